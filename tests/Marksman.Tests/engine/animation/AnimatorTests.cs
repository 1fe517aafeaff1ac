/*
 * Drives Animator through a HeadlessHost, which advances time in fixed frames, so expected values
 * follow from frame counts: at the default sixtieth of a second, 30 frames are 0.5 s. A test
 * builds an AnimatorController from states, clips and transitions, hands it to Make, runs frames
 * and then reads state info, transforms or the Receiver's count. The host is created before the
 * objects it is to step. Parameter changes take effect when a later frame is run, whereas Play
 * acts at once.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Timing;

namespace Marksman.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>Counts the animation events that reach it; "DestroyTraget" also removes its object, as a target's does.</summary>
    private sealed class Receiver : Behaviour
    {
        public int hits;
        public bool destroyOnCall;

        /// <summary>
        /// Clip events find this method by its name, so the spelling has to match the string given
        /// to Event exactly; no C# code calls it.
        /// </summary>
        private void DestroyTraget()
        {
            hits++;
            if (destroyOnCall) Destroy(gameObject);
        }
    }

    /// <summary>
    /// Puts the receiver on the same object as the animator, which is where the clip events look
    /// for their method. The tests rely on the first state added to the controller being the one it
    /// starts in.
    /// </summary>
    private static (Animator anim, Receiver receiver) Make(AnimatorController controller)
    {
        var go = new GameObject("target");
        var receiver = go.AddComponent<Receiver>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return (anim, receiver);
    }

    private static AnimatorController StandAndDie(out AnimatorState stand, out AnimatorState die)
    {
        var c = new AnimatorController().AddBool("Shooted").AddTrigger("TimeUp");
        stand = c.AddState("stand", new AnimationClip("stand", 1f, loop: true));
        // The event sits at 0.5 s, exactly the clip's length, so it tests that a closing event is
        // not lost when the clip ends.
        die = c.AddState("die", new AnimationClip("die", 0.5f).Event(0.5f, "DestroyTraget"));
        stand.AddTransition(die).WhenBool("Shooted", true);
        return c;
    }

    [Fact]
    public void A_bool_leads_into_the_death_clip_whose_closing_event_removes_the_target()
    {
        using var host = new HeadlessHost();
        var (anim, receiver) = Make(StandAndDie(out _, out _));
        receiver.destroyOnCall = true;

        host.RunFrames(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("stand"));

        anim.SetBool("Shooted", true);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("die"));
        Assert.True(anim.GetBool("Shooted"));

        // One second is twice the length of the death clip, so a closing event that fired again
        // would raise the count above 1.
        host.RunSeconds(1f);
        Assert.Equal(1, receiver.hits);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which a plain reference check would not show.
        Assert.True(anim == null);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddTrigger("TimeUp");
        var idle = c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        var leave = c.AddState("leave", new AnimationClip("leave", 0.1f));
        // This transition can start from idle as well, so a trigger that was not used up would
        // lead straight back into leave.
        c.baseLayer.AddAnyStateTransition(leave).WhenTrigger("TimeUp");
        leave.AddTransition(idle).ExitTime(1f);
        var (anim, _) = Make(c);

        anim.SetTrigger("TimeUp");
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("leave"));

        // The leave clip lasts 0.1 s, or 6 frames, so these 30 frames go well past its exit time
        // and give a leftover trigger time to fire again.
        host.RunSeconds(0.5f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        // A trigger nobody used waits; reset, it is gone.
        anim.SetTrigger("TimeUp");
        // No frame runs between setting and resetting, so the animator never gets to evaluate the
        // trigger.
        anim.ResetTrigger("TimeUp");
        host.RunFrames(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    /// <summary>
    /// The rows vary how frames fall around the event. In the fourth, 125 frames make 2.08 s and
    /// pass 0.25, 0.75, 1.25 and 1.75 s, so 4 hits. In the fifth, one frame of 1.1 s passes 0.25
    /// and 0.75 s. In the sixth, nine frames end at 2.25 s, on the fifth moment; the expected 4
    /// leaves that one out, as it is reached but not yet passed.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120, false, 0.5f, 1)] // 1 s clip, small frames
    [InlineData(0.75f, 3, false, 0.5f, 1)]      // one frame jumps over it
    [InlineData(0.25f, 8, false, 1f, 1)]        // at the very end, a frame landing on it
    [InlineData(1f / 60f, 125, true, 0.25f, 4)] // 0.5 s loop: once per loop
    [InlineData(1.1f, 1, true, 0.25f, 2)]       // one frame spanning two loops
    [InlineData(0.25f, 9, true, 0.25f, 4)]      // frames landing exactly on the event
    [InlineData(0.25f, 9, true, 0.5f, 4)]       // at each loop's end, frames landing on loop ends
    public void An_event_fires_once_each_time_its_moment_is_passed(float frameSeconds, int frames, bool loop, float at, int expected)
    {
        using var host = new HeadlessHost(new HostOptions { frameSeconds = frameSeconds });
        var clip = new AnimationClip("clip", loop ? 0.5f : 1f, loop).Event(at, "DestroyTraget");
        var c = new AnimatorController();
        c.AddState("only", clip);
        var (_, receiver) = Make(c);

        host.RunFrames(frames);

        Assert.Equal(expected, receiver.hits);
    }

    /// <summary>
    /// The expected value is 0.5 s times both speeds, over a 1 s clip: speeds 2 and 2 give 2, which
    /// is two full loops.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(2f, 1f, false, 1f)]
    [InlineData(1f, 2f, false, 1f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(2f, 2f, true, 2f)] // a looping state counts on past 1
    public void Normalized_time_follows_animator_and_state_speed(float animatorSpeed, float stateSpeed, bool loop, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("s", new AnimationClip("s", 1f, loop)).speed = stateSpeed;
        var (anim, _) = Make(c);
        anim.speed = animatorSpeed;

        host.RunFrames(30);

        Assert.Equal(expected, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_frozen_sway_resumes_from_its_stored_normalized_time()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("IsIdle", true);
        var idle = c.AddState("idle", new AnimationClip("idle", 2f, loop: true)
            .Curve("model", AnimatedProperty.PositionX, (0f, 0f), (1f, 1f), (2f, 0f)));
        var still = c.AddState("still");
        // The two transitions mirror each other on one bool, so the bool alone decides which state
        // the animator settles in.
        idle.AddTransition(still).WhenBool("IsIdle", false);
        still.AddTransition(idle).WhenBool("IsIdle", true);
        var (anim, _) = Make(c);
        var model = new GameObject("model").transform;
        model.SetParent(anim.transform, false);

        host.RunFrames(45);
        // 45 frames are 0.75 s, so the stored value is 0.375 of the 2 s clip.
        var stored = anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
        anim.SetBool("IsIdle", false);
        host.RunFrames(20);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("still"));

        // The bool has to be true again before going on, or the next frame would take the
        // transition from idle back to still.
        anim.SetBool("IsIdle", true);
        anim.Play("idle", 0, stored);

        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("idle"));
        Assert.Equal(stored, info.normalizedTime, 5);
        // At 0.375 of the clip the curve is on its way from 0 to 1 and gives 0.75. No frame has
        // run since Play, so Play itself must have applied the pose.
        Assert.Equal(0.75f, model.localPosition.X, 3); // posed at once, at 1.5 s of the clip
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_goes_on_when_enabled()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        // An empty path means the animator's own object, not a child.
        c.AddState("s", new AnimationClip("s", 1f).Curve("", AnimatedProperty.PositionY, (0f, 0f), (1f, 1f)));
        var (anim, _) = Make(c);
        host.RunFrames(15);
        var y = anim.transform.localPosition.Y;

        anim.enabled = false;
        host.RunFrames(15);
        // The 15 frames before disabling gave 0.25; the 15 after must add nothing, and no catching
        // up may happen once it is enabled again.
        Assert.Equal(0.25f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(y, anim.transform.localPosition.Y);

        anim.enabled = true;
        host.RunFrames(15);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    /// <summary>
    /// At 15 frames the clip is at 0.25 s: Y is 0.25 of 2, scale is 1 plus 0.25 of 2, and alpha is
    /// 1 minus 0.25. The flag switches off at 0.5 s, so only this row still shows it.
    /// </summary>
    [Theory]
    [InlineData(15, 0.5f, 1.5f, 0.75f, true)]
    [InlineData(45, 1.5f, 2.5f, 0.25f, false)]
    [InlineData(90, 2f, 3f, 0f, false)] // past the end: the last pose holds
    public void A_clip_drives_position_scale_alpha_and_active_of_named_children(int frames, float y, float scale, float alpha, bool flagShown)
    {
        using var host = new HeadlessHost();
        // Paths are object names below the animator joined by slashes, so the names given to the
        // children further down have to match them.
        var clip = new AnimationClip("pop", 1f)
            .Curve("body", AnimatedProperty.PositionY, (0f, 0f), (1f, 2f))
            .Curve("", AnimatedProperty.Scale, (0f, 1f), (1f, 3f))
            .Curve("body", AnimatedProperty.ColorA, (0f, 1f), (1f, 0f))
            .Active("body/flag", (0f, true), (0.5f, false));
        var c = new AnimatorController();
        c.AddState("pop", clip);
        var (anim, _) = Make(c);
        var body = new GameObject("body");
        body.transform.SetParent(anim.transform, false);
        var sprite = body.AddComponent<SpriteRenderer>();
        var flag = new GameObject("flag");
        flag.transform.SetParent(body.transform, false);

        host.RunFrames(frames);

        Assert.Equal(y, body.transform.localPosition.Y, 3);
        Assert.Equal(new Vector3(scale), anim.transform.localScale, new Vector3Comparer());
        Assert.Equal(alpha, sprite.color.a, 3);
        Assert.Equal(flagShown, flag.activeSelf);
    }

    /// <summary>
    /// In unscaled time 30 frames move the 1 s clip to 0.5 although game time stands still.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void Time_scale_zero_freezes_only_animators_in_game_time(AnimatorUpdateMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Show", new AnimationClip("Show", 1f));
        var (anim, _) = Make(c);
        anim.updateMode = mode;
        Time.timeScale = 0f;

        host.RunFrames(30);

        Assert.Equal(expected, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void An_exit_time_on_a_looping_state_waits_for_the_next_pass_of_that_fraction()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("go");
        var loop = c.AddState("loop", new AnimationClip("loop", 1f, loop: true));
        var next = c.AddState("next", new AnimationClip("next", 1f));
        // Both conditions must hold: with the bool set at 0.7, the transition still has to wait
        // for 1.5, the same fraction in the second loop.
        loop.AddTransition(next).ExitTime(0.5f).WhenBool("go", true);
        var (anim, _) = Make(c);

        host.RunFrames(42); // 0.7 of the first loop: the 0.5 mark has gone by
        anim.SetBool("go", true);
        host.RunFrames(40); // 1.37: not yet at 1.5
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("loop"));
        // Now 92 frames have run, or 1.53 loops, just past the mark.
        host.RunFrames(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("next"));
    }

    [Fact]
    public void A_transition_with_a_duration_fades_the_new_pose_in()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("up");
        var low = c.AddState("low", new AnimationClip("low", 1f, loop: true).Curve("", AnimatedProperty.PositionY, (0f, 0f)));
        var high = c.AddState("high", new AnimationClip("high", 1f, loop: true).Curve("", AnimatedProperty.PositionY, (0f, 1f)));
        // The fade lasts 0.5 s, or 30 frames, so 16 frames land near its middle and 46 lie well
        // beyond its end.
        low.AddTransition(high).WhenBool("up", true).Duration(0.5f);
        var (anim, _) = Make(c);
        host.Step();

        anim.SetBool("up", true);
        host.RunFrames(16);
        Assert.True(anim.IsInTransition(0));
        // The state being faded in counts as the current one from the start of the transition.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("high"));
        // The range is wide on purpose: it proves a blend of 0 and 1 without fixing on which frame
        // the fade begins.
        Assert.InRange(anim.transform.localPosition.Y, 0.3f, 0.7f);

        host.RunFrames(30);
        Assert.False(anim.IsInTransition(0));
        Assert.Equal(1f, anim.transform.localPosition.Y);
    }

    /// <summary>
    /// The expected hashes are literals because two calls within one process would agree even if
    /// the hash changed from run to run.
    /// </summary>
    [Fact]
    public void Name_hashes_are_the_same_on_every_run()
    {
        // Stored or compared hashes must not depend on the process (string.GetHashCode does).
        Assert.Equal(-1780770210, Animator.StringToHash("Show"));
        Assert.Equal(-663632347, Animator.StringToHash("Hide"));
    }

    /// <summary>
    /// Vectors less than 0.001 apart count as equal, which absorbs rounding over many frames. The
    /// constant hash keeps the rule that equal values share a hash code.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
