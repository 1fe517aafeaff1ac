using Marksman.Engine.Core;

namespace Marksman.Engine.Scenes;

/// <summary>Loads scenes of the build by name or index.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Require().scenes;

    /// <summary>Raised after each scene load, with the scene now active.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Registry.sceneLoaded += value;
        remove => Registry.sceneLoaded -= value;
    }

    public static int sceneCountInBuildSettings => Registry.sceneCount;

    public static Scene GetActiveScene() => Registry.activeScene;

    /// <summary>Adds a scene to the build; <paramref name="build"/> creates its objects.</summary>
    public static void Register(int buildIndex, string name, Action build) => Registry.Register(buildIndex, name, build);

    public static bool HasScene(string name) => Registry.TryResolve(name, out _);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Registry.LoadAtEndOfFrame(Registry.Resolve(name));

    public static void LoadScene(int buildIndex) => Registry.LoadAtEndOfFrame(Registry.Resolve(buildIndex));

    public static AsyncOperation LoadSceneAsync(string name) => Registry.LoadAsync(Registry.Resolve(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Registry.LoadAsync(Registry.Resolve(buildIndex));

    /// <summary>Real seconds a simulated asynchronous load takes to reach 0.9 (0: at once).</summary>
    public static float asyncLoadSeconds
    {
        get => Registry.asyncLoadSeconds;
        set => Registry.asyncLoadSeconds = value;
    }

    /// <summary>Builds a scene at once, outside any frame (hosts use this for the first scene).</summary>
    internal static void SwitchNow(string name) => Registry.SwitchTo(Registry.Resolve(name));

    internal static void SwitchNow(int buildIndex) => Registry.SwitchTo(Registry.Resolve(buildIndex));
}
