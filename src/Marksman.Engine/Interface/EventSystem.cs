using System.Numerics;
using Marksman.Engine.Devices;

namespace Marksman.Engine.Interface;

/// <summary>
/// Pointer routing over the canvases. Each frame, right after input, every touch that begins on a
/// graphic that catches presses is claimed (<see cref="Input.ClaimTouch"/>): the game never sees it
/// as an aiming touch. The press goes to the nearest <see cref="IPointerHandler"/> up from the
/// topmost such graphic (higher canvas sorting order first, then later in the hierarchy); a click
/// needs the release over the same control. Moves go to the drag handler that took the press,
/// the mouse wheel to the scroll handler under the pointer, and the mouse hovers controls.
/// </summary>
public static class EventSystem
{
    private static readonly List<CanvasItem> probe = new(64);

    /// <summary>Pixels a press must move before a scroll view takes it from a button inside it.</summary>
    public static float dragThreshold { get; set; } = 10f;

    /// <summary>The topmost graphic that catches presses at a window point (pixels, origin bottom-left), or null.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        Canvas.CollectItems(probe);
        return PointerRouter.TopHit(probe, screenPoint);
    }

    /// <summary>Whether a press at the window point would land on the interface.</summary>
    public static bool IsPointerOverInterface(Vector2 screenPoint) => RaycastTop(screenPoint) is not null;

    /// <summary>The control a touch is pressing now (a button, toggle or slider), or null.</summary>
    public static IPointerHandler? PressedBy(int fingerId) => PointerRouter.PressTarget(fingerId);

    /// <summary>The control the keyboard and gamepad focus rests on, or null when no menu control can take it.</summary>
    public static Selectable? focused => FocusNavigator.current;

    /// <summary>
    /// Puts the keyboard and gamepad focus on a control of a panel being opened; when the panel
    /// closes, the focus goes back to where it was.
    /// </summary>
    public static void SetFocus(Selectable control) => FocusNavigator.FocusFromCode(control);

    internal static void Reset()
    {
        dragThreshold = 10f;
        probe.Clear();
    }
}
