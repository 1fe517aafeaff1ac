/*
 * Compares the cost of a frame in the game's host loop with the same scene drawn directly through
 * raylib. Run calls Compare once for each window size; Compare sets up the host, the scene and the
 * bare frame, then has Measure time each loop in turn and prints the medians and their ratios.
 * Both loops draw in the host's window and use sprites from the same renderer, so the host must
 * run before the bare frame is built and must outlive it.
 */
using System.Diagnostics;
using Marksman.Desktop;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Raylib_cs;

namespace Marksman.Bench;

/// <summary>
/// The drawing scene in a 1920×1080 window without vsync: the game's host loop (input, world
/// step, the real frame renderer, GUI pass, present) against a bare raylib loop drawing the same
/// quads and texts, in alternating runs so drift in the machine hits both alike.
/// </summary>
internal static class DrawDesktopBench
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const int SmallWidth = 320;
    private const int SmallHeight = 180;
    /// <summary>
    /// These three are read once, when the class is initialised; a value that is missing, not a
    /// whole number, or not above zero gives the default.
    /// </summary>
    private static readonly int Rounds = Setting("MARKSMAN_DRAW_ROUNDS", 4);
    private static readonly int WarmupFrames = Setting("MARKSMAN_DRAW_WARMUP", 120);
    private static readonly int MeasuredFrames = Setting("MARKSMAN_DRAW_FRAMES", 600);

    /// <summary>
    /// One run of one loop. Median and P99 cover the whole frame in microseconds, SubmitMedian only
    /// its drawing part, and BytesPerFrame is an average over the run.
    /// </summary>
    private readonly record struct RunResult(double Median, double P99, double BytesPerFrame, double SubmitMedian);

    public static void Run(TextWriter w)
    {
        Compare(w, Width, Height, "");
        // Software GL spends nearly all of a full-size frame filling pixels; in a small window
        // the same draws leave mostly the CPU's part, where the two loops differ.
        Compare(w, SmallWidth, SmallHeight, ", a small window so the CPU side dominates");
    }

    private static void Compare(TextWriter w, int width, int height, string note)
    {
        // The plain renderer keeps its own variable because the bare frame takes its textures from
        // it, while the host gets the timed one.
        var renderer = new GameRenderer();
        var timed = new TimedRenderer(renderer);
        var options = new HostOptions { screenWidth = width, screenHeight = height, failOnException = false };
        using var host = new DesktopHost(options, timed, window: new WindowSettings(width, height, VSync: false));
        // Build puts its objects into the current world, so the host has to exist first.
        var scene = DrawScene.Build();
        // The first frames create the lens texture and grow the renderer's buffers.
        host.Run(WarmupFrames);
        // Built after the host's frames because it reads the lens texture's size and the laid-out
        // labels. Being declared after the host, it is disposed before it, so its textures and
        // shader are unloaded while the window is still open.
        using var bare = new BareRaylibFrame(scene, renderer.World.Sprites);
        var ours = new List<RunResult>();
        var raw = new List<RunResult>();
        for (var round = 0; round < Rounds; round++)
        {
            // Run(1) makes one sample equal one host frame. The second argument tells Measure
            // where to attach the buffer for the drawing time.
            ours.Add(Measure(() => host.Run(1), s => timed.Samples = s));
            raw.Add(Measure(bare.Draw, s => bare.SubmitSamples = s));
            // Progress goes to standard error, which keeps it out of the table's writer.
            Console.Error.WriteLine($"draw {width}×{height} round {round + 1}/{Rounds}: ours {FrameSamples.Format(ours[^1].Median, "0")} µs, bare {FrameSamples.Format(raw[^1].Median, "0")} µs");
        }

        var table = new BenchTable(
            $"draw scene, desktop {Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()} no vsync{note} ({Rounds} alternating runs of {MeasuredFrames} frames after {WarmupFrames} warm-up; " +
            $"bare draws {bare.ScreenPassQuads} + {bare.LensPassQuads} lens-pass quads into a {scene.Zoom.targetTexture!.width}² texture, 1 masked lens, {DrawScene.TextCount} texts)",
            "loop", "median µs", "p99 µs", "bytes/frame", "draw calls median µs", "runs' medians µs");
        Add(table, "ours: host frame (step + GameRenderer)", ours);
        Add(table, "bare raylib, same draws", raw);
        table.Print(w);
        // Taking the median over the rounds keeps one disturbed run from deciding the result: with
        // three rounds, 900, 1000 and 1500 µs against 800, 800 and 900 µs gives 1000 / 800 = 1.25.
        var ratio = FrameSamples.Median(ours.Select(r => r.Median)) / FrameSamples.Median(raw.Select(r => r.Median));
        var submitRatio = FrameSamples.Median(ours.Select(r => r.SubmitMedian)) / FrameSamples.Median(raw.Select(r => r.SubmitMedian));
        w.WriteLine($"ratio ours/bare (median of medians): {FrameSamples.Format(ratio, "0.000")}×   goal: within 1.25×, 0 bytes per steady frame");
        w.WriteLine($"ratio of the draw-call part alone (ours: GameRenderer.Draw; bare: BeginDrawing to EndDrawing): {FrameSamples.Format(submitRatio, "0.000")}×");
        w.WriteLine("the lens: both draw the render texture with DrawTexturePro inside the game's circular-mask shader");
        w.WriteLine($"renderer: {Rlgl.GetVersion()}, {Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())} Hz monitor");
    }

    // Shorter runs for a quick look on a slow (software-rendered) display.
    internal static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n > 0 ? n : fallback;

    private static RunResult Measure(Action frame, Action<FrameSamples?> timeDrawCalls)
    {
        // Each run warms up again, since the other loop has run in between. The drawing-time
        // buffer is attached only afterwards, so these frames are not recorded.
        for (var i = 0; i < WarmupFrames; i++) frame();
        var samples = new FrameSamples(MeasuredFrames);
        var submit = new FrameSamples(MeasuredFrames);
        timeDrawCalls(submit);
        // Read after both sample buffers are created, so their memory is not charged to the
        // frames. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            samples.Add(start, Stopwatch.GetTimestamp());
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Detaches the buffer so that the warm-up frames of this loop's next run do not add to
        // results already taken.
        timeDrawCalls(null);
        return new RunResult(samples.MedianMicroseconds, samples.P99Microseconds, (double)allocated / MeasuredFrames, submit.MedianMicroseconds);
    }

    /// <summary>
    /// Times are medians over the runs, but bytes are the worst run: 0, 0, 0 and 48 shows 48, where
    /// a median would hide the run that allocated.
    /// </summary>
    private static void Add(BenchTable table, string name, List<RunResult> runs) =>
        table.Add(name,
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.Median))),
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.P99))),
            FrameSamples.Format(runs.Max(r => r.BytesPerFrame), "0.#"),
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.SubmitMedian))),
            string.Join(" ", runs.Select(r => FrameSamples.Format(r.Median, "0"))));
}
