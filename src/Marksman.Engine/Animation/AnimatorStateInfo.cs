namespace Marksman.Engine.Animation;

/// <summary>Where a layer of an animator stands.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        shortNameHash = state.nameHash;
        fullPathHash = state.fullPathHash;
        this.normalizedTime = normalizedTime;
        length = state.length;
        speed = state.speed;
        loop = state.loop;
    }

    public int shortNameHash { get; }

    /// <summary>Hash of "Layer name.state name".</summary>
    public int fullPathHash { get; }

    /// <summary>
    /// Passes through the state: 0 at entry, 1 at the end of the clip. It keeps growing past 1 — a
    /// looping state at 2.25 is a quarter into its third loop; a state that does not loop holds its
    /// last pose while the number grows.
    /// </summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's own name or its "Layer name.state name".</summary>
    public bool IsName(string name)
    {
        var h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }
}
