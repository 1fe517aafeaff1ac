/*
 * Measures headless frames of the range in two ways. Run first times a resting and a dragged scope
 * with a fixed number of extra targets; PerTarget then derives the cost of one more target from
 * how frame time grows with the target count, beside the same slope for PlainTargetLoop. Both
 * build their world through OpenRange, which loads the content, starts the level and places the
 * targets. Set-up passes through static entry points such as SceneManager and LevelLauncher, and
 * each host is disposed before the next one is made.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Bench;

/// <summary>
/// CPU time and managed allocation of one headless frame of the shooting range on the first shipped
/// level with 20 more targets standing (idle sway, animators, zones), the rifle in hand and the
/// HUD up: with the scope at rest, and while a drag moves it every frame.
/// Goals: under 50 µs and 0 bytes a frame.
/// </summary>
public static class RangeBench
{
    private const int MeasuredFrames = 20_000;
    private const int ExtraTargets = 20;

    public static void Run(TextWriter output)
    {
        var table = new BenchTable($"shooting range frame, {ExtraTargets} live targets", "scope", "median ns/frame",
            "p99 ns/frame", "bytes/frame", "warm-up frames");
        Measure(table, "at rest", dragging: false);
        Measure(table, "dragged every frame", dragging: true);
        table.Print(output);
        output.WriteLine($"warm-up: {Warmup.Seconds:0.#} s of frames before measuring; goal: under 50000 ns and 0 bytes a frame");
        PerTarget(output);
    }

    /// <summary>
    /// PerTarget takes the first and last entries as the ends of its slope, so they must differ, or
    /// the span it divides by is zero.
    /// </summary>
    private static readonly int[] TargetCounts = { 20, 100, 500 };
    private const int PerTargetRounds = 3;

    // The slope of frame time over live targets, against the plain loop doing one idle target's
    // work, in alternating rounds. After the warm-up both start their idle clips over, so both
    // wrap the same, realistic play times into the clip (a longer one costs more).
    private static void PerTarget(TextWriter output)
    {
        var ours = new List<double>[TargetCounts.Length];
        var floor = new List<double>[TargetCounts.Length];
        for (var k = 0; k < TargetCounts.Length; k++) (ours[k], floor[k]) = (new List<double>(), new List<double>());
        for (var round = 0; round < PerTargetRounds; round++)
            for (var k = 0; k < TargetCounts.Length; k++)
            {
                // Taking turns within a round lets a slow drift in machine speed fall on both
                // loops rather than on one.
                ours[k].Add(MedianFrame(TargetCounts[k]));
                floor[k].Add(MedianPlain(TargetCounts[k]));
            }
        var oursMedian = ours.Select(FrameSamples.Median).ToArray();
        var floorMedian = floor.Select(FrameSamples.Median).ToArray();
        var table = new BenchTable($"shooting range, cost of each extra live target (scope at rest; median of {PerTargetRounds} alternating rounds)", "loop",
            string.Join(" / ", TargetCounts) + " targets: median ns/frame", $"ns per extra target ({TargetCounts[0]} to {TargetCounts[^1]})");
        // Costs that do not depend on the target count cancel out in the difference. Medians of
        // 20,000 ns at 20 targets and 68,000 ns at 500 would give 48,000 / 480 = 100 ns per
        // target.
        var span = TargetCounts[^1] - TargetCounts[0];
        var oursSlope = (oursMedian[^1] - oursMedian[0]) / span;
        var floorSlope = (floorMedian[^1] - floorMedian[0]) / span;
        table.Add("ours: the range with that many extra paper targets", Join(oursMedian), oursSlope.ToString("0.0", CultureInfo.InvariantCulture));
        table.Add("floor: a plain C# loop doing one idle target's work", Join(floorMedian), floorSlope.ToString("0.0", CultureInfo.InvariantCulture));
        table.Print(output);
        output.WriteLine($"ratio ours/floor per extra target: {(oursSlope / floorSlope).ToString("0.0", CultureInfo.InvariantCulture)}×   goal: at most 3×");
    }

    private static string Join(double[] values) => string.Join(" / ", values.Select(v => v.ToString("0", CultureInfo.InvariantCulture)));

    private static double MedianFrame(int targets)
    {
        using var host = new HeadlessHost();
        var extra = OpenRange(host, targets);
        Warmup.Run(host.Step);
        foreach (var target in extra) target.GetComponent<Marksman.Engine.Animation.Animator>()?.Play("Idle", 0, 0f);
        // Larger worlds get fewer samples to limit the run time: 20 targets give 20,000 frames and
        // 100 give 4,000, while 500 would give 800 and is raised to 2,000. The inner Max prevents
        // a division by zero below 20 targets.
        var ticks = new long[Math.Max(2000, MeasuredFrames / Math.Max(1, targets / 20))];
        for (var i = 0; i < ticks.Length; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        Array.Sort(ticks);
        return ticks[ticks.Length / 2] * 1e9 / Stopwatch.Frequency;
    }

    private static double MedianPlain(int targets)
    {
        var loop = new PlainTargetLoop(targets);
        Warmup.Run(() => loop.Frame(1f / 60f));
        // Zero is only the first target's time; PlayFrom adds 0.01 s per index, which spreads the
        // others along the clip.
        loop.PlayFrom(0f);
        // The same sample count as in MedianFrame, so both medians rest on equally many frames.
        var ticks = new long[Math.Max(2000, MeasuredFrames / Math.Max(1, targets / 20))];
        for (var i = 0; i < ticks.Length; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            loop.Frame(1f / 60f);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        Array.Sort(ticks);
        return ticks[ticks.Length / 2] * 1e9 / Stopwatch.Frequency;
    }

    private static void Measure(BenchTable table, string name, bool dragging)
    {
        using var host = new HeadlessHost();
        OpenRange(host);
        var centre = new Vector2(960f, 540f);
        if (dragging)
        {
            // The touch goes down and is stepped once before warm-up, so the moves that follow
            // belong to a touch already held. It is not lifted while measuring.
            host.input.TouchDown(centre);
            host.Step();
        }
        // The counter runs on from warm-up into measuring, so the circle continues without a jump.
        // One turn takes about 314 frames (2π / 0.02).
        var frame = 0;
        void Step()
        {
            // A slow circle: the scope keeps moving and never reaches the edge of the view.
            if (dragging) host.input.TouchMove(centre + 120f * new Vector2(MathF.Cos(frame * 0.02f), MathF.Sin(frame * 0.02f)));
            frame++;
            host.Step();
        }
        var warm = Warmup.Run(Step);
        var ticks = new long[MeasuredFrames];
        // Read after the tick array is created, so that array is not charged to the frames. The
        // counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        table.Add(name, Nanoseconds(ticks[ticks.Length / 2]), Nanoseconds(ticks[ticks.Length * 99 / 100]),
            ((double)allocated / MeasuredFrames).ToString("0.##", CultureInfo.InvariantCulture), warm.ToString());
    }

    /// <summary>
    /// Opens level 0:1 in the given host and returns just the targets added here, which MedianFrame
    /// needs in order to restart their clips. Templates enter the catalog before the loader
    /// receives it, and the scene is registered before the level is started.
    /// </summary>
    private static List<GameObject> OpenRange(HeadlessHost host, int extraTargets = ExtraTargets)
    {
        var catalog = new TemplateCatalog();
        RangeTemplates.RegisterAll(catalog);
        WeaponTemplates.Register(catalog);
        var content = ContentLoader.Load(null, catalog);
        WeaponTemplates.UseHandling(content);
        new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.levelManagerScriptable = content.Catalog;
            g._gameSettings = content.GameSettings;
        });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        // A non-null result is an error text; throwing stops the benchmark from timing a world
        // without the range.
        if (LevelLauncher.StartAt(0, 1) is { } error) throw new InvalidOperationException(error);
        host.RunFrames(3);

        var target = catalog.Get(TemplateNames.TargetPaperRing);
        var view = Camera.main!.worldRect;
        var extra = new List<GameObject>(extraTargets);
        for (var i = 0; i < extraTargets; i++)
        {
            // Ten columns and two rows, with each further twenty targets repeating the grid 1% of
            // the view's height along y. Index 13 lands at 35% of the width and 60% of the height,
            // and index 33 in the same column at 61%. The growing z gives each target its own
            // depth.
            var x = view.xMin + view.width * (0.5f + i % 10) / 10f;
            var y = view.yMin + view.height * (0.25f + 0.35f * (i / 10 % 2) + 0.01f * (i / 20));
            extra.Add(EngineObject.Instantiate(target, new Vector3(x, y, 12f + i * 0.1f)));
        }
        host.RunFrames(120);
        return extra;
    }

    private static string Nanoseconds(long ticks) =>
        (ticks * 1e9 / Stopwatch.Frequency).ToString("0", CultureInfo.InvariantCulture);
}
