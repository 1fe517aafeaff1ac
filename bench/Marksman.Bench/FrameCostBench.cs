/*
 * Puts four headless worlds through one timing routine and prints a row for each. Run gives
 * Measure a set-up delegate; Measure builds a new host, warms it up, times a fixed number of steps
 * one by one and reads the thread's allocation counter around the whole loop. Plain rows step the
 * host itself, while development rows step its world with varying frame lengths and run the GUI
 * pass as part of the timed frame.
 */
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
        // A window's frames vary in length; the frame-time overlay of the development run shows it.
        Measure(table, "main menu, development run, frames of 15-18 ms", static host => MarksmanGame.Start(host), development: true);
        Measure(table, "range 0:1, development run, frames of 15-18 ms",
            static host => MarksmanGame.Start(host, new GameOptions { startLevel = (0, 1) }), development: true);
        table.Print(w);
        w.WriteLine($"warm-up: {Warmup.Seconds:0.#} s of frames before measuring each world; goal: 0 bytes per steady frame everywhere");
    }

    private static void Measure(BenchTable table, string name, Action<HeadlessHost> setUp, bool development = false)
    {
        using var host = new HeadlessHost(new HostOptions { developmentRun = development, failOnException = false });
        setUp(host);
        // The fixed seed yields the same 1024 lengths on each call, and building them here keeps
        // random numbers out of the timed loop.
        var jitter = new System.Random(7);
        var lengths = Enumerable.Range(0, 1024).Select(_ => 0.015f + 0.003f * (float)jitter.NextDouble()).ToArray();
        var frame = 0;
        Action step = development
            ? () =>
            {
                // The mask wraps the index, so frame 1024 reads entry 0 again; this holds only
                // while the array's length is a power of two.
                host.world.Step(lengths[frame++ & 1023]);
                host.world.RunGui();
            }
            : host.Step;
        var warm = Warmup.Run(step);
        var ticks = new long[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        // With 20,000 sorted samples the median is entry 10,000 and the p99 entry 19,800.
        table.Add(name, Nanoseconds(ticks[ticks.Length / 2]), Nanoseconds(ticks[ticks.Length * 99 / 100]),
            ((double)allocated / MeasuredFrames).ToString("0.#", CultureInfo.InvariantCulture), warm.ToString());
    }

    private static string Nanoseconds(long ticks) =>
        (ticks * 1e9 / Stopwatch.Frequency).ToString("0", CultureInfo.InvariantCulture);
}
