/*
 * Passes each input query straight to raylib's global state and stores nothing itself, so it needs
 * an open window, and its answers move on when raylib polls events.
 */
using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Devices;

/// <summary>The window's keyboard, mouse and first gamepad, as raylib reports them.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    private const int Pad = 0;

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    /// <summary>
    /// Takes one key off raylib's queue per call, so call it repeatedly until it returns 0, the
    /// empty queue.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
    public bool MouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool MousePressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    // raylib reports window units with y down; the game wants render pixels with y up.
    public Vector2 MousePosition
    {
        get
        {
            var m = Raylib.GetMousePosition();
            // The cast keeps fractional scales, and Max avoids dividing by a zero window size.
            var sx = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
            var sy = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
            // In a 1280×720 window rendered at 2560×1440, mouse (100, 50) becomes (200, 1340).
            return new Vector2(m.X * sx, Raylib.GetRenderHeight() - m.Y * sy);
        }
    }

    public Vector2 WheelMove => Raylib.GetMouseWheelMoveV();
    public bool WindowFocused => Raylib.IsWindowFocused();
    public bool CursorInWindow => Raylib.IsCursorOnScreen();
    public bool PadAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool PadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public bool PadPressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(Pad, button);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
    /// <summary>
    /// Polling starts a new press comparison and empties the key queue, so read pending presses
    /// first.
    /// </summary>
    public void Poll() => Raylib.PollInputEvents();
}
