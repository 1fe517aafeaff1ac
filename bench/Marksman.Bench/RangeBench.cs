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
    }

    private static void Measure(BenchTable table, string name, bool dragging)
    {
        using var host = new HeadlessHost();
        OpenRange(host);
        var centre = new Vector2(960f, 540f);
        if (dragging)
        {
            host.input.TouchDown(centre);
            host.Step();
        }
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

    private static void OpenRange(HeadlessHost host)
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
        if (LevelLauncher.StartAt(0, 1) is { } error) throw new InvalidOperationException(error);
        host.RunFrames(3);

        var target = catalog.Get(TemplateNames.TargetPaperRing);
        var view = Camera.main!.worldRect;
        for (var i = 0; i < ExtraTargets; i++)
        {
            var x = view.xMin + view.width * (0.5f + i % 10) / 10f;
            var y = view.yMin + view.height * (i < 10 ? 0.25f : 0.6f);
            EngineObject.Instantiate(target, new Vector3(x, y, 12f + i * 0.1f));
        }
        host.RunFrames(120);
    }

    private static string Nanoseconds(long ticks) =>
        (ticks * 1e9 / Stopwatch.Frequency).ToString("0", CultureInfo.InvariantCulture);
}
