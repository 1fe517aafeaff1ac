using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>
/// What a host reports for one frame: keys held and their presses and releases since the last
/// frame, touch points, the pointer, the accelerometer reading. Hosts fill it; the game reads
/// it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    internal readonly bool[] held = new bool[(int)KeyCode.Count];
    internal readonly bool[] down = new bool[(int)KeyCode.Count];
    internal readonly bool[] up = new bool[(int)KeyCode.Count];
    internal readonly bool[] mouseHeld = new bool[3];
    internal readonly bool[] mouseDown = new bool[3];
    internal readonly bool[] mouseUp = new bool[3];
    internal readonly List<Touch> touches = new(4);

    /// <summary>
    /// The reading of a device held still in the playing pose (landscape, tipped towards the
    /// player); hosts start from it and the range authors its resting pose to match.
    /// </summary>
    public static readonly Vector3 RestingAcceleration = new(0f, -0.5f, -0.8f);

    public Vector2 mousePosition { get; set; }
    public Vector2 mouseScrollDelta { get; set; }
    public Vector3 acceleration { get; set; } = RestingAcceleration;

    /// <summary>Clears the presses and releases of the last frame (held keys stay held).</summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        touches.Clear();
        mouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Reports a key as held or not; a change counts as a press or a release this frame.</summary>
    public void SetKey(KeyCode key, bool isHeld)
    {
        var i = (int)key;
        if (held[i] == isHeld) return;
        held[i] = isHeld;
        if (isHeld) down[i] = true; else up[i] = true;
    }

    /// <summary>Reports a press and release that both happened since the last frame.</summary>
    public void TapKey(KeyCode key)
    {
        down[(int)key] = true;
        up[(int)key] = true;
    }

    public void SetMouseButton(int button, bool isHeld)
    {
        if (mouseHeld[button] == isHeld) return;
        mouseHeld[button] = isHeld;
        if (isHeld) mouseDown[button] = true; else mouseUp[button] = true;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public bool IsHeld(KeyCode key) => held[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public bool IsDown(KeyCode key) => down[(int)key];
}
