/*
 * Checks which behaviours the frame loop calls in its Update, LateUpdate and OnGUI passes, and
 * that an exception in one does not cut a pass short. Small behaviours write their object's name
 * and the pass into one shared list, and the tests compare that list with the expected order after
 * stepping the host.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Core;

public class FrameDispatchTests
{
    /// <summary>
    /// Static so that the nested behaviours can reach it. It outlives a test, so each test clears
    /// it first; xUnit runs the tests of one class one after another, so they don't mix.
    /// </summary>
    private static readonly List<string> calls = new();

    /// <summary>
    /// Overrides no pass, so it must add nothing to the world's counts.
    /// </summary>
    private sealed class Quiet : Behaviour { }

    private class Updates : Behaviour
    {
        protected internal override void Update() => calls.Add(gameObject.name + ".Update");
    }

    // Inherits its override: still called.
    private sealed class InheritsUpdate : Updates { }

    private sealed class LateOnly : Behaviour
    {
        protected internal override void LateUpdate() => calls.Add(gameObject.name + ".LateUpdate");
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void Update()
        {
            // Logged before the throw, so the list shows the call even though it fails.
            calls.Add(gameObject.name + ".Update");
            throw new InvalidOperationException("update broke");
        }

        protected internal override void LateUpdate()
        {
            calls.Add(gameObject.name + ".LateUpdate");
            throw new InvalidOperationException("late update broke");
        }

        protected internal override void OnGUI()
        {
            calls.Add(gameObject.name + ".OnGUI");
            throw new InvalidOperationException("gui broke");
        }
    }

    private sealed class Gui : Behaviour
    {
        protected internal override void OnGUI() => calls.Add(gameObject.name + ".OnGUI");
    }

    [Fact]
    public void Only_behaviours_that_override_a_pass_are_called_in_it()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        new GameObject("q").AddComponent<Quiet>();
        new GameObject("u").AddComponent<Updates>();
        new GameObject("i").AddComponent<InheritsUpdate>();
        new GameObject("l").AddComponent<LateOnly>();
        host.Step();

        // Updates and InheritsUpdate make the two; LateOnly is counted in the other pass.
        Assert.Equal(2, host.world.UpdaterCount);
        Assert.Equal(1, host.world.LateUpdaterCount);
        Assert.Equal(new[] { "u.Update", "i.Update", "l.LateUpdate" }, calls);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_each_pass_goes_on_after_it()
    {
        calls.Clear();
        // With this option off, exceptions end up in the log and Step returns normally.
        using var host = new HeadlessHost(new HostOptions { failOnException = false });
        new GameObject("a").AddComponent<Updates>();
        var bad = new GameObject("bad");
        bad.AddComponent<Throws>();
        new GameObject("b").AddComponent<Updates>();
        new GameObject("c").AddComponent<LateOnly>();
        new GameObject("g").AddComponent<Gui>();
        host.Step();
        host.Step();

        // A pass covers all objects in creation order before the next pass begins. The bad object
        // still gets its LateUpdate and OnGUI after its Update threw, and gets them again in the
        // second frame.
        var frame = new[] { "a.Update", "bad.Update", "b.Update", "bad.LateUpdate", "c.LateUpdate", "bad.OnGUI", "g.OnGUI" };
        Assert.Equal(frame.Concat(frame), calls);
        // One line per frame, so repeats are not merged. The message starts with the exception's
        // type name, and the context is the object's name.
        Assert.Equal(2, Log.Lines.Count(l => l.message == "InvalidOperationException: update broke" && l.context == "bad"));
        Assert.Equal(2, Log.Lines.Count(l => l.message == "InvalidOperationException: late update broke"));
        Assert.Equal(2, Log.Lines.Count(l => l.message == "InvalidOperationException: gui broke"));
    }
}
