using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Marksman.Game;
using Marksman.Game.Content;
using static Marksman.Bench.Trials.MutationTally;

namespace Marksman.Bench.Trials;

/// <summary>
/// N seeded mutations of the shipped content, each written to a temporary content folder and
/// loaded. A refusal must point (every line names file, record and field, and --check-content
/// prints the same); content that is accepted is played headless by the built-in marksman, the
/// mutated level where there is one, to its results panel without a hang (frame cap) or an
/// exception. Case i uses seed S + i; <c>--seed S --cases 1</c> replays one case.
/// Goal: 0 unpointed refusals, 0 hangs, 0 exceptions.
/// </summary>
internal static partial class ContentMutationsTrial
{
    public const int FullSize = 1_000;
    public const int DefaultSeed = 1_000;

    public static void Run(TextWriter output)
    {
        var cases = BenchArgs.Cases ?? FullSize;
        var seed = BenchArgs.Seed ?? DefaultSeed;
        var clock = Stopwatch.StartNew();
        var tally = RunCases(seed, cases, output);
        clock.Stop();

        var ran = tally.Cases < cases ? $"{tally.Cases} of {cases}" : $"{cases}";
        var table = new BenchTable($"content mutations, {ran} cases from seed {seed}", "outcome", "cases");
        table.Add("refused with a pointed message", Text(tally[Outcome.RefusedPointed]));
        table.Add("refused, unpointed", Text(tally[Outcome.RefusedUnpointed]));
        table.Add("played to the results", Text(tally[Outcome.PlayedToEnd]));
        table.Add("hangs (frame cap, or a frame that never ends)", Text(tally[Outcome.Hang]));
        table.Add("exceptions", Text(tally[Outcome.Exception]));
        table.Print(output);
        var kinds = new BenchTable("content mutations by kind", "kind", "cases", "refused", "played", "failed");
        foreach (var (kind, c) in tally.ByKind)
            kinds.Add(kind, Text(c.Sum()), Text(c[0]), Text(c[2]), Text(c[1] + c[3] + c[4]));
        kinds.Print(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{clock.Elapsed.TotalSeconds:0.0} s, {tally.FramesPlayed} frames played; goal: 0 unpointed, 0 hangs, 0 exceptions"));
    }

    /// <summary>Runs cases <paramref name="firstSeed"/> .. <paramref name="firstSeed"/> + <paramref name="cases"/> - 1; each failure is printed with its seed.</summary>
    public static MutationTally RunCases(int firstSeed, int cases, TextWriter log)
    {
        var tally = new MutationTally();
        for (var i = 0; i < cases; i++)
        {
            var seed = firstSeed + i;
            var (mutation, outcome, frames, detail) = RunCase(seed, out var stuck);
            tally.Add(mutation?.Kind ?? "?", outcome, frames);
            if (outcome is Outcome.RefusedPointed or Outcome.PlayedToEnd) continue;
            var what = $"{outcome}: {mutation}: {detail}";
            tally.Failures.Add((seed, what));
            log.WriteLine($"content-mutations: case failed, replay with --seed {seed} --cases 1: {what}");
            if (!stuck) continue;
            log.WriteLine($"content-mutations: stopped after {i + 1} of {cases} cases: a game thread is stuck in a loop");
            break;
        }
        return tally;
    }

    /// <summary>One case: the mutation drawn from <paramref name="seed"/> and what became of it.</summary>
    /// <param name="stuck">The level's thread never came back: no further case can run in this process.</param>
    public static (ContentMutation? mutation, Outcome outcome, int frames, string detail) RunCase(int seed, out bool stuck)
    {
        stuck = false;
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("marksman-mutation-").FullName;
        ContentMutation? mutation = null;
        try
        {
            Copy(ContentLoader.DefaultDirectory, folder);
            mutation = MutationMaker.Make(folder, random);
            mutation.Apply(folder);
            ContentSet content;
            try
            {
                content = ContentLoader.Load(folder, MarksmanGame.Templates());
            }
            catch (ContentException e)
            {
                var check = new StringWriter();
                var code = ContentCheck.Run(folder, check, MarksmanGame.Templates());
                var problem = code != 1 ? $"--check-content exited {code}" : PointedReport.Problem(e, check.ToString());
                return problem is null ? (mutation, Outcome.RefusedPointed, 0, "") : (mutation, Outcome.RefusedUnpointed, 0, problem);
            }
            var (group, level) = ChooseLevel(content, folder, mutation, random);
            var run = HeadlessLevelRun.PlayWatched(folder, group, level, seed, out stuck);
            var outcome = run.outcome switch
            {
                HeadlessLevelRun.Outcome.PlayedToEnd => Outcome.PlayedToEnd,
                HeadlessLevelRun.Outcome.Hang => Outcome.Hang,
                _ => Outcome.Exception,
            };
            return (mutation, outcome, run.frames, $"level {group}:{level}, {run.frames} frames: {run.detail}");
        }
        catch (Exception e)
        {
            return (mutation, Outcome.Exception, 0, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            // A stuck level may still read its folder.
            if (!stuck)
            {
                try { Directory.Delete(folder, true); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>The mutated level (or a level carrying the mutated weapon) where there is one; else one drawn from the seed.</summary>
    private static (int group, int level) ChooseLevel(ContentSet content, string folder, ContentMutation mutation, Random random)
    {
        var groups = content.Catalog.levelsgroups;
        var index = Index().Match(mutation.Path) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;
        if (mutation.File.StartsWith("missions/", StringComparison.Ordinal) && mutation.Path.StartsWith("levels[", StringComparison.Ordinal))
        {
            // The content loaded, so the mutated file holds a valid mission id.
            var id = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, mutation.File)))!["id"]!.GetValue<int>();
            var group = groups.FirstOrDefault(g => g.id == id);
            if (group is not null && index >= 0 && index < group.levels.Length) return (group.id, group.levels[index].levelDetails.levelNo);
        }
        if (mutation.File == "weapons.json" && mutation.Path.StartsWith("weapons[", StringComparison.Ordinal) && index >= 0 && index < content.Weapons.Count)
        {
            var gun = content.Weapons[index];
            foreach (var g in groups.OrderBy(g => g.id))
                foreach (var l in g.levels)
                    if (l.gameManagerSettings.guns.Contains(gun)) return (g.id, l.levelDetails.levelNo);
        }
        var any = groups[random.Next(groups.Length)];
        return (any.id, any.levels[random.Next(any.levels.Length)].levelDetails.levelNo);
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^\w+\[(\d+)\]")]
    private static partial Regex Index();
}
