namespace Marksman.Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1920;
    public static int height { get; internal set; } = 1080;

    /// <summary>Hosts report the drawable size here when it changes.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset() => SetSize(1920, 1080);
}
