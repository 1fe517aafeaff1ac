using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Devices;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

/// <summary>Starts the real game on the headless host and drives its menus the way a player does.</summary>
internal static class MainMenuGame
{
    /// <summary>The game in its first scene (or <paramref name="scene"/>) after its first frame.</summary>
    public static HeadlessHost Start(string? scene = null, int width = 1920, int height = 1080, Action? beforeStart = null)
    {
        var host = new HeadlessHost(new HostOptions { screenWidth = width, screenHeight = height });
        beforeStart?.Invoke();
        MarksmanGame.Start(host, new GameOptions { startScene = scene });
        host.Step();
        return host;
    }

    /// <summary>A press and release on the middle of the control's rectangle, a frame each.</summary>
    public static void Click(HeadlessHost host, Component control)
    {
        host.input.TouchDown(ScreenRect(control).center);
        host.Step();
        host.input.TouchUp();
        host.Step();
    }

    public static void Back(HeadlessHost host)
    {
        host.input.Press(KeyCode.Escape);
        host.Step();
    }

    public static Rect ScreenRect(Component control) =>
        control.gameObject.GetComponent<RectTransform>()!.screenRect;

    /// <summary>Runs until <paramref name="scene"/> is active and the loading panel has gone.</summary>
    public static void WaitForScene(HeadlessHost host, string scene)
    {
        host.Until(() => SceneManager.GetActiveScene().name == scene && !Loading(), 900, what: "never reached " + scene);
        host.Step();
    }

    public static void LoadScene(HeadlessHost host, string scene)
    {
        SceneLoader.LoadScene(scene, "Loading");
        WaitForScene(host, scene);
    }

    public static T Find<T>() where T : class => GameObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);

    /// <summary>The button whose object has this name, among the live ones.</summary>
    public static Button Button(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException("no button " + name);

    private static bool Loading()
    {
        var panel = SceneLoader.instance.loadingPannelScript;
        return panel is not null && panel.gameObject.activeSelf;
    }
}
