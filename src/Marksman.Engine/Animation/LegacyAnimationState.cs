namespace Marksman.Engine.Animation;

/// <summary>A named clip of a <see cref="LegacyAnimation"/> and how far it has played.</summary>
public sealed class LegacyAnimationState
{
    internal LegacyAnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        loop = clip.loop;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Seconds into the clip. Setting it moves the playhead without firing the events in between.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => time / length;
        set => time = value * length;
    }

    /// <summary>Multiplies the rate of play; 0 stands still.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length => clip.length;

    public bool loop { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; internal set; }
}
