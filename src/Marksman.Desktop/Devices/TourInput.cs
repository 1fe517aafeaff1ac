using Marksman.Engine.Devices;
using Marksman.Game.Demo;

namespace Marksman.Desktop.Devices;

/// <summary>
/// Fills a frame's input from the screen tour instead of the mouse and keyboard: its pointer
/// becomes touch 0 and the left button, its key a press of that frame, its held key a held key.
/// </summary>
internal sealed class TourInput
{
    private readonly PointerTracker pointer = new(0);
    private KeyCode held = KeyCode.None;

    public void Fill(InputState state, TourFrame frame)
    {
        state.BeginFrame();
        if (pointer.Next(frame.pointerDown, frame.pointer) is { } touch) state.AddTouch(touch);
        state.SetMouseButton(0, frame.pointerDown);
        state.mousePosition = frame.pointer;
        if (frame.heldKey != held)
        {
            if (held != KeyCode.None) state.SetKey(held, false);
            if (frame.heldKey != KeyCode.None) state.SetKey(frame.heldKey, true);
            held = frame.heldKey;
        }
        if (frame.key != KeyCode.None) state.TapKey(frame.key);
    }
}
