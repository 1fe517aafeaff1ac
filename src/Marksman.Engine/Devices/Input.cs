using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>
/// Input of the current frame: keys, touches (screen pixels, origin bottom-left), the pointer
/// and the accelerometer. Touches that began on an interface control are claimed by it and are
/// not reported here, so a press on a button never aims.
/// </summary>
public static class Input
{
    private static InputState state = new();
    private static readonly List<Touch> visible = new(4);
    private static readonly HashSet<int> claimed = new();

    /// <summary>The host's state object; the host fills it before each frame.</summary>
    internal static InputState State
    {
        get => state;
        set => state = value;
    }

    public static bool GetKey(KeyCode key) => state.held[(int)key];
    public static bool GetKeyDown(KeyCode key) => state.down[(int)key];
    public static bool GetKeyUp(KeyCode key) => state.up[(int)key];

    public static bool anyKeyDown
    {
        get
        {
            foreach (var d in state.down) if (d) return true;
            return state.mouseDown[0] || state.mouseDown[1] || state.mouseDown[2];
        }
    }

    /// <summary>
    /// Takes back this frame's press of a key: the interface used it (Enter pressed the focused
    /// button), so nothing else reacts to the same press.
    /// </summary>
    public static void UseKeyDown(KeyCode key) => state.down[(int)key] = false;

    public static int touchCount => visible.Count;
    public static Touch GetTouch(int index) => visible[index];

    /// <summary>Every touch of the frame, claimed or not (the interface layer reads this).</summary>
    public static IReadOnlyList<Touch> allTouches => state.touches;

    public static Vector3 acceleration => state.acceleration;

    /// <summary>The pointer in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(state.mousePosition, 0f);
    public static Vector2 mouseScrollDelta => state.mouseScrollDelta;

    /// <summary>0 is the primary pointer (left button, or the first touch).</summary>
    public static bool GetMouseButton(int button) => state.mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => state.mouseDown[button];
    public static bool GetMouseButtonUp(int button) => state.mouseUp[button];

    /// <summary>Hides a touch from the game for the rest of its life (it began on a control).</summary>
    public static void ClaimTouch(int fingerId)
    {
        if (claimed.Add(fingerId)) Refilter();
    }

    public static bool IsClaimed(int fingerId) => claimed.Contains(fingerId);

    internal static void BeginFrame()
    {
        // A claim lasts until the claimed touch has ended; a new touch with the same id starts unclaimed.
        claimed.RemoveWhere(static id => !HasLiveTouch(id));
        Refilter();
    }

    private static bool HasLiveTouch(int id)
    {
        foreach (var t in state.touches)
            if (t.fingerId == id) return t.phase != TouchPhase.Began;
        return false;
    }

    private static void Refilter()
    {
        visible.Clear();
        foreach (var t in state.touches)
            if (!claimed.Contains(t.fingerId)) visible.Add(t);
    }

    internal static void Reset()
    {
        state = new InputState();
        visible.Clear();
        claimed.Clear();
    }
}
