using System.Diagnostics;
using System.Globalization;

namespace Marksman.Bench.Trials;

/// <summary>
/// The random-input soak: seeded level runs over all 24 shipped levels, in the normal and the
/// development run, each played by a restless player to its results or a frame cap on the headless
/// host, with the house advert standing in for the desktop's. Run n plays seed (base seed + n);
/// the seed decides the level and the run, so <c>--seed S --cases 1</c> replays a printed run.
/// Goal: 1,000 runs with 0 stuck, 0 exceptions, 0 error lines and the level chooser's live objects
/// back at their count after every level.
/// </summary>
public static class SoakTrial
{
    public const int FullSize = 1_000;
    public const int DefaultSeed = 1;

    /// <summary>Game frames of play a run may take: 4 minutes at 60 frames a second (the longest level runs 2).</summary>
    public const int FrameCap = 4 * 60 * 60;

    public static void Run(TextWriter output)
    {
        var runs = BenchArgs.Cases ?? FullSize;
        var seed = BenchArgs.Seed ?? DefaultSeed;
        var clock = Stopwatch.StartNew();
        var report = RunMany(runs, seed, FrameCap);
        clock.Stop();

        var table = new BenchTable($"random-input soak, {runs} runs from seed {seed}", "figure", "value", "goal");
        table.Add("runs", N(report.Count), N(runs));
        table.Add("left the level from its results", N(report.Count(r => r.ended == "results")), "");
        table.Add("left the level before its results", N(report.Count(r => r.ended == "left")), "");
        table.Add("ended by the frame cap", N(report.Count(r => r.ended == "cap")), "");
        table.Add("development runs", N(report.Count(r => r.developmentRun)), "");
        table.Add("adverts shown", N(report.Sum(r => r.advertsShown)), "");
        table.Add("adverts closed after the countdown", N(report.Sum(r => r.advertsFinished)), "");
        table.Add("runs stuck", N(report.Count(r => r.stuck is not null)), "0");
        table.Add("exceptions", N(report.Sum(r => r.exceptions)), "0");
        table.Add("error log lines", N(report.Sum(r => r.errorLines)), "0");
        table.Add("object count off its baseline", N(report.Count(r => r.stuck is null && r.leaked)), "0");
        table.Add("game frames", N(report.Sum(r => (long)r.frames)), "");
        table.Add("seconds taken", clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture), "");
        table.Print(output);
        foreach (var r in report.Where(r => r.failed)) output.WriteLine("FAILED " + Describe(r));
    }

    /// <summary>Plays <paramref name="runs"/> runs from <paramref name="seed"/> on.</summary>
    internal static List<SoakRunResult> RunMany(int runs, int seed, int frameCap)
    {
        var results = new List<SoakRunResult>(runs);
        for (var i = 0; i < runs; i++) results.Add(SoakRun.Play(unchecked(seed + i), frameCap));
        return results;
    }

    /// <summary>One line for a run that failed, with the seed that replays it.</summary>
    internal static string Describe(SoakRunResult r)
    {
        var parts = new List<string>();
        if (r.stuck is not null) parts.Add("stuck: " + r.stuck);
        if (r.exceptions > 0) parts.Add($"{r.exceptions} exceptions");
        if (r.errorLines > 0) parts.Add($"{r.errorLines} error lines");
        if (r.firstError is not null) parts.Add("first: " + r.firstError);
        if (r.stuck is null && r.leaked) parts.Add($"objects {r.after.objects}/{r.after.components} against {r.baseline.objects}/{r.baseline.components}");
        return $"{r.what} ({string.Join("; ", parts)}); replay: --seed {r.seed} --cases 1";
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}
