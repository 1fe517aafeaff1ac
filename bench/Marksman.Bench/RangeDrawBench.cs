/*
 * Compares the game's windowed frame with a bare replay of its draw calls, at two window sizes.
 * Compare starts the game, warms it up, stops game time, captures a frame through
 * RayDraw.Recording and then alternates timed runs of the host and of DrawReplay. Measure reduces
 * each run to a RunResult, and the table and ratios combine those across rounds. For the larger
 * window, PrintCounts also passes the recording to BatchCount twice, once with the real texture
 * ids and once with ids merged into an atlas.
 */
using System.Diagnostics;
using Marksman.Desktop;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Marksman.Engine.Timing;
using Marksman.Game;
using Raylib_cs;

namespace Marksman.Bench;

/// <summary>
/// The real shooting range in a window without vsync: the game's whole frame (input, world step,
/// renderer, GUI pass, present) against bare raylib replaying the draw calls of one recorded
/// frame of it, in alternating runs, with wall time and the main thread's CPU time per frame.
/// Game time stands still after the warm-up (time scale 0, every behaviour still runs), so each
/// of the game's frames draws the recorded picture. Then the recorded frame's draw calls, texture
/// binds and batches against the same picture drawn from one atlas.
/// </summary>
internal static class RangeDrawBench
{
    /// <summary>
    /// At least one round is needed, since Add takes the Max over the runs and that throws on an
    /// empty list.
    /// </summary>
    private static readonly int Rounds = DrawDesktopBench.Setting("MARKSMAN_DRAW_ROUNDS", 4);
    /// <summary>
    /// Must be at least 1: Measure indexes the middle of an array of this length.
    /// </summary>
    private static readonly int MeasuredFrames = DrawDesktopBench.Setting("MARKSMAN_DRAW_FRAMES", 600);

    /// <summary>
    /// One run's figures, with all three times in microseconds.
    /// </summary>
    private readonly record struct RunResult(double Median, double P99, double CpuMedian, double BytesPerFrame);

    public static void Run(TextWriter w)
    {
        Compare(w, 1920, 1080, "", counts: true);
        Compare(w, 320, 180, ", a small window so the CPU side dominates", counts: false);
    }

    private static void Compare(TextWriter w, int width, int height, string note, bool counts)
    {
        var renderer = new GameRenderer();
        var options = new HostOptions { screenWidth = width, screenHeight = height, failOnException = false };
        using var host = new DesktopHost(options, renderer, noAds: true, window: new WindowSettings(width, height, VSync: false));
        if (MarksmanGame.Start(host, new GameOptions { startLevel = (0, 1) }) is { } error) throw new InvalidOperationException(error);
        var warm = Warmup.Run(() => host.Run(1));
        Time.timeScale = 0f;
        // These frames already run at time scale zero, so the recording is not taken from the very
        // frame in which time stopped.
        host.Run(3);
        var recorded = Record(host);
        // Used only for the closing line, which compares both recordings call by call and in
        // order. "Different" there means the picture was not standing still, so the replay does
        // not match each host frame.
        var again = Record(host);
        var replay = new DrawReplay(recorded);

        var ours = new List<RunResult>();
        var bare = new List<RunResult>();
        for (var round = 0; round < Rounds; round++)
        {
            ours.Add(Measure(() => host.Run(1)));
            bare.Add(Measure(replay.Frame));
            Console.Error.WriteLine($"range {width}×{height} round {round + 1}/{Rounds}: ours {FrameSamples.Format(ours[^1].Median, "0")} µs, bare {FrameSamples.Format(bare[^1].Median, "0")} µs");
        }

        var table = new BenchTable(
            $"draw: the range (level 0:1), desktop {Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()} no vsync{note} ({Rounds} alternating runs of {MeasuredFrames} frames after {warm} warm-up frames ({Warmup.Seconds:0.#} s); {recorded.Count} recorded calls a frame)",
            "loop", "frame median µs", "frame p99 µs", "main-thread CPU median µs", "bytes/frame", "runs' medians µs");
        Add(table, "ours: host frame (step + GameRenderer + present)", ours);
        Add(table, "floor: bare raylib replaying the recorded calls", bare);
        table.Print(w);
        // A ratio of medians over the rounds, not a median of per-round ratios.
        var frameRatio = FrameSamples.Median(ours.Select(r => r.Median)) / FrameSamples.Median(bare.Select(r => r.Median));
        w.WriteLine($"ratio ours/floor, frame time: {FrameSamples.Format(frameRatio, "0.000")}×");
        if (ThreadCpu.IsAvailable)
        {
            var cpuRatio = FrameSamples.Median(ours.Select(r => r.CpuMedian)) / FrameSamples.Median(bare.Select(r => r.CpuMedian));
            w.WriteLine($"ratio ours/floor, main-thread CPU: {FrameSamples.Format(cpuRatio, "0.000")}×   goal: at most 1.05×, 0 bytes per steady frame");
        }
        else w.WriteLine("main-thread CPU: no per-thread CPU clock on this system");
        w.WriteLine($"a second recorded frame has {(again.SequenceEqual(recorded) ? "the same" : "different")} calls; renderer: {Rlgl.GetVersion()}");
        if (counts) PrintCounts(w, recorded);
    }

    private static List<RecordedDraw> Record(DesktopHost host)
    {
        var calls = new List<RecordedDraw>(4096);
        RayDraw.Recording = calls;
        // The recording list is static state. Without the finally, an exception would leave it set
        // and later frames would keep adding calls to it.
        try { host.Run(1); }
        finally { RayDraw.Recording = null; }
        return calls;
    }

    // The fewest: every texture that is not a render target (sprites, font, the shapes' white
    // pixel) in one atlas, the same calls in the same order, the same target, shader and scissor changes.
    private static void PrintCounts(TextWriter w, IReadOnlyList<RecordedDraw> calls)
    {
        // Textures that are drawn into during the frame keep their own ids below, because their
        // content cannot be packed into an atlas beforehand.
        var targets = calls.Where(c => c.Kind == RecordedDrawKind.BeginTarget).Select(c => c.Target.Texture.Id).ToHashSet();
        var textures = calls.Where(c => c.Kind is RecordedDrawKind.Texture or RecordedDrawKind.NinePatch).Select(c => c.Texture.Id)
            .Concat(calls.Where(c => c.Kind == RecordedDrawKind.Glyph).Select(c => c.Font.Texture.Id)).Distinct().Count();
        // One id stands for the whole atlas and must not equal a real texture id. If 9 is a render
        // target, ids 3, 5, 9 become atlas, atlas, 9, and the switch between 3 and 5 disappears.
        const uint atlas = uint.MaxValue;
        var ours = BatchCount.Of(calls, id => id);
        var fewest = BatchCount.Of(calls, id => targets.Contains(id) ? id : atlas);
        var table = new BenchTable(
            $"draw: one range frame's draw calls as raylib batches them ({calls.Count} recorded calls, {textures} distinct textures, " +
            $"{calls.Count(c => c.Kind == RecordedDrawKind.Glyph)} glyphs, {calls.Count(c => c.Kind is RecordedDrawKind.BeginShader)} shader, " +
            $"{calls.Count(c => c.Kind is RecordedDrawKind.BeginTarget)} render-target and {calls.Count(c => c.Kind is RecordedDrawKind.BeginScissor)} scissor switches)",
            "frame", "quads drawn", "GL draw calls", "texture binds", "batches");
        table.Add("ours", ours.Calls.ToString(), ours.Draws.ToString(), ours.TextureSwitches.ToString(), ours.Batches.ToString());
        table.Add("fewest: same picture, one atlas for sprites, font and shapes", fewest.Calls.ToString(), fewest.Draws.ToString(),
            fewest.TextureSwitches.ToString(), fewest.Batches.ToString());
        table.Print(w);
        w.WriteLine($"ratio GL draw calls ours/fewest: {FrameSamples.Format((double)ours.Draws / Math.Max(1, fewest.Draws), "0.00")}×   goal: at most 1.2×");
    }

    private static RunResult Measure(Action frame)
    {
        // Untimed frames absorb the change from the other loop, so its after-effects stay out of
        // the samples.
        for (var i = 0; i < 60; i++) frame();
        // Sized exactly for the loop below: FrameSamples does not grow, and one Add too many would
        // throw.
        var samples = new FrameSamples(MeasuredFrames);
        var cpu = new long[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // The CPU clock is read outside the stopwatch pair, so the stopwatch's own cost falls
            // into the CPU figure and not into the wall time.
            var cpuStart = ThreadCpu.Nanoseconds();
            var start = Stopwatch.GetTimestamp();
            frame();
            samples.Add(start, Stopwatch.GetTimestamp());
            cpu[i] = ThreadCpu.Nanoseconds() - cpuStart;
        }
        // Must be read before the statistics, because each quantile copies the samples into a new
        // array.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(cpu);
        return new RunResult(samples.MedianMicroseconds, samples.P99Microseconds, cpu[cpu.Length / 2] / 1000.0, (double)allocated / MeasuredFrames);
    }

    /// <summary>
    /// Times are medians of the runs' own figures, so the p99 column is a median of p99s and not
    /// the p99 of all frames pooled. Bytes show the worst run, so a single allocating run stays
    /// visible.
    /// </summary>
    private static void Add(BenchTable table, string name, List<RunResult> runs) =>
        table.Add(name,
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.Median))),
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.P99))),
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.CpuMedian))),
            FrameSamples.Format(runs.Max(r => r.BytesPerFrame), "0.#"),
            string.Join(" ", runs.Select(r => FrameSamples.Format(r.Median, "0"))));
}
