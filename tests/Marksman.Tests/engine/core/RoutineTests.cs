/*
 * Checks routines and delayed calls that belong to a behaviour: what they wait for, how they nest,
 * and what ends them. StartRoutine runs the body at once up to its first wait, and host steps
 * carry it on from there. The tests log or count from inside the routines, then compare after a
 * known number of frames or seconds. Stopping, deactivating or destroying the owner must leave the
 * rest of a body unrun.
 */
using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Timing;

namespace Marksman.Tests.Engine.Core;

public class RoutineTests
{
    /// <summary>
    /// An empty behaviour, there to own the routines.
    /// </summary>
    private sealed class Host : Behaviour { }

    private static Host MakeOwner() => new GameObject("owner").AddComponent<Host>();

    private static IEnumerator Mark(List<string> log, string name, Wait wait)
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " end");
    }

    [Fact]
    public void A_game_time_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_goes_on()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var log = new List<string>();
        Time.timeScale = 0f;
        owner.StartRoutine(Mark(log, "game", Wait.Seconds(0.5f)));
        owner.StartRoutine(Mark(log, "real", Wait.RealSeconds(0.5f)));
        // RunSeconds goes by real time, so it ends even with the time scale at zero. The real wait
        // is over after 0.5 s, while the game wait has not advanced at all.
        host.RunSeconds(2f);
        Assert.Equal(new[] { "game start", "real start", "real end" }, log);

        Time.timeScale = 1f;
        // The game wait needs its full 0.5 s from here, as none of it passed before.
        host.RunSeconds(0.6f);
        Assert.Contains("game end", log);
    }

    [Fact]
    public void Nested_routines_run_in_place_and_the_parent_resumes_after_them()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child 1");
            yield return null;
            log.Add("child 2");
        }
        IEnumerator Parent()
        {
            log.Add("parent 1");
            yield return Child();
            log.Add("parent 2");
        }
        var handle = owner.StartRoutine(Parent());
        // No step has run yet: starting the parent also enters the child, up to the child's first
        // yield.
        Assert.Equal(new[] { "parent 1", "child 1" }, log);
        // One step is enough for both: the child ends and the parent goes on in the same frame,
        // without losing one in between.
        host.Step();
        Assert.Equal(new[] { "parent 1", "child 1", "child 2", "parent 2" }, log);
        Assert.True(handle.isDone);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_a_handle_waits_for_its_routine()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var flag = false;
        var log = new List<string>();
        IEnumerator Waiter()
        {
            yield return Wait.Until(() => flag);
            log.Add("flag seen");
        }
        var first = owner.StartRoutine(Waiter());
        IEnumerator Follower()
        {
            // Yielding a handle waits for a routine that already runs, whereas yielding an
            // enumerator would start it as a child.
            yield return first;
            log.Add("after waiter");
        }
        owner.StartRoutine(Follower());
        host.RunFrames(5);
        // Both routines have started, but neither gets past its wait while the flag is false.
        Assert.Empty(log);
        flag = true;
        // Allows two frames, one for the waiter to see the flag and one for the follower to see
        // the waiter done.
        host.RunFrames(2);
        Assert.Equal(new[] { "flag seen", "after waiter" }, log);
    }

    [Fact]
    public void Stopping_by_handle_stops_one_routine_and_stop_all_stops_the_rest()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var ticks = new int[3];
        IEnumerator Count(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }
        var a = owner.StartRoutine(Count(0));
        owner.StartRoutine(Count(1));
        owner.StartRoutine(Count(2));
        host.RunFrames(2);
        owner.StopRoutine(a);
        host.RunFrames(2);
        owner.StopAllRoutines();
        host.RunFrames(2);
        // Each routine counts once on starting and once a frame, so all stand at 3 after two
        // frames. The first is stopped there; the others reach 5 before everything is stopped.
        Assert.Equal(new[] { 3, 5, 5 }, ticks);
    }

    [Fact]
    public void A_destroyed_objects_routines_and_invokes_stop_with_it()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var ticks = 0;
        var invoked = false;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        owner.StartRoutine(Count());
        owner.Invoke(() => invoked = true, 0.5f);
        host.Step();
        EngineObject.Destroy(owner.gameObject);
        // The destruction takes effect in this step, so the count is read after it and not
        // straight after Destroy.
        host.Step();
        var atDestroy = ticks;
        // Runs well past the 0.5 s delay, so a call that outlived its owner would show.
        host.RunSeconds(1f);
        Assert.Equal(atDestroy, ticks);
        Assert.False(invoked);
        Assert.True(owner.gameObject == null);
    }

    [Fact]
    public void Invoke_calls_after_its_delay_in_game_time_and_can_be_cancelled()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var calls = 0;
        owner.Invoke(() => calls++, 0.5f);
        // Stops short of the 0.5 s delay; the next 0.2 s carry the clock to 0.6 s and past it.
        host.RunSeconds(0.4f);
        Assert.Equal(0, calls);
        host.RunSeconds(0.2f);
        Assert.Equal(1, calls);

        owner.Invoke(() => calls++, 0.2f);
        owner.CancelInvoke();
        host.RunSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_routines()
    {
        using var host = new HeadlessHost();
        var owner = MakeOwner();
        var log = new List<string>();
        var h = owner.StartRoutine(Mark(log, "r", Wait.Seconds(0.1f)));
        // Switched off and on with no frame between, which still ends the routine: switching on
        // does not bring it back.
        owner.gameObject.SetActive(false);
        owner.gameObject.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "r start" }, log);
        // The handle counts as done although the body never reached its end, so isDone does not
        // tell finishing from being cut off.
        Assert.True(h.isDone);
    }
}
