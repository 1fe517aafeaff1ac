/*
 * Checks that a label drawn in OnGUI is listed just for as long as it is being drawn: a behaviour
 * draws the same one each frame, and GuiLabel.commands is read first with it enabled and then
 * disabled.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;

namespace Marksman.Tests.Engine.Interface;

public class GuiLabelTests
{
    private sealed class FpsLabel : Behaviour
    {
        public readonly GuiStyle style = new() { fontSize = 40, alignment = TextAnchor.UpperCenter, textColor = new Color(0, 0, 0.5f) };

        protected internal override void OnGUI() => GuiLabel.Draw(new Rect(0, 60, 192, 108), "16.7 ms (60 fps)", style);
    }

    [Fact]
    public void Labels_drawn_in_OnGUI_are_recorded_each_frame_and_dropped_once_nobody_draws_them()
    {
        using var host = UiScene.Host();
        var fps = new GameObject("fps").AddComponent<FpsLabel>();

        host.RunFrames(3);
        // Three frames have drawn the label, so a list that piled up would hold three entries.
        var label = Assert.Single(GuiLabel.commands);
        Assert.Equal(new GuiLabelCommand(new Rect(0, 60, 192, 108), "16.7 ms (60 fps)", 40, TextAnchor.UpperCenter, new Color(0, 0, 0.5f), false, false), label);

        // Disabling stops the OnGUI calls; the list must still empty although nothing draws any
        // more.
        fps.enabled = false;
        host.RunFrames(2);
        Assert.Empty(GuiLabel.commands);
    }
}
