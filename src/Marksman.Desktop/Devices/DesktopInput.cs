using System.Numerics;
using Marksman.Engine.Devices;
using Raylib_cs;

namespace Marksman.Desktop.Devices;

/// <summary>
/// Reads the keyboard, mouse and first gamepad once a frame into the engine's input state. The
/// left button is touch 0; positions are render pixels with the origin at the bottom-left.
/// <para>
/// A press let go again before the frame reads it still counts once: keys come from the window's
/// queue of presses, and mouse presses are caught at every poll, including the extra one the host
/// makes mid-frame (<see cref="Sample"/>); a click caught that way holds the button for one frame.
/// </para>
/// </summary>
internal sealed class DesktopInput
{
    private const float StickDeadZone = 0.2f;
    private const float TriggerPressed = 0.5f;
    private const float StickAsPad = 0.6f;

    private readonly IRawInput raw;
    private readonly MousePointer pointer = new();
    private readonly SimulatedTilt tilt = new();
    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] tapped = new bool[(int)KeyCode.Count];

    // Presses seen since the last frame was filled.
    private readonly bool[] queued = new bool[(int)KeyCode.Count];
    private bool leftPressed, rightPressed, fullScreenPressed;
    private Vector2 wheel;

    public DesktopInput(IRawInput? raw = null) => this.raw = raw ?? new RaylibRawInput();

    /// <summary>The simulated tilt reading of the latest frame.</summary>
    public Vector3 tiltReading => tilt.Reading;

    /// <summary>F11 was pressed since the last call; the host toggles full screen.</summary>
    public bool TakeFullScreenToggle()
    {
        Collect();
        var pressed = fullScreenPressed;
        fullScreenPressed = false;
        return pressed;
    }

    /// <summary>
    /// Whether any of <paramref name="codes"/> was pressed since the last frame was filled; takes
    /// those presses, so the game never sees them (a full-window advert answers them instead).
    /// </summary>
    public bool TakePress(params KeyCode[] codes)
    {
        Collect();
        var any = false;
        foreach (var c in codes)
        {
            any |= queued[(int)c];
            queued[(int)c] = false;
        }
        return any;
    }

    /// <summary>
    /// Polls the window system mid-frame and keeps the presses it brings, so a short tap or click
    /// between two frames is not lost. Call it between two <see cref="Fill"/>s, as often as useful.
    /// </summary>
    public void Sample()
    {
        raw.Poll();
        Collect();
    }

    public void Fill(InputState state, float dt)
    {
        state.BeginFrame();
        Collect();
        var pad = raw.PadAvailable;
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
        Array.Clear(queued);
        leftPressed = rightPressed = false;
        wheel = Vector2.Zero;
    }

    // Takes what the latest poll brought: queued key presses, mouse presses, wheel movement.
    private void Collect()
    {
        for (var key = raw.NextPressedKey(); key != KeyboardKey.Null; key = raw.NextPressedKey())
        {
            if (key == KeyboardKey.F11) fullScreenPressed = true;
            foreach (var (code, k) in KeyMap.Keyboard)
                if (k == key) queued[(int)code] = true;
        }
        if (raw.PadAvailable)
            foreach (var (code, button) in KeyMap.Gamepad)
                if (raw.PadPressed(button)) queued[(int)code] = true;
        leftPressed |= raw.MousePressed(MouseButton.Left);
        rightPressed |= raw.MousePressed(MouseButton.Right);
        wheel += raw.WheelMove;
    }

    private void ReadKeys(bool pad)
    {
        Array.Clear(held);
        Array.Copy(queued, tapped, queued.Length);
        foreach (var (code, key) in KeyMap.Keyboard)
            held[(int)code] |= raw.KeyDown(key);
        // The right mouse button fires, as F does.
        held[(int)KeyCode.F] |= raw.MouseDown(MouseButton.Right);
        tapped[(int)KeyCode.F] |= rightPressed;
        if (!pad) return;
        foreach (var (code, button) in KeyMap.Gamepad)
            held[(int)code] |= raw.PadDown(button);
        // The left stick pushed well over moves a menu's focus as the direction pad does.
        float sx = raw.PadAxis(GamepadAxis.LeftX), sy = raw.PadAxis(GamepadAxis.LeftY);
        if (sy < -StickAsPad) held[(int)KeyCode.JoystickDpadUp] = true;
        if (sy > StickAsPad) held[(int)KeyCode.JoystickDpadDown] = true;
        if (sx < -StickAsPad) held[(int)KeyCode.JoystickDpadLeft] = true;
        if (sx > StickAsPad) held[(int)KeyCode.JoystickDpadRight] = true;
        // Analogue triggers report through their axis on most pads, not as buttons.
        if (raw.PadAxis(GamepadAxis.RightTrigger) > TriggerPressed)
            held[(int)KeyCode.JoystickRightTrigger] = held[(int)KeyCode.F] = true;
        if (raw.PadAxis(GamepadAxis.LeftTrigger) > TriggerPressed)
            held[(int)KeyCode.JoystickLeftTrigger] = true;
    }

    private void ReadPointer(InputState state)
    {
        var position = raw.MousePosition;
        // A click pressed and let go since the last frame holds the button for this one frame.
        var down = raw.MouseDown(MouseButton.Left) || (leftPressed && !pointer.IsDown);
        var touch = pointer.Next(down, raw.WindowFocused, raw.CursorInWindow, position);
        if (touch is { } t) state.AddTouch(t);
        state.SetMouseButton(0, pointer.IsDown);
        state.SetMouseButton(1, raw.MouseDown(MouseButton.Right));
        state.SetMouseButton(2, raw.MouseDown(MouseButton.Middle));
        state.mousePosition = position;
        state.mouseScrollDelta = wheel;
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
            var stick = new Vector2(raw.PadAxis(GamepadAxis.LeftX), -raw.PadAxis(GamepadAxis.LeftY));
            if (stick.Length() > StickDeadZone) d += stick;
        }
        return d;
    }
}
