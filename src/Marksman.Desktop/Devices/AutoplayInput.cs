using Marksman.Engine.Devices;
using Marksman.Game.Demo;
using Marksman.Game.Range;

namespace Marksman.Desktop.Devices;

/// <summary>
/// Fills a frame's input from the built-in marksman's command instead of the mouse and keyboard:
/// its pointer becomes touch 0 and the left button, its fire and reload become the F and R keys.
/// </summary>
internal sealed class AutoplayInput
{
    private readonly PointerTracker pointer = new(0);

    public void Fill(InputState state, AutoplayCommand command)
    {
        state.BeginFrame();
        if (pointer.Next(command.pointerDown, command.pointer) is { } touch) state.AddTouch(touch);
        state.SetMouseButton(0, command.pointerDown);
        state.mousePosition = command.pointer;
        state.SetKey(AutoplayCommand.FireKey, command.fireHeld);
        if (command.fireTap) state.TapKey(AutoplayCommand.FireKey);
        if (command.reloadTap) state.TapKey(AutoplayCommand.ReloadKey);
    }
}
