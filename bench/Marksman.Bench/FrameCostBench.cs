using System.Diagnostics;
using System.Globalization;
using Marksman.Engine.Hosting;
using Marksman.Game;

namespace Marksman.Bench;

/// <summary>
/// CPU time and managed allocation of one headless frame: an empty world, and the game's first
/// scene as it stands. Each frame is timed on its own; the median is reported.
/// </summary>
internal static class FrameCostBench
{
    private const int MeasuredFrames = 20_000;

    public static void Run(TextWriter w)
    {
        var table = new BenchTable("headless frame cost", "world", "median ns/frame", "p99 ns/frame", "bytes/frame", "warm-up frames");
        Measure(table, "empty world", static _ => { });
        Measure(table, "main menu scene", static host => MarksmanGame.Start(host));
        table.Print(w);
        w.WriteLine($"warm-up: {Warmup.Seconds:0.#} s of frames before measuring each world");
    }

    private static void Measure(BenchTable table, string name, Action<HeadlessHost> setUp)
    {
        using var host = new HeadlessHost();
        setUp(host);
        var warm = Warmup.Run(host.Step);
        var ticks = new long[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        table.Add(name, Nanoseconds(ticks[ticks.Length / 2]), Nanoseconds(ticks[ticks.Length * 99 / 100]),
            ((double)allocated / MeasuredFrames).ToString("0.#", CultureInfo.InvariantCulture), warm.ToString());
    }

    private static string Nanoseconds(long ticks) =>
        (ticks * 1e9 / Stopwatch.Frequency).ToString("0", CultureInfo.InvariantCulture);
}
