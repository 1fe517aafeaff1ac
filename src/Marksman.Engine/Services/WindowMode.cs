namespace Marksman.Engine.Services;

/// <summary>How the game's window stands on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A framed window of the chosen size.</summary>
    Windowed = 0,

    /// <summary>A frameless window covering the whole monitor (full screen without a mode switch).</summary>
    Borderless = 1,
}
