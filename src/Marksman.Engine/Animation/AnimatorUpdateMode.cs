namespace Marksman.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: menus and panels that animate while the game is paused.</summary>
    UnscaledTime,
}
