namespace Marksman.Desktop;

/// <summary>
/// The window a desktop host opens: its size in window units and whether frames wait for the
/// display's refresh. Without vsync the host does not cap the frame rate either.
/// </summary>
internal readonly record struct WindowSettings(int Width, int Height, bool VSync)
{
    /// <summary>What the game opens with.</summary>
    public static WindowSettings Default => new(DesktopWindowDefaults.Width, DesktopWindowDefaults.Height, true);
}
