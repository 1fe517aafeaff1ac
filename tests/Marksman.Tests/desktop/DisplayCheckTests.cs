/*
 * Checks the message DisplayCheck gives when no usable display is found on Linux. The environment
 * lookup and the server probe are passed in, so no real display is needed.
 */
using Marksman.Desktop.Hosting;

namespace Marksman.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The probe's answer has three values: true, false for no reply, and null, which leads to the
    /// message about libX11. A missing DISPLAY is reported even when the probe would say true.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "xvfb-run")]
    [InlineData("", "wayland-0", true, "XWayland")]
    [InlineData(":7", null, false, "':7'")]
    [InlineData(":0", null, null, "libX11")]
    [InlineData(":0", null, true, null)]
    public void A_missing_or_unreachable_display_is_named_in_one_sentence_before_raylib_is_asked(
        string? display, string? wayland, bool? serverAnswers, string? expectedInMessage)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var problem = DisplayCheck.Problem(n => env.GetValueOrDefault(n), () => serverAnswers);

        if (expectedInMessage is null)
        {
            Assert.Null(problem);
            return;
        }
        Assert.NotNull(problem);
        Assert.Contains(expectedInMessage, problem);
        Assert.DoesNotContain('\n', problem);
    }
}
