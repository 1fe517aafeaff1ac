using Marksman.Engine.Hosting;
using Marksman.Game;

namespace Marksman.Desktop;

/// <summary>What the command line asked for; <see cref="CommandLine"/> builds it.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Data folder given with --data-dir; null uses the platform's folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The development run (--dev): all levels open, debug keys, FPS overlay.</summary>
    public bool Dev { get; init; }

    /// <summary>Build name of the scene to start in (--scene), already checked against the build.</summary>
    public string? Scene { get; init; }

    /// <summary>Frames to run before exiting (--frames); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of the PNG that receives the last frame (--screenshot).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No advert placement is ever ready (--no-ads).</summary>
    public bool NoAds { get; init; }

    /// <summary>Validate the authored content and exit (--check-content [DIR]).</summary>
    public bool CheckContent { get; init; }

    /// <summary>Content folder to validate; null validates the content beside the game.</summary>
    public string? CheckContentDir { get; init; }

    /// <summary>Level to start straight into (--level G:N).</summary>
    public LevelChoice? Level { get; init; }

    /// <summary>Let the game aim and fire by itself (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>A replay file to play (--replay FILE).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Walk through every screen and save a PNG of each in this folder (--tour DIR).</summary>
    public string? TourDir { get; init; }

    /// <summary>Window size in pixels (--window WxH); null opens the usual 1280×720.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The window the host opens.</summary>
    public WindowSettings ToWindowSettings() =>
        Window is { } w ? new WindowSettings(w.Width, w.Height, true) : WindowSettings.Default;

    public HostOptions ToHostOptions(string dataPath) => new()
    {
        dataPath = dataPath,
        developmentRun = Dev,
        seed = Environment.TickCount,
        screenWidth = Window?.Width ?? DesktopWindowDefaults.Width,
        screenHeight = Window?.Height ?? DesktopWindowDefaults.Height,
        failOnException = false,
    };

    public GameOptions ToGameOptions() => new()
    {
        startScene = Scene,
        startLevel = Level is { } l ? (l.Group, l.Level) : null,
        replayPath = ReplayPath,
    };

    /// <summary>A level group index and a level number within it, as written "G:N".</summary>
    internal readonly record struct LevelChoice(int Group, int Level);
}
