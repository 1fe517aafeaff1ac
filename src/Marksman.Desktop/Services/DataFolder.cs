using System.Runtime.InteropServices;

namespace Marksman.Desktop.Services;

/// <summary>Where settings and progress live on each desktop system.</summary>
internal static class DataFolder
{
    /// <summary>The folder for this run: <paramref name="overrideDir"/> when given, else the platform's.</summary>
    public static string Resolve(string? overrideDir) =>
        overrideDir ?? ForPlatform(CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// $XDG_DATA_HOME/marksman (else ~/.local/share/marksman) on Linux and the BSDs,
    /// %APPDATA%\Marksman on Windows, ~/Library/Application Support/Marksman on macOS.
    /// </summary>
    public static string ForPlatform(OSPlatform platform, Func<string, string?> env)
    {
        if (platform == OSPlatform.Windows)
        {
            var appData = NonEmpty(env("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Marksman");
        }
        var home = NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", "Marksman");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = NonEmpty(env("XDG_DATA_HOME"));
        var dataHome = xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "marksman");
    }

    /// <summary>
    /// Null when settings and progress can be kept in <paramref name="path"/>: the folder is made
    /// if missing, and a file is created there (under a name no one else uses) and deleted again.
    /// Otherwise the reason, in a few words.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-probe-{Guid.NewGuid():N}");
            using (var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.WriteByte(0);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
