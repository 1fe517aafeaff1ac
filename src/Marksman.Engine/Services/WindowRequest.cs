namespace Marksman.Engine.Services;

/// <summary>
/// The window the game asks the host for: its mode, its size in window units when windowed,
/// whether frames wait for the display's refresh, and the most frames a second (0: no cap).
/// </summary>
public readonly record struct WindowRequest(WindowMode mode, int width, int height, bool vsync, int frameRateCap);
