using Marksman.Engine.Services;
using Marksman.Game.Storage;

namespace Marksman.Desktop;

/// <summary>
/// The window a desktop host opens: its size in window units and whether frames wait for the
/// display's refresh, and from the player's options its mode, its last place on the desktop and a
/// frame-rate cap (0: none; without vsync and without a cap frames are not paced at all).
/// </summary>
internal readonly record struct WindowSettings(int Width, int Height, bool VSync)
{
    public WindowMode Mode { get; init; }

    /// <summary>Top-left corner on the desktop; null lets the system place the window.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    public int FrameRateCap { get; init; }

    /// <summary>What the game opens with.</summary>
    public static WindowSettings Default => new(DesktopWindowDefaults.Width, DesktopWindowDefaults.Height, true);

    /// <summary>The window the player left, as the options file remembers it.</summary>
    public static WindowSettings From(PlayerOptions o) => new(o.windowWidth, o.windowHeight, o.vsync)
    {
        Mode = o.windowMode,
        X = o.windowX,
        Y = o.windowY,
        FrameRateCap = o.frameRateCap,
    };
}
