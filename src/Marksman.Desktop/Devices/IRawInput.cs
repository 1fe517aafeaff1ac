using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Devices;

/// <summary>
/// What the desktop's input mapping reads from the window system: raylib in the game
/// (<see cref="RaylibRawInput"/>), a scripted source in tests. States are as of the latest
/// <see cref="Poll"/>; the queue of key presses holds every press since the poll before it.
/// </summary>
internal interface IRawInput
{
    bool KeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the previous poll (a press let go again included), or <see cref="KeyboardKey.Null"/>.</summary>
    KeyboardKey NextPressedKey();

    bool MouseDown(MouseButton button);

    /// <summary>The button went down between the previous poll and the latest.</summary>
    bool MousePressed(MouseButton button);

    /// <summary>Render pixels, origin bottom-left.</summary>
    Vector2 MousePosition { get; }

    Vector2 WheelMove { get; }
    bool WindowFocused { get; }
    bool CursorInWindow { get; }
    bool PadAvailable { get; }
    bool PadDown(GamepadButton button);
    bool PadPressed(GamepadButton button);
    float PadAxis(GamepadAxis axis);

    /// <summary>Takes in the window system's events since the last poll.</summary>
    void Poll();
}
