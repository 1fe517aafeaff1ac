using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Animation;

/// <summary>
/// Plays one named clip at a time, without a state machine. Each frame, in LateUpdate and in game
/// time, the playing clip advances, fires the events passed and poses its objects. A clip that does
/// not loop stops at its end, after its last pose and events, and rewinds to 0. Stopping rewinds too.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly List<LegacyAnimationState> states = new();
    private readonly Dictionary<AnimationClip, ClipBindings> bindings = new();
    private readonly Func<AnimationEvent, bool> fire;
    private LegacyAnimationState? firing;
    private int playVersion;

    public LegacyAnimation() => fire = FireOne;

    /// <summary>The clip <see cref="Play()"/> plays: the first one added unless set.</summary>
    public string? defaultClip { get; set; }

    /// <summary>Plays the default clip when the component first runs.</summary>
    public bool playAutomatically { get; set; }

    public bool isPlaying => states.Exists(static s => s.enabled);

    public LegacyAnimationState? this[string name] => GetState(name);

    public int clipCount => states.Count;

    /// <summary>Adds (or replaces) the clip under <paramref name="name"/>.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        states.RemoveAll(s => s.name == name);
        states.Add(new LegacyAnimationState(name, clip));
        defaultClip ??= name;
    }

    public LegacyAnimationState? GetState(string name)
    {
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    public bool IsPlaying(string name) => GetState(name)?.enabled ?? false;

    public bool Play() => defaultClip is not null && Play(defaultClip);

    /// <summary>
    /// Plays the named clip from its current time (0 unless set, stopped or finished), stopping the
    /// others. A clip already playing goes on from where it is. False when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            Log.Warning($"'{gameObject.name}' has no animation clip '{name}'", this);
            return false;
        }
        foreach (var s in states)
            if (s != state && s.enabled) Rewind(s);
        if (!state.enabled && bindings.TryGetValue(state.clip, out var b) && b.hasMissing) bindings.Remove(state.clip);
        state.enabled = true;
        playVersion++;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep their pose.</summary>
    public void Stop()
    {
        foreach (var s in states) Rewind(s);
    }

    public void Stop(string name)
    {
        if (GetState(name) is { } s) Rewind(s);
    }

    protected internal override void Start()
    {
        if (playAutomatically) Play();
    }

    protected internal override void LateUpdate()
    {
        var s = states.Find(static x => x.enabled);
        if (s is null) return;
        var from = s.time;
        var to = MathF.Max(0f, from + Time.deltaTime * s.speed);
        var ends = !s.loop && to >= s.length;
        if (ends) to = s.length;
        s.time = to;
        firing = s;
        var version = playVersion;
        ClipEvents.Fire(s.clip, from, to, s.loop, ends, fire);
        firing = null;
        if (version != playVersion || !s.enabled) return;
        Bind(s.clip).Apply(to, s.loop);
        if (ends) Rewind(s);
    }

    private static void Rewind(LegacyAnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
    }

    private ClipBindings Bind(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            b = ClipBindings.Resolve(clip, gameObject);
            bindings[clip] = b;
        }
        return b;
    }

    private bool FireOne(AnimationEvent e)
    {
        var s = firing!;
        var version = playVersion;
        ClipEvents.Deliver(e, gameObject, s.clip);
        return version == playVersion && s.enabled;
    }
}
