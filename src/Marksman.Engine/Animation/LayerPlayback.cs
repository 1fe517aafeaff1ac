/*
 * Runs one layer's state machine over time. Step moves the playhead, fires the clip events passed,
 * advances a running fade and then looks for a transition, which leads to Enter; Apply writes the
 * resulting pose and changes no timing. An event may itself cause a state to be entered, so Enter
 * raises version and Step compares it after firing. The other fade fields count only while
 * fadeFrom is set.
 */
namespace Marksman.Engine.Animation;

/// <summary>One layer of a running animator: the state it plays, how far in, and a fade from the state before.</summary>
internal sealed class LayerPlayback
{
    private readonly Animator animator;
    private readonly Func<AnimationEvent, bool> fire;
    private AnimatorState? fadeFrom;
    // The bindings of the state's and the faded state's clips, found once per entry.
    private ClipBindings? stateBindings, fadeBindings;
    private float fadeFromTime, fadeElapsed, fadeDuration;
    private float exitCheckFrom;
    private int version, firingVersion;

    public LayerPlayback(Animator animator, AnimatorControllerLayer layer)
    {
        this.animator = animator;
        this.layer = layer;
        fire = FireOne;
        if (layer.defaultState is { } s) Enter(s, 0f, 0f);
    }

    public AnimatorControllerLayer layer { get; }
    public AnimatorState? state { get; private set; }

    /// <summary>Seconds of clip time played in the current state (not wrapped).</summary>
    public float time { get; private set; }

    public float normalizedTime => state is null ? 0f : time / state.length;
    public bool inTransition => fadeFrom is not null;

    /// <summary>
    /// A fade already running is dropped: only the state being left now is kept to fade from.
    /// </summary>
    public void Enter(AnimatorState s, float normalizedTime, float fade)
    {
        if (fade > 0f && state is not null)
        {
            fadeFrom = state;
            fadeBindings = stateBindings;
            fadeFromTime = time;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            fadeFrom = null;
            fadeBindings = null;
        }
        state = s;
        stateBindings = null;
        time = MathF.Max(0f, normalizedTime * s.length);
        // Starting a hair early lets an exit time equal to the entry point count: in a looping
        // state entered at 0 with exit time 0, Passes gets k = 0 rather than 1, which would wait a
        // whole loop.
        exitCheckFrom = time / s.length - 1e-6f;
        version++;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds (animator speed applied), fires events, takes at most one transition.</summary>
    public void Step(float dt)
    {
        var s = state;
        if (s is null) return;
        var from = time;
        time = MathF.Max(0f, time + dt * s.speed);
        if (s.clip is not null && time > from)
        {
            firingVersion = version;
            // The end is left out: an event exactly at time fires in the next forward step, whose
            // stretch starts there.
            ClipEvents.Fire(s.clip, from, time, s.loop, false, fire);
            // An event entered a state, so the rest of this step, worked out for s, must not touch
            // it.
            if (version != firingVersion) return;
        }
        if (fadeFrom is not null)
        {
            fadeFromTime = MathF.Max(0f, fadeFromTime + dt * fadeFrom.speed);
            fadeElapsed += MathF.Abs(dt);
            if (fadeElapsed >= fadeDuration)
            {
                fadeFrom = null;
                fadeBindings = null;
            }
        }
        var norm = normalizedTime;
        var taken = FindTransition(s, exitCheckFrom, norm);
        // Set before Enter, which gives the new state its own starting value.
        exitCheckFrom = norm;
        if (taken is null) return;
        animator.ConsumeTriggers(taken);
        Enter(taken.destination, 0f, taken.duration);
    }

    public void Apply()
    {
        if (state is null) return;
        // The old pose is written at full weight first, then the new one is blended over it: 0.1 s
        // into a 0.4 s fade, by 0.25.
        if (fadeFrom?.clip is { } old) (fadeBindings ??= animator.Bindings(old)).Apply(fadeFromTime, fadeFrom.loop);
        if (state.clip is { } clip)
            (stateBindings ??= animator.Bindings(clip)).Apply(time, state.loop, fadeFrom is null ? 1f : fadeElapsed / fadeDuration);
    }

    private AnimatorStateTransition? FindTransition(AnimatorState s, float fromNorm, float norm)
    {
        // Index loops: enumerating the read-only lists would allocate every frame.
        var any = layer.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.destination != s || t.canTransitionToSelf) && Passes(t, s, fromNorm, norm)) return t;
        }
        var own = s.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], s, fromNorm, norm)) return own[i];
        return null;
    }

    private bool Passes(AnimatorStateTransition t, AnimatorState s, float fromNorm, float norm)
    {
        if (t.hasExitTime || t.conditions.Count == 0)
        {
            var exit = t.hasExitTime ? t.exitTime : 1f;
            // Here the exit counts only in the step that passes it; in the other branch it stays
            // open once reached, so conditions may come true later.
            if (s.loop && exit < 1f)
            {
                // The first loop boundary k + exit (k = 0, 1, ...) after fromNorm must lie within this step.
                var k = MathF.Max(0f, MathF.Floor(fromNorm - exit) + 1f);
                // With exit 0.75, a step from 1.6 to 1.8 gives k = 1 and passes at 1.75; one from
                // 1.8 to 1.9 gives k = 2 and fails.
                if (k + exit > norm) return false;
            }
            else if (norm < exit) return false;
        }
        var count = t.conditions.Count;
        for (var i = 0; i < count; i++)
            if (!animator.Holds(t, i)) return false;
        return true;
    }

    private bool FireOne(AnimationEvent e)
    {
        animator.Deliver(e, state!.clip!);
        // False ends the firing, so later events of the old pass are not delivered; re-entering
        // the same state counts too.
        return version == firingVersion;
    }
}
