/*
 * Keeps each scene with the action that builds it, and turns load requests into switches. Requests
 * only queue: LoadAtEndOfFrame sets one pending scene, while LoadAsync adds an operation that
 * AdvanceAsyncLoads moves towards 0.9. SwitchIfDue then passes at most one ready target per call
 * to SwitchTo, which destroys the old objects, builds the new ones and raises sceneLoaded. A scene
 * must be registered before it can be resolved or switched to.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Scenes;

/// <summary>The scenes of the build and the switching between them, for one world.</summary>
internal sealed class SceneRegistry
{
    private readonly World world;
    private readonly List<(Scene scene, Action build)> scenes = new();
    private readonly List<AsyncOperation> asyncLoads = new();
    /// <summary>
    /// Holds a single request, so a second LoadAtEndOfFrame before the switch replaces the first.
    /// </summary>
    private Scene? pendingImmediate;

    public SceneRegistry(World world) => this.world = world;

    public Scene activeScene { get; private set; }
    public Scene? sceneBeingBuilt { get; private set; }

    /// <summary>Real seconds an asynchronous load takes to reach 0.9.</summary>
    public float asyncLoadSeconds { get; set; } = 0.25f;

    public event Action<Scene>? sceneLoaded;

    public int sceneCount => scenes.Count;

    public void Register(int buildIndex, string name, Action build)
    {
        if (scenes.Exists(s => s.scene.buildIndex == buildIndex || s.scene.name == name))
            throw new InvalidOperationException($"scene {buildIndex} '{name}' is registered twice");
        scenes.Add((new Scene(buildIndex, name), build));
    }

    public Scene Resolve(string name)
    {
        foreach (var s in scenes) if (s.scene.name == name) return s.scene;
        throw new ArgumentException($"no scene named '{name}' in the build");
    }

    public Scene Resolve(int buildIndex)
    {
        foreach (var s in scenes) if (s.scene.buildIndex == buildIndex) return s.scene;
        throw new ArgumentException($"no scene with build index {buildIndex}");
    }

    public bool TryResolve(string name, out Scene scene)
    {
        foreach (var s in scenes)
            if (s.scene.name == name) { scene = s.scene; return true; }
        scene = default;
        return false;
    }

    public void LoadAtEndOfFrame(Scene scene) => pendingImmediate = scene;

    public AsyncOperation LoadAsync(Scene scene)
    {
        var op = new AsyncOperation(scene);
        asyncLoads.Add(op);
        return op;
    }

    public void AdvanceAsyncLoads()
    {
        foreach (var op in asyncLoads)
        {
            if (op.progress >= 0.9f) continue;
            op.loadedSeconds += Time.unscaledDeltaTime;
            // With asyncLoadSeconds at 0.25, 0.1 loaded seconds give 0.9 × 0.1 / 0.25 = 0.36. The
            // cap is exactly the 0.9f that SwitchIfDue tests for.
            op.progress = asyncLoadSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * op.loadedSeconds / asyncLoadSeconds);
        }
    }

    public void SwitchIfDue()
    {
        if (pendingImmediate is { } target)
        {
            // Cleared before switching, so a load requested by the build action or a sceneLoaded
            // handler survives for the next call.
            pendingImmediate = null;
            SwitchTo(target);
            return;
        }
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.progress < 0.9f || !op.allowSceneActivation) continue;
            asyncLoads.RemoveAt(i);
            SwitchTo(op.target);
            // Set after SwitchTo, so sceneLoaded handlers still see 0.9 and completed handlers see
            // 1.
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
            return;
        }
    }

    /// <summary>Unloads the current scene's objects and builds <paramref name="target"/> now.</summary>
    public void SwitchTo(Scene target)
    {
        // Looked up before anything is destroyed: an unregistered target yields a null build and
        // throws with the current scene intact.
        var build = scenes.Find(s => s.scene == target).build
            ?? throw new ArgumentException($"scene '{target.name}' is not in the build");
        world.DestroySceneObjects();
        activeScene = target;
        sceneBeingBuilt = target;
        // Like a loaded scene, every object is in place with its values before any of them wakes.
        world.BeginDeferredWake();
        // A build that throws is logged, and the switch still finishes with whatever objects it
        // had made.
        try { build(); }
        catch (Exception e) { Log.Exception(e); }
        finally
        {
            sceneBeingBuilt = null;
            world.EndDeferredWake();
        }
        sceneLoaded?.Invoke(target);
    }
}
