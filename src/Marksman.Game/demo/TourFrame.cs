namespace Marksman.Game.Demo;

/// <summary>
/// The controls of one frame of the screen tour, and whether to picture it: the pointer (touch 0,
/// screen pixels from the bottom-left) held or lifted, a key pressed for the frame, a key held down, the name of the
/// screenshot to save once the frame is drawn, the end of the tour (with a reason if it failed), and
/// a window size for the host to switch to before the frame (<see cref="OpeningSize"/>: the size the
/// tour began at).
/// </summary>
public readonly record struct TourFrame(bool pointerDown, Vector2 pointer, KeyCode key = KeyCode.None,
    string? screenshot = null, bool finished = false, string? failure = null, KeyCode heldKey = KeyCode.None,
    (int width, int height)? window = null)
{
    /// <summary>Asks for the window size the tour began at.</summary>
    public static readonly (int width, int height) OpeningSize = (0, 0);

    public static TourFrame Idle(Vector2 pointer) => new(false, pointer);
}
