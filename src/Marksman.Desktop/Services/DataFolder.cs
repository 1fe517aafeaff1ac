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

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
