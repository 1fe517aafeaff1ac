/*
 * Checks how MousePointer turns the mouse state of successive frames into touch phases. Next takes
 * whether the button is down, whether the window has focus, whether the cursor is inside, and the
 * position; it returns null when there is no touch to report. Calls depend on the ones before
 * them, so each test uses a new pointer.
 */
using System.Numerics;
using Marksman.Desktop.Devices;
using Marksman.Engine.Devices;

namespace Marksman.Tests.Desktop;

public sealed class MousePointerTests
{
    /// <summary>
    /// The step from a to b is (30, -20), the delta expected of the move.
    /// </summary>
    private static readonly Vector2 a = new(100, 200), b = new(130, 180);

    [Fact]
    public void A_drag_inside_the_window_begins_moves_holds_and_ends()
    {
        var p = new MousePointer();

        Assert.Null(p.Next(false, true, true, a));
        Assert.Equal(TouchPhase.Began, p.Next(true, true, true, a)?.phase);
        var moved = p.Next(true, true, true, b);
        Assert.Equal(TouchPhase.Moved, moved?.phase);
        Assert.Equal(b - a, moved?.deltaPosition);
        Assert.Equal(TouchPhase.Stationary, p.Next(true, true, true, b)?.phase);
        Assert.Equal(TouchPhase.Ended, p.Next(false, true, true, b)?.phase);
        Assert.False(p.IsDown);
    }

    [Fact]
    public void Losing_focus_mid_drag_cancels_it_and_the_still_held_button_starts_nothing_until_let_go()
    {
        var p = new MousePointer();
        p.Next(true, true, true, a);

        Assert.Equal(TouchPhase.Canceled, p.Next(true, false, true, a)?.phase);
        // The button is still down from before the cancel. Without this rule, regaining focus
        // would start a touch the player never made.
        Assert.Null(p.Next(true, true, true, b));
        Assert.False(p.IsDown);
        Assert.Null(p.Next(false, true, true, b));
        Assert.Equal(TouchPhase.Began, p.Next(true, true, true, b)?.phase);
    }

    [Fact]
    public void Letting_go_outside_the_window_cancels_instead_of_ending()
    {
        var p = new MousePointer();
        p.Next(true, true, true, a);
        // Leaving the window with the button held is not yet a cancel; the release out there
        // decides it.
        p.Next(true, true, false, b);

        Assert.Equal(TouchPhase.Canceled, p.Next(false, true, false, b)?.phase);
        // A release has already been seen, so the next press begins at once.
        Assert.Equal(TouchPhase.Began, p.Next(true, true, true, a)?.phase);
    }
}
