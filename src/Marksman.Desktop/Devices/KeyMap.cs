using Marksman.Engine.Devices;
using Raylib_cs;

namespace Marksman.Desktop.Devices;

/// <summary>Which raylib keys and gamepad buttons report which of the game's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Every keyboard key the game can ask about. Space also reports F (fire) and Tab also
    /// reports Q (switch weapon), the desktop's second keys for those actions.
    /// </summary>
    public static readonly (KeyCode code, KeyboardKey key)[] Keyboard = BuildKeyboard();

    /// <summary>
    /// Gamepad buttons: each reports its own Joystick code, and the few the game acts on also
    /// report the keyboard key of that action (right trigger fires, X reloads, Y switches
    /// weapons, B and Start go back).
    /// </summary>
    public static readonly (KeyCode code, GamepadButton button)[] Gamepad =
    [
        (KeyCode.JoystickButtonSouth, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButtonEast, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButtonWest, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButtonNorth, GamepadButton.RightFaceUp),
        (KeyCode.JoystickLeftBumper, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickRightBumper, GamepadButton.RightTrigger1),
        (KeyCode.JoystickLeftTrigger, GamepadButton.LeftTrigger2),
        (KeyCode.JoystickRightTrigger, GamepadButton.RightTrigger2),
        (KeyCode.JoystickStart, GamepadButton.MiddleRight),
        (KeyCode.JoystickSelect, GamepadButton.MiddleLeft),
        (KeyCode.JoystickDpadUp, GamepadButton.LeftFaceUp),
        (KeyCode.JoystickDpadDown, GamepadButton.LeftFaceDown),
        (KeyCode.JoystickDpadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.JoystickDpadRight, GamepadButton.LeftFaceRight),
        (KeyCode.F, GamepadButton.RightTrigger2),
        (KeyCode.R, GamepadButton.RightFaceLeft),
        (KeyCode.Q, GamepadButton.RightFaceUp),
        (KeyCode.Escape, GamepadButton.RightFaceRight),
        (KeyCode.Escape, GamepadButton.MiddleRight),
    ];

    private static (KeyCode, KeyboardKey)[] BuildKeyboard()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Return, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.F, KeyboardKey.Space), (KeyCode.Q, KeyboardKey.Tab),
        ]);
        return map.ToArray();
    }
}
