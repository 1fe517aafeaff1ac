using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Interface;
using Marksman.Engine.Persistence;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Engine.Services;

namespace Marksman.Engine.Hosting;

/// <summary>
/// Owns one world and runs its frames. Creating a host resets every static of the engine and of
/// assemblies marked <see cref="ResetStaticsWithHostAttribute"/>, so hosts never share state.
/// </summary>
public abstract class GameHost : IDisposable
{
    protected GameHost(HostOptions options)
    {
        this.options = options;
        StaticReset.ResetAll(options.seed);
        dataPath = options.dataPath ?? Path.Combine(Path.GetTempPath(), "marksman-" + Guid.NewGuid().ToString("N"));
        ownsDataPath = options.dataPath is null;
        Directory.CreateDirectory(dataPath);
        Application.Configure(dataPath, options.developmentRun, options.identifier, OpenUrl, RequestQuit);
        Screen.SetSize(options.screenWidth, options.screenHeight);
        inputState = new InputState();
        Input.State = inputState;
        world = new World();
        World.Current = world;
        Application.isPlaying = true;
    }

    protected readonly HostOptions options;
    private readonly bool ownsDataPath;
    protected readonly InputState inputState;

    public World world { get; }
    public string dataPath { get; }

    /// <summary>True once the game asked to quit; the host stops running frames.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Builds the first scene now (before the first frame).</summary>
    public void LoadFirstScene(string name) => SceneManager.SwitchNow(name);

    public void LoadFirstScene(int buildIndex) => SceneManager.SwitchNow(buildIndex);

    private IUrlOpener? urlOpener;

    /// <summary>
    /// Installs the host's seams (PlatformInterfaces.cs), all in one place; each one it leaves null
    /// keeps the headless stand-in that the reset of statics put there.
    /// </summary>
    protected void Supply(HostPlatform platform)
    {
        if (platform.ads is { } ads) PlatformServices.ads = ads;
        if (platform.analytics is { } analytics) PlatformServices.analytics = analytics;
        if (platform.vibrator is { } vibrator) PlatformServices.vibrator = vibrator;
        if (platform.audio is { } audio) AudioSystem.backend = audio;
        if (platform.textMeasurer is { } measurer) TextMeasure.measurer = measurer;
        if (platform.window is { } window) PlatformServices.window = window;
        urlOpener = platform.urlOpener;
    }

    private void OpenUrl(string url) => urlOpener?.Open(url);

    protected virtual void RequestQuit() => quitRequested = true;

    public virtual void Dispose()
    {
        Application.isPlaying = false;
        if (ReferenceEquals(World.Current, world)) World.Current = null;
        if (ownsDataPath)
        {
            try { Directory.Delete(dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        GC.SuppressFinalize(this);
    }
}
