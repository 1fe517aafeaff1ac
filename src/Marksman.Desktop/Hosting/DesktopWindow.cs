using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;
using Marksman.Game.Storage;
using Raylib_cs;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// The game's window changes applied to the raylib window: borderless full screen or a framed
/// window of a size fitted to the monitor, vsync, and the frame-rate cap. It also reads the
/// window back for the options file, so the size, place and mode are remembered across runs.
/// </summary>
internal sealed class DesktopWindow : IWindowControl
{
    public void Apply(WindowRequest request)
    {
        SetMode(request.mode);
        if (request.mode == WindowMode.Windowed)
        {
            var (w, h) = FitToMonitor(request.width, request.height);
            Raylib.SetWindowSize(w, h);
        }
        if (request.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(TargetFps(request.vsync, request.frameRateCap));
    }

    /// <summary>Frames a second raylib waits for: the cap, else the display's refresh with vsync, else none.</summary>
    public static int TargetFps(bool vsync, int cap)
    {
        if (cap > 0) return cap;
        if (!vsync) return 0;
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? refresh : 60;
    }

    public static bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void SetMode(WindowMode mode)
    {
        if ((mode == WindowMode.Borderless) != IsBorderless) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Puts the window where it stood last, when that place is still on one of the monitors.</summary>
    public static void PlaceAt(int? x, int? y)
    {
        if (x is not { } px || y is not { } py) return;
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            // The title bar's corner must be on the monitor for the player to grab the window.
            if (px >= at.X && py >= at.Y && px < at.X + w - 64 && py < at.Y + h - 64)
            {
                Raylib.SetWindowPosition(px, py);
                return;
            }
        }
    }

    /// <summary>The options with the window as it stands now: mode, and when windowed its size and place.</summary>
    public static PlayerOptions Remember(PlayerOptions o)
    {
        if (IsBorderless) return o with { windowMode = WindowMode.Borderless };
        var at = Raylib.GetWindowPosition();
        return o with
        {
            windowMode = WindowMode.Windowed,
            windowWidth = Raylib.GetScreenWidth(),
            windowHeight = Raylib.GetScreenHeight(),
            windowX = (int)at.X,
            windowY = (int)at.Y,
        };
    }

    private static (int, int) FitToMonitor(int width, int height)
    {
        var m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return (width, height);
        return (Math.Min(width, mw), Math.Min(height, mh));
    }
}
