using System.Diagnostics;

namespace Marksman.Bench;

/// <summary>
/// Runs a step until the JIT has had time to optimise it: tiered compilation recompiles hot code
/// after a short delay, so a fixed number of frames (a few milliseconds) times unoptimised code.
/// </summary>
internal static class Warmup
{
    /// <summary>Seconds of warm-up before any table measures.</summary>
    public const double Seconds = 2.0;

    /// <summary>Steps for at least <see cref="Seconds"/> and at least <paramref name="minSteps"/> steps; returns the steps run.</summary>
    public static int Run(Action step, int minSteps = 100)
    {
        var clock = Stopwatch.StartNew();
        var steps = 0;
        while (steps < minSteps || clock.Elapsed.TotalSeconds < Seconds)
        {
            step();
            steps++;
        }
        return steps;
    }
}
