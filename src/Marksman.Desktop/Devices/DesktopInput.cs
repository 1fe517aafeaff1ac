using System.Numerics;
using Marksman.Engine.Devices;
using Raylib_cs;

namespace Marksman.Desktop.Devices;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad once a frame into the engine's input state.
/// The left button is touch 0; positions are render pixels with the origin at the bottom-left.
/// </summary>
internal sealed class DesktopInput
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.2f;
    private const float TriggerPressed = 0.5f;

    private readonly MousePointer pointer = new();
    private readonly SimulatedTilt tilt = new();
    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] tapped = new bool[(int)KeyCode.Count];

    public void Fill(InputState state, float dt)
    {
        state.BeginFrame();
        var pad = Raylib.IsGamepadAvailable(Pad);
        ReadKeys(pad);
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            var i = (int)k;
            state.SetKey(k, held[i]);
            // Pressed and let go between two frames: still one press.
            if (!held[i] && tapped[i]) state.TapKey(k);
        }
        ReadPointer(state);
        state.acceleration = tilt.Advance(dt, TiltDirection(pad));
    }

    private void ReadKeys(bool pad)
    {
        Array.Clear(held);
        Array.Clear(tapped);
        foreach (var (code, key) in KeyMap.Keyboard)
        {
            held[(int)code] |= Raylib.IsKeyDown(key);
            tapped[(int)code] |= Raylib.IsKeyPressed(key);
        }
        // The right mouse button fires, as F does.
        held[(int)KeyCode.F] |= Raylib.IsMouseButtonDown(MouseButton.Right);
        tapped[(int)KeyCode.F] |= Raylib.IsMouseButtonPressed(MouseButton.Right);
        if (!pad) return;
        foreach (var (code, button) in KeyMap.Gamepad)
        {
            held[(int)code] |= Raylib.IsGamepadButtonDown(Pad, button);
            tapped[(int)code] |= Raylib.IsGamepadButtonPressed(Pad, button);
        }
        // Analogue triggers report through their axis on most pads, not as buttons.
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerPressed)
            held[(int)KeyCode.JoystickRightTrigger] = held[(int)KeyCode.F] = true;
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerPressed)
            held[(int)KeyCode.JoystickLeftTrigger] = true;
    }

    private void ReadPointer(InputState state)
    {
        var position = PointerPosition();
        var touch = pointer.Next(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsWindowFocused(), Raylib.IsCursorOnScreen(), position);
        if (touch is { } t) state.AddTouch(t);
        state.SetMouseButton(0, pointer.IsDown);
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.mousePosition = position;
        state.mouseScrollDelta = Raylib.GetMouseWheelMoveV();
    }

    /// <summary>The mouse in render pixels, origin bottom-left (raylib reports window units, y down).</summary>
    private static Vector2 PointerPosition()
    {
        var m = Raylib.GetMousePosition();
        var sx = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        var sy = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(m.X * sx, Raylib.GetRenderHeight() - m.Y * sy);
    }

    private Vector2 TiltDirection(bool pad)
    {
        var d = Vector2.Zero;
        if (held[(int)KeyCode.RightArrow] || held[(int)KeyCode.D]) d.X += 1f;
        if (held[(int)KeyCode.LeftArrow] || held[(int)KeyCode.A]) d.X -= 1f;
        if (held[(int)KeyCode.UpArrow] || held[(int)KeyCode.W]) d.Y += 1f;
        if (held[(int)KeyCode.DownArrow] || held[(int)KeyCode.S]) d.Y -= 1f;
        if (pad)
        {
            // raylib's stick y grows downwards.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            if (stick.Length() > StickDeadZone) d += stick;
        }
        return d;
    }
}
