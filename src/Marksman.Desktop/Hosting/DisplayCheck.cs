using System.Runtime.InteropServices;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// Tells, before raylib tries, whether there is a display to open a window on. raylib's Linux
/// build speaks X11 only and crashes when it cannot reach the X server, so on Linux we ask the
/// server ourselves first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise one sentence saying what is missing.</summary>
    public static string? Problem(Func<string, string?>? env = null, Func<bool?>? xServerAnswers = null)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        env ??= Environment.GetEnvironmentVariable;
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "Skyline Marksman needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set (start it from a desktop session, or under xvfb-run)."
                : "Skyline Marksman draws through X11, but this Wayland session sets no DISPLAY (turn on XWayland, or start it under xvfb-run).";
        }
        return (xServerAnswers ?? OpenAndCloseXDisplay)() switch
        {
            true => null,
            false => $"Skyline Marksman cannot reach the X display '{display}' (is its X server running?).",
            null => "Skyline Marksman needs the X11 client library libX11.so.6, which is not installed.",
        };
    }

    /// <summary>True when the X server of $DISPLAY accepts a connection; null without libX11.</summary>
    private static unsafe bool? OpenAndCloseXDisplay()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return null;
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
