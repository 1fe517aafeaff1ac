namespace Marksman.Engine.Services;

/// <summary>
/// The game's way to change its window without knowing the windowing library: the desktop host
/// applies a request to its window, the headless host records it.
/// </summary>
public interface IWindowControl
{
    /// <summary>Applies the whole request; a size larger than the monitor is fitted to it.</summary>
    void Apply(WindowRequest request);
}
