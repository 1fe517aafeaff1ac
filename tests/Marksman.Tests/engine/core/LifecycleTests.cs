/*
 * Pins down the order of lifecycle calls on components: on creation, over a frame, on switching
 * off and on, and on destruction. Recorders append their id and the call to a shared static list,
 * which the tests clear and compare between host steps. Awake, OnEnable and OnDisable happen at
 * once inside the call that causes them, while Start, the updates and the destruction wait for a
 * step.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Core;

public class LifecycleTests
{
    private static readonly List<string> calls = new();

    private class Recorder : Behaviour
    {
        public string id = "";
        public Action<Recorder>? onUpdate;
        public Action<Recorder>? onAwake;
        /// <summary>
        /// The call is logged before the hook runs, so whatever the hook causes comes later in the
        /// list.
        /// </summary>
        protected internal override void Awake() { calls.Add(id + ".Awake"); onAwake?.Invoke(this); }
        protected internal override void OnEnable() => calls.Add(id + ".OnEnable");
        protected internal override void Start() => calls.Add(id + ".Start");
        protected internal override void Update() { calls.Add(id + ".Update"); onUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => calls.Add(id + ".LateUpdate");
        protected internal override void OnDisable() => calls.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => calls.Add(id + ".OnDestroy");
    }

    private static Recorder Make(string id, Action<Recorder>? onAwake = null)
    {
        var go = new GameObject(id);
        // Awake runs inside AddComponent, so the id must be known before; a subclass field set in the
        // constructor path is not possible with new(), hence the static handoff.
        pendingId = id;
        // Overwritten by each Make, also with null, so one object's hook never passes to the next.
        pendingAwake = onAwake;
        return go.AddComponent<NamedRecorder>();
    }

    private static string pendingId = "";
    private static Action<Recorder>? pendingAwake;

    /// <summary>
    /// Takes the handed-over values in its constructor, which runs before Awake, so that Awake
    /// already logs the right id.
    /// </summary>
    private sealed class NamedRecorder : Recorder
    {
        public NamedRecorder()
        {
            id = pendingId;
            onAwake = pendingAwake;
        }
    }

    [Fact]
    public void Calls_come_in_the_documented_order_over_a_components_life()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        var a = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, calls);

        calls.Clear();
        a.gameObject.SetActive(false);
        host.Step();
        a.gameObject.SetActive(true);
        // Destroy only marks the object: the list checked next has no OnDisable or OnDestroy from
        // it yet.
        EngineObject.Destroy(a.gameObject);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, calls);

        // Destroyed this frame: no more updates, then disable and destroy at the frame's end.
        host.Step();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, calls);
        // The variable still holds a reference; it is the engine's own == that reports a destroyed
        // object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(a == null);
    }

    [Fact]
    public void An_object_created_during_Update_starts_on_the_next_frame()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        Recorder? child = null;
        var spawner = Make("s");
        // The ??= makes the spawner create one child, in its first Update, and not another in each
        // later frame.
        spawner.onUpdate = _ => child ??= Make("c");
        host.Step();
        // The child wakes in the middle of the spawner's Update but gets no Start or LateUpdate in
        // that frame.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "c.Awake", "c.OnEnable", "s.LateUpdate" }, calls);

        calls.Clear();
        host.Step();
        // Starts come ahead of the whole Update pass, so the child's Start precedes even the older
        // spawner's Update.
        Assert.Equal(new[] { "c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, calls);
    }

    [Fact]
    public void An_object_destroyed_in_Awake_never_starts_and_is_gone_after_the_frame()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        var doomed = Make("d", r => EngineObject.Destroy(r.gameObject));
        host.Step();
        // OnEnable still follows because the destruction is put off to the frame's end, and it is
        // then paired with an OnDisable. Start and Update are skipped for the marked object.
        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.OnDisable", "d.OnDestroy" }, calls);
        Assert.True(doomed == null);
        Assert.DoesNotContain(host.world.Objects, o => o.name == "d");
    }

    [Fact]
    public void Components_of_an_inactive_object_wake_when_it_is_first_activated()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Made active and outside the parent, so it has already woken; the clear below drops those
        // two calls.
        var r = Make("r");
        calls.Clear();
        // Moving under an inactive parent switches it off, before it has ever started.
        r.transform.SetParent(parent.transform);
        var late = new GameObject("late");
        late.transform.SetParent(parent.transform);
        // Make can't be used here: it adds the component to an active object, which would wake it.
        // The handoff is filled by hand instead.
        pendingId = "l";
        pendingAwake = null;
        late.AddComponent<NamedRecorder>();
        host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, calls);

        parent.SetActive(true);
        host.Step();
        // The first object woke before, so it gets OnEnable alone, while the late one gets its
        // Awake now. Neither had started, so both Starts come before the first Update.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "l.Awake", "l.OnEnable", "r.Start", "l.Start", "r.Update", "l.Update", "r.LateUpdate", "l.LateUpdate" }, calls);
    }

    [Fact]
    public void A_disabled_component_gets_no_Update_and_resumes_when_enabled()
    {
        calls.Clear();
        using var host = new HeadlessHost();
        var r = Make("r");
        host.Step();
        calls.Clear();
        r.enabled = false;
        host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, calls);
        r.enabled = true;
        host.Step();
        // Enabling again repeats neither Awake nor Start.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, calls);
    }
}
