namespace Marksman.Desktop;

/// <summary>The window the game opens with.</summary>
internal static class DesktopWindowDefaults
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Skyline Marksman";
}
