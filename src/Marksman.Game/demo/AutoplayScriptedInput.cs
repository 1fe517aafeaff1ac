using Marksman.Engine.Hosting;

namespace Marksman.Game.Demo;

/// <summary>How a headless host plays the built-in marksman's command: the same controls a player would use.</summary>
public static class AutoplayScriptedInput
{
    /// <summary>Turns <paramref name="c"/> into this frame's scripted input.</summary>
    public static void Apply(this ScriptedInput input, AutoplayCommand c)
    {
        if (c.pointerDown && input.pointerPosition != c.pointer) input.TouchMove(c.pointer);
        if (c.pointerDown) input.TouchDown(c.pointer);
        else input.TouchUp();
        if (c.fireHeld) input.Hold(AutoplayCommand.FireKey);
        else input.Release(AutoplayCommand.FireKey);
        if (c.fireTap) input.Press(AutoplayCommand.FireKey);
        if (c.reloadTap) input.Press(AutoplayCommand.ReloadKey);
    }
}
