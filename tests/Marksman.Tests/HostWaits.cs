using System.Runtime.CompilerServices;
using Marksman.Engine.Hosting;

namespace Marksman.Tests;

/// <summary>
/// Named waits on the headless host: a wait that runs out fails with what it waited for and how long,
/// never with a bare "expected true". The description defaults to the condition's own source text.
/// </summary>
internal static class HostWaits
{
    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> and the condition when it has not within <paramref name="maxFrames"/>.</summary>
    public static void Until(this HeadlessHost host, Func<bool> condition, int maxFrames = 6000, string? what = null,
        [CallerArgumentExpression(nameof(condition))] string conditionText = "")
    {
        if (!host.RunUntil(condition, maxFrames))
            Assert.Fail((what is null ? "" : what + ": ") + $"waited {maxFrames} frames for {conditionText}");
    }
}
