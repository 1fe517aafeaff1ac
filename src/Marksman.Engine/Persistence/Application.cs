using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Persistence;

/// <summary>Facts about the running application and the few things it can ask of the system.</summary>
public static class Application
{
    /// <summary>Folder where settings and progress live; created by the host.</summary>
    public static string persistentDataPath { get; internal set; } = "";

    /// <summary>True in the development run (the desktop's --dev flag).</summary>
    public static bool isEditor { get; internal set; }

    /// <summary>The package identifier, used for the store link.</summary>
    public static string identifier { get; internal set; } = "com.skyline.marksman";

    public static string productName => "Skyline Marksman";

    /// <summary>True while the host runs frames.</summary>
    public static bool isPlaying { get; internal set; }

    /// <summary>Where the host sends addresses; it hands them to the system opener.</summary>
    internal static Action<string>? urlOpener;

    /// <summary>Where the host hears a request to quit.</summary>
    internal static Action? quitHandler;

    /// <summary>Addresses opened so far (tests read this).</summary>
    public static IReadOnlyList<string> openedUrls => opened;
    private static readonly List<string> opened = new();

    /// <summary>True once the game asked to quit.</summary>
    public static bool quitRequested { get; private set; }

    public static void OpenURL(string url)
    {
        opened.Add(url);
        Log.Debug("open " + url);
        urlOpener?.Invoke(url);
    }

    public static void Quit()
    {
        quitRequested = true;
        quitHandler?.Invoke();
    }

    /// <summary>Hosts set the facts above through this when they start.</summary>
    public static void Configure(string dataPath, bool developmentRun, string packageIdentifier,
        Action<string>? openUrl = null, Action? quit = null)
    {
        persistentDataPath = dataPath;
        isEditor = developmentRun;
        identifier = packageIdentifier;
        urlOpener = openUrl;
        quitHandler = quit;
    }

    internal static void Reset()
    {
        persistentDataPath = "";
        isEditor = false;
        identifier = "com.skyline.marksman";
        isPlaying = false;
        urlOpener = null;
        quitHandler = null;
        quitRequested = false;
        opened.Clear();
    }
}
