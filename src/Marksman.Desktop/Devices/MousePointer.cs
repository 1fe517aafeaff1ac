using System.Numerics;
using Marksman.Engine.Devices;

namespace Marksman.Desktop.Devices;

/// <summary>
/// The left mouse button as touch 0. A drag is cancelled when the window loses focus or the
/// button comes up outside the window; after a cancel the button starts nothing until let go.
/// </summary>
internal sealed class MousePointer
{
    private readonly PointerTracker tracker = new(0);
    private bool waitForRelease;

    /// <summary>Whether the button counts as pressed this frame (false while a cancelled press is held).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The touch of this frame, or null when there is none; positions are render pixels, origin bottom-left.</summary>
    public Touch? Next(bool buttonDown, bool windowFocused, bool cursorInWindow, Vector2 position)
    {
        var down = buttonDown && windowFocused;
        var cancel = false;
        if (waitForRelease)
        {
            if (!buttonDown) waitForRelease = false;
            down = false;
        }
        else if (tracker.isDown && (!windowFocused || (!buttonDown && !cursorInWindow)))
        {
            cancel = true;
            waitForRelease = buttonDown;
            down = false;
        }
        IsDown = down;
        return tracker.Next(down, position, cancel);
    }
}
