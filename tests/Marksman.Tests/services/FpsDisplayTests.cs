/*
 * Runs the overlay for a few frames at three window sizes and inspects the label commands it
 * leaves behind. Position, box width and colours are read from those commands, so no picture is
 * rendered.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Game.Services;

namespace Marksman.Tests.Services;

/// <summary>The development run's frame-time overlay stays inside the window and reads light on dark.</summary>
public class FpsDisplayTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_overlay_lies_inside_the_window_in_light_text_over_a_dark_shadow(int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { screenWidth = width, screenHeight = height, developmentRun = true });
        Assert.NotNull(FPSDisplay.CreateForDevelopmentRun());
        host.RunFrames(5);

        // The suffix picks out the overlay's own labels from whatever else was drawn.
        var labels = GuiLabel.commands.Where(c => c.text.EndsWith(" fps)", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, labels.Count);
        foreach (var c in labels)
        {
            Assert.True(c.rect.xMin >= 0f && c.rect.yMin >= 0f && c.rect.xMax <= width && c.rect.yMax <= height, $"the overlay at {c.rect} leaves the window");
            // "999.9 ms (999 fps)" fits its box at about 0.62 of the font size a character.
            Assert.True("999.9 ms (999 fps)".Length * c.fontSize * 0.62f <= c.rect.width, $"{c.rect.width} px is too narrow for {c.fontSize} px text");
        }
        // The shadow is expected first in the list, because later labels are drawn over earlier
        // ones.
        var (shadow, text) = (labels[0].color, labels[1].color);
        Assert.True(Luminance(text) > 0.8f && Luminance(shadow) < 0.1f, "the overlay does not read light on dark");
    }

    /// <summary>
    /// Weighted sum of the channels that gives 1 for full white and 0 for black; alpha is ignored.
    /// </summary>
    private static float Luminance(Marksman.Engine.Mathematics.Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
