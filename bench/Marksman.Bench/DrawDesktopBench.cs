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
    private static readonly int Rounds = Setting("MARKSMAN_DRAW_ROUNDS", 4);
    private static readonly int WarmupFrames = Setting("MARKSMAN_DRAW_WARMUP", 120);
    private static readonly int MeasuredFrames = Setting("MARKSMAN_DRAW_FRAMES", 600);

    private readonly record struct RunResult(double Median, double P99, double BytesPerFrame);

    public static void Run(TextWriter w)
    {
        var renderer = new GameRenderer();
        var options = new HostOptions { screenWidth = Width, screenHeight = Height, failOnException = false };
        using var host = new DesktopHost(options, renderer, new WindowSettings(Width, Height, VSync: false));
        var scene = DrawScene.Build();
        // The first frames create the lens texture and grow the renderer's buffers.
        host.Run(WarmupFrames);
        using var bare = new BareRaylibFrame(scene, renderer.World.Sprites);
        var ours = new List<RunResult>();
        var raw = new List<RunResult>();
        for (var round = 0; round < Rounds; round++)
        {
            ours.Add(Measure(() => host.Run(1)));
            raw.Add(Measure(bare.Draw));
            Console.Error.WriteLine($"draw round {round + 1}/{Rounds}: ours {FrameSamples.Format(ours[^1].Median, "0")} µs, bare {FrameSamples.Format(raw[^1].Median, "0")} µs");
        }

        var table = new BenchTable(
            $"draw scene, desktop {Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()} no vsync ({Rounds} alternating runs of {MeasuredFrames} frames after {WarmupFrames} warm-up; " +
            $"bare draws {bare.ScreenPassQuads} + {bare.LensPassQuads} lens-pass quads, 1 masked lens, {DrawScene.TextCount} texts)",
            "loop", "median µs", "p99 µs", "bytes/frame", "runs' medians µs");
        Add(table, "ours: host frame (step + GameRenderer)", ours);
        Add(table, "bare raylib, same draws", raw);
        table.Print(w);
        var ratio = FrameSamples.Median(ours.Select(r => r.Median)) / FrameSamples.Median(raw.Select(r => r.Median));
        w.WriteLine($"ratio ours/bare (median of medians): {FrameSamples.Format(ratio, "0.000")}×   goal: within 1.25×, 0 bytes per steady frame");
        w.WriteLine($"renderer: {Rlgl.GetVersion()}, {Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())} Hz monitor");
    }

    // Shorter runs for a quick look on a slow (software-rendered) display.
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n > 0 ? n : fallback;

    private static RunResult Measure(Action frame)
    {
        for (var i = 0; i < WarmupFrames; i++) frame();
        var samples = new FrameSamples(MeasuredFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            samples.Add(start, Stopwatch.GetTimestamp());
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new RunResult(samples.MedianMicroseconds, samples.P99Microseconds, (double)allocated / MeasuredFrames);
    }

    private static void Add(BenchTable table, string name, List<RunResult> runs) =>
        table.Add(name,
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.Median))),
            FrameSamples.Format(FrameSamples.Median(runs.Select(r => r.P99))),
            FrameSamples.Format(runs.Max(r => r.BytesPerFrame), "0.#"),
            string.Join(" ", runs.Select(r => FrameSamples.Format(r.Median, "0"))));
}
