using System.Numerics;
using Marksman.Engine.Devices;

namespace Marksman.Engine.Hosting;

/// <summary>
/// Input a test scripts for the headless host. Changes apply to the next frame: a pressed key
/// is down for one frame and released on the following one; the pointer (touch 0, also the
/// left mouse button) goes through began, moved or stationary, and ended phases.
/// </summary>
public sealed class ScriptedInput
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> taps = new();
    private readonly HashSet<KeyCode> tapsToRelease = new();
    private readonly PointerTracker pointer = new(0);
    private bool pointerDown;
    private bool cancelPointer;
    private Vector2 pointerPos;
    private Vector2 scroll;

    public Vector3 acceleration { get; set; } = InputState.RestingAcceleration;

    public Vector2 pointerPosition => pointerPos;

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Press(KeyCode key) => taps.Add(key);

    public void Hold(KeyCode key) => held.Add(key);

    public void Release(KeyCode key) => held.Remove(key);

    /// <summary>Puts a finger (the left button) down at a screen point, origin bottom-left.</summary>
    public void TouchDown(Vector2 screen)
    {
        pointerDown = true;
        pointerPos = screen;
    }

    public void TouchMove(Vector2 screen) => pointerPos = screen;

    public void TouchUp() => pointerDown = false;

    /// <summary>Ends the touch as cancelled (the system took it away).</summary>
    public void CancelTouch()
    {
        cancelPointer = true;
        pointerDown = false;
    }

    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Writes the scripted state of the next frame.</summary>
    internal void Apply(InputState state)
    {
        state.BeginFrame();
        foreach (var k in tapsToRelease) if (!held.Contains(k)) state.SetKey(k, false);
        tapsToRelease.Clear();
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
            if (!taps.Contains(k) && !tapsToRelease.Contains(k)) state.SetKey(k, held.Contains(k));
        foreach (var k in taps)
        {
            state.SetKey(k, true);
            tapsToRelease.Add(k);
        }
        taps.Clear();
        var touch = pointer.Next(pointerDown, pointerPos, cancelPointer);
        cancelPointer = false;
        if (touch is { } t) state.AddTouch(t);
        state.SetMouseButton(0, pointerDown);
        state.mousePosition = pointerPos;
        state.mouseScrollDelta = scroll;
        scroll = Vector2.Zero;
        state.acceleration = acceleration;
    }
}
