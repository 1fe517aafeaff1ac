using System.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;

namespace Marksman.Bench;

/// <summary>
/// The drawing scene without a window: what the engine spends on it each frame before any
/// drawing (world step and GUI pass), and the same plus collecting the canvas items a renderer
/// draws (which lays the interface out).
/// </summary>
internal static class DrawHeadlessBench
{
    private const int WarmupFrames = 2_000;
    // Long enough for tiered compilation to have replaced the first code of the frame path.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1);
    private const int MeasuredFrames = 20_000;

    public static void Run(TextWriter w)
    {
        var table = new BenchTable($"draw scene, headless ({DrawScene.SpriteCount} sprites, {DrawScene.TextCount} texts, lens camera; {MeasuredFrames} frames)",
            "frame", "median µs", "p99 µs", "bytes/frame");
        Measure(table, "world.Step + RunGui", collectItems: false);
        Measure(table, "  + Canvas.CollectItems", collectItems: true);
        table.Print(w);
        w.WriteLine("goal: 0 bytes per steady frame");
    }

    private static void Measure(BenchTable table, string name, bool collectItems)
    {
        using var host = new HeadlessHost();
        DrawScene.Build();
        var world = host.world;
        var dt = host.frameSeconds;
        var items = new List<CanvasItem>(64);
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < WarmupFrames || warm.Elapsed < WarmupTime; i++) Frame();
        var samples = new FrameSamples(MeasuredFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            samples.Add(start, Stopwatch.GetTimestamp());
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        table.Add(name, FrameSamples.Format(samples.MedianMicroseconds, "0.00"), FrameSamples.Format(samples.P99Microseconds, "0.00"),
            FrameSamples.Format((double)allocated / MeasuredFrames, "0.#"));

        void Frame()
        {
            world.Step(dt);
            world.RunGui();
            if (collectItems) Canvas.CollectItems(items);
        }
    }
}
