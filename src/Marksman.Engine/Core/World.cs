using Marksman.Engine.Diagnostics;
using Marksman.Engine.Scenes;
using Marksman.Engine.Devices;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Core;

/// <summary>
/// Everything one host runs: the objects, their components, timed routines, scenes. One frame:
/// input → Start → Update → routines and invokes → LateUpdate → destroy → scene switch; then the
/// host draws and calls OnGUI. Changes made during a frame take effect at those fixed points.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new(256);
    private readonly List<Behaviour> pendingStart = new(64);
    // Started behaviours whose type overrides the method, in the order they started.
    private readonly List<Behaviour> updaters = new(256);
    private readonly List<Behaviour> lateUpdaters = new(256);
    private readonly List<Behaviour> guiBehaviours = new(8);
    private readonly List<EngineObject> destroyQueue = new(32);
    private readonly List<(EngineObject obj, float time)> delayedDestroys = new();
    private readonly List<Action> earlyHooks = new();
    private readonly List<Action> lateHooks = new();
    private bool compactNeeded;
    private int deferDepth;
    private readonly List<Behaviour> deferredWakes = new();

    internal World()
    {
        routines = new RoutineScheduler();
        invokes = new InvokeScheduler();
        scenes = new SceneRegistry(this);
    }

    /// <summary>The world of the running host.</summary>
    public static World? Current { get; internal set; }

    internal static World Require() =>
        Current ?? throw new InvalidOperationException("no world is running: create a host first");

    internal readonly RoutineScheduler routines;
    internal readonly InvokeScheduler invokes;
    internal readonly SceneRegistry scenes;

    /// <summary>Live objects of the world, persistent ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Registers a step that runs each frame right after input is read (pointer routing).</summary>
    public void AddEarlyHook(Action hook) => earlyHooks.Add(hook);

    /// <summary>Adds a hook that runs every frame after LateUpdate, before the frame's destroys.</summary>
    public void AddLateHook(Action hook) => lateHooks.Add(hook);

    internal void Register(GameObject go) => objects.Add(go);

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if ((BehaviourOverridesOf.Get(b.GetType()) & BehaviourOverrides.OnGUI) != 0) guiBehaviours.Add(b);
        pendingStart.Add(b);
        if (deferDepth > 0) deferredWakes.Add(b);
        else if (b.gameObject.activeInHierarchy) Wake(b);
    }

    /// <summary>
    /// From here until the matching <see cref="EndDeferredWake"/>, new components wait with Awake and
    /// OnEnable, so a builder can set their authored values and place the object first (as a
    /// template's values are in place before its clone wakes). Nesting is allowed.
    /// </summary>
    internal void BeginDeferredWake() => deferDepth++;

    internal void EndDeferredWake()
    {
        if (--deferDepth > 0) return;
        // Waking may build more objects (which wake at once); go by index, in creation order.
        for (var i = 0; i < deferredWakes.Count; i++)
        {
            var b = deferredWakes[i];
            if (!b.isDestroyed && b.gameObject.activeInHierarchy) Wake(b);
        }
        deferredWakes.Clear();
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake());
        }
        if (b.enabled && !b.enableCalled && !b.isDestroyed && b.gameObject.activeInHierarchy)
        {
            b.enableCalled = true;
            Call(b, static x => x.OnEnable());
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c.OnHierarchyActiveChanged(active);
            if (c is not Behaviour b || b.isDestroyed) continue;
            if (active && deferDepth > 0 && !b.awoken)
            {
                if (!deferredWakes.Contains(b)) deferredWakes.Add(b);
            }
            else if (active) Wake(b);
            else
            {
                if (b.enableCalled)
                {
                    b.enableCalled = false;
                    Call(b, static x => x.OnDisable());
                }
                routines.StopAll(b);
            }
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.enabled && b.awoken && !b.enableCalled && b.gameObject.activeInHierarchy)
        {
            b.enableCalled = true;
            Call(b, static x => x.OnEnable());
        }
        else if (!b.enabled && b.enableCalled)
        {
            b.enableCalled = false;
            Call(b, static x => x.OnDisable());
        }
    }

    internal void OnParentChanged(GameObject go)
    {
        // A child follows its root: it survives scene loads exactly when its root does.
        if (go.transform.parent is not null) go.isPersistent = false;
    }

    /// <summary>Runs the simulation part of one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Input.BeginFrame();
        foreach (var hook in earlyHooks) hook();
        scenes.AdvanceAsyncLoads();

        RunStarts();
        RunUpdates();
        routines.Tick();
        invokes.Tick();
        RunLateUpdates();
        foreach (var hook in lateHooks) hook();
        RunDestroys();
        scenes.SwitchIfDue();
    }

    /// <summary>Calls OnGUI of live components; the desktop host does this after drawing.</summary>
    public void RunGui()
    {
        // One protected region per pass: a throwing behaviour is logged and the pass goes on after it.
        var i = 0;
        while (i < guiBehaviours.Count)
        {
            try
            {
                for (; i < guiBehaviours.Count; i++)
                {
                    var b = guiBehaviours[i];
                    if (b.isLive && b.started) b.OnGUI();
                }
            }
            catch (Exception e) { Log.Exception(e, guiBehaviours[i++]); }
        }
    }

    private void RunStarts()
    {
        var count = pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.isDestroyed) continue;
            if (b.isLive && b.awoken && !b.started)
            {
                b.started = true;
                var overrides = BehaviourOverridesOf.Get(b.GetType());
                if ((overrides & BehaviourOverrides.Update) != 0) updaters.Add(b);
                if ((overrides & BehaviourOverrides.LateUpdate) != 0) lateUpdaters.Add(b);
                Call(b, static x => x.Start());
            }
            else if (!b.started) pendingStart[kept++] = b;
        }
        // Components added while Start ran wait for the next frame.
        var added = pendingStart.Count - count;
        for (var i = 0; i < added; i++) pendingStart[kept + i] = pendingStart[count + i];
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
    }

    // Behaviours started during the pass wait for the next frame: the count is taken first.
    private void RunUpdates()
    {
        var count = updaters.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = updaters[i];
                    if (b.isLive) b.Update();
                }
            }
            catch (Exception e) { Log.Exception(e, updaters[i++]); }
        }
    }

    private void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = lateUpdaters[i];
                    if (b.isLive) b.LateUpdate();
                }
            }
            catch (Exception e) { Log.Exception(e, lateUpdaters[i++]); }
        }
    }

    private static void Call(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, b); }
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.time + delay));
            return;
        }
        if (obj.isDestroyPending) return;
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkPending(EngineObject obj)
    {
        obj.isDestroyPending = true;
        if (obj is not GameObject go) return;
        foreach (var c in go.Components) c.isDestroyPending = true;
        foreach (var child in go.transform.children) MarkPending(child.gameObject);
    }

    private void RunDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].time > Time.time) continue;
            var obj = delayedDestroys[i].obj;
            delayedDestroys.RemoveAt(i);
            if (!obj.isDestroyed) ScheduleDestroy(obj, 0f);
        }
        // OnDestroy may destroy more; keep going until the queue is empty.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (compactNeeded) Compact();
    }

    /// <summary>Removes an object at once (scene unloads and the end-of-frame destroy step use this).</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c, true); break;
            default: obj.DestroyNow(); break;
        }
        compactNeeded = true;
    }

    private void DestroyObject(GameObject go)
    {
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        foreach (var g in subtree)
            foreach (var c in g.Components)
                if (c is Behaviour b && b.enableCalled && !b.isDestroyed)
                {
                    b.enableCalled = false;
                    Call(b, static x => x.OnDisable());
                }
        foreach (var g in subtree)
        {
            foreach (var c in g.Components.ToArray()) DestroyComponent(c, false);
            g.isDestroyed = true;
            g.isDestroyPending = true;
        }
        go.transform.DetachForDestroy();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.isDestroyed) return;
        if (c is Behaviour b)
        {
            if (detach && b.enableCalled)
            {
                b.enableCalled = false;
                Call(b, static x => x.OnDisable());
            }
            routines.StopAll(b);
            invokes.Cancel(b, null);
            if (b.awoken) Call(b, static x => x.OnDestroy());
        }
        c.RunDestroy();
        if (detach) c.gameObject.RemoveComponent(c);
    }

    private void Compact()
    {
        compactNeeded = false;
        objects.RemoveAll(static o => o.isDestroyed);
        updaters.RemoveAll(static b => b.isDestroyed);
        lateUpdaters.RemoveAll(static b => b.isDestroyed);
        pendingStart.RemoveAll(static b => b.isDestroyed);
        guiBehaviours.RemoveAll(static b => b.isDestroyed);
    }

    /// <summary>Destroys every object that is not persistent (a scene unload), at once.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in objects.ToArray())
            if (!go.isDestroyed && go.transform.parent is null && !go.isPersistent) DestroyNow(go);
        destroyQueue.RemoveAll(static o => o.isDestroyed);
        Compact();
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.isDestroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.isDestroyed && go.activeInHierarchy && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (!go.isDestroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (go.isDestroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Behaviours the Update and LateUpdate passes call (those whose type overrides the method).</summary>
    internal int UpdaterCount => updaters.Count;

    internal int LateUpdaterCount => lateUpdaters.Count;
}
