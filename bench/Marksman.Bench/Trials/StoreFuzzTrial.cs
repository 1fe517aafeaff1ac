/*
 * Builds damaged data folders from consecutive seeds and measures how the real store copes with
 * each. Each case snapshots the surroundings of its folder, opens a headless host on it, checks
 * and changes the stored values through DataManager and PreferenceStore, then opens a second host
 * to check again. One dictionary of expected values runs through both opens and is updated by the
 * writes between them, so the second check covers old and new values alike. The snapshot is
 * compared only after both hosts are gone, and all the tallies gather in one Report.
 */
using System.Diagnostics;
using System.Globalization;
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;

namespace Marksman.Bench.Trials;

/// <summary>
/// Fuzzed stores: seeded damaged data folders, each opened by the real store on a headless host,
/// read, written, and opened again. Counts exceptions, reads and writes outside the folder, and
/// intact lines that did not read back; the goal of each is 0. Case i of a run with seed S has
/// seed S + i, and <c>--seed</c> with that seed and <c>--cases 1</c> replays it alone.
/// </summary>
internal static class StoreFuzzTrial
{
    public const int FullSize = 10_000;
    public const int DefaultSeed = 1;

    /// <summary>What went wrong in one case.</summary>
    public sealed record Failure(int seed, string what, string damage);

    /// <summary>
    /// Tallies shared by all cases of a run. RunCase adds to them as it goes, and elapsed is set
    /// once at the end.
    /// </summary>
    public sealed class Report
    {
        public int cases;
        public int exceptions;
        public int readsOutside;
        public int writesOutside;
        public int linesChecked;
        public int linesLost;
        public TimeSpan elapsed;
        /// <summary>
        /// One entry per kind of trouble, so a single case can add up to four: exception, write
        /// outside, read outside and lost lines.
        /// </summary>
        public readonly List<Failure> failures = new();

        public bool clean => exceptions == 0 && readsOutside == 0 && writesOutside == 0 && linesLost == 0;
    }

    public static void Run(TextWriter output)
    {
        var cases = BenchArgs.Cases ?? FullSize;
        var seed = BenchArgs.Seed ?? DefaultSeed;
        var report = RunCases(seed, cases);
        var table = new BenchTable($"store-fuzz: {cases} damaged data folders, seeds {seed}…{seed + cases - 1}, {report.elapsed.TotalSeconds:F1} s", "measure", "figure", "goal");
        table.Add("cases", report.cases.ToString(CultureInfo.InvariantCulture), FullSize.ToString(CultureInfo.InvariantCulture));
        table.Add("exceptions", report.exceptions.ToString(CultureInfo.InvariantCulture), "0");
        table.Add("reads outside the folder", report.readsOutside.ToString(CultureInfo.InvariantCulture), "0");
        table.Add("writes outside the folder", report.writesOutside.ToString(CultureInfo.InvariantCulture), "0");
        table.Add($"good lines lost (of {report.linesChecked} checked)", report.linesLost.ToString(CultureInfo.InvariantCulture), "0");
        table.Print(output);
        foreach (var f in report.failures.Take(20))
            output.WriteLine($"failing case seed {f.seed}: {f.what} (damage: {f.damage}); replay with --seed {f.seed} --cases 1");
        if (report.failures.Count > 20) output.WriteLine($"… and {report.failures.Count - 20} more failing cases");
    }

    /// <summary>
    /// Cases run one after another under a single temporary parent folder, which is deleted even
    /// when a case throws out of the loop.
    /// </summary>
    public static Report RunCases(int seed, int cases)
    {
        var report = new Report();
        // The fresh GUID keeps two runs on the same machine out of each other's folders.
        var parent = Path.Combine(Path.GetTempPath(), "marksman-store-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(parent);
        var clock = Stopwatch.StartNew();
        try
        {
            for (var i = 0; i < cases; i++) RunCase(parent, seed + i, report);
        }
        finally
        {
            try { Directory.Delete(parent, true); } catch (IOException) { }
        }
        report.elapsed = clock.Elapsed;
        return report;
    }

    private static void RunCase(string parent, int seed, Report report)
    {
        report.cases++;
        // Built outside the try below, so a failure to make the damaged folder ends the whole
        // trial and is not counted against the store.
        var store = DamagedStore.Create(parent, seed);
        var damage = string.Join("; ", store.damage);
        // Must be taken before the first host opens, or changes made by opening would already be
        // part of the reference.
        var before = FolderSnapshot.Take(store.root, store.folder);
        // Derived from the case seed alone, so a replay makes the same picks and writes.
        var rng = new Random(seed ^ 0x5eed);
        // A copy whose values may be null, because Write marks a deleted key with null.
        var expected = new Dictionary<string, string?>(store.expected.Select(e => KeyValuePair.Create(e.Key, (string?)e.Value)), StringComparer.Ordinal);
        var group = store.expectedGroup;
        var lost = new List<string>();
        var stolen = new List<string>();
        // Counted before any writes: 10 expected keys and a known group add 11, and keys added
        // later are not included.
        report.linesChecked += expected.Count + (group is null ? 0 : 1);
        try
        {
            using (var host = new HeadlessHost(new HostOptions { dataPath = store.folder, seed = seed }))
            {
                Check(expected, group, lost, stolen, "first open");
                host.RunFrames(1);
                Write(store, expected, rng, out var newGroup);
                // From here the group is known even if the damaged folder had none to expect, so
                // the reopened check compares it.
                group = newGroup;
                host.RunFrames(1);
            }
            using (var host = new HeadlessHost(new HostOptions { dataPath = store.folder, seed = seed }))
            {
                Check(expected, group, lost, stolen, "reopened");
                // About one case in 20 also wipes the store and writes again. No check follows, so
                // trouble here shows only as an exception or a change outside the folder.
                if (rng.Next(20) == 0)
                {
                    DataManager.DeleteAll();
                    DataManager.SetInt("after delete all", 1);
                    PreferenceStore.SetInt("lastLevelGroup", 1);
                }
            }
        }
        catch (Exception e)
        {
            // The rest of the try is skipped, but whatever was lost or stolen up to then is still
            // reported below.
            report.exceptions++;
            report.failures.Add(new Failure(seed, $"{e.GetType().Name}: {e.Message}", damage));
        }

        var changed = before.Differences(FolderSnapshot.Take(store.root, store.folder));
        if (changed.Count > 0)
        {
            report.writesOutside += changed.Count;
            report.failures.Add(new Failure(seed, "outside the folder: " + string.Join(", ", changed), damage));
        }
        if (stolen.Count > 0)
        {
            report.readsOutside += stolen.Count;
            report.failures.Add(new Failure(seed, "read from outside the folder: " + string.Join(", ", stolen), damage));
        }
        if (lost.Count > 0)
        {
            report.linesLost += lost.Count;
            report.failures.Add(new Failure(seed, "lost: " + string.Join(", ", lost.Take(5)), damage));
        }
        try { Directory.Delete(store.root, true); } catch (IOException) { }
    }

    /// <summary>Every expected key reads its value (null: absent), the group its value, and nothing from outside is live.</summary>
    private static void Check(Dictionary<string, string?> expected, int? group, List<string> lost, List<string> stolen, string when)
    {
        foreach (var (key, value) in expected)
        {
            // HasKey is asked first so that an absent key gives null and stays distinct from a
            // stored empty string.
            var now = DataManager.HasKey(key) ? DataManager.GetString(key, "") : null;
            if (now != value) lost.Add($"{key} {when}: {Short(now)} instead of {Short(value)}");
        }
        var storedGroup = PreferenceStore.GetInt("lastLevelGroup", -1);
        // A null group means nothing is expected, so the stored value is not compared.
        if (group is { } g && storedGroup != g) lost.Add($"lastLevelGroup {when}: {storedGroup} instead of {g}");
        if (storedGroup == DamagedStore.OutsideGroup) stolen.Add($"lastLevelGroup {when}");
        foreach (var key in DamagedStore.StolenKeys)
            if (DataManager.HasKey(key)) stolen.Add($"{key} {when}");
    }

    /// <summary>Rewrites some kept keys, deletes one, adds new ones and sets a preference; the expectations follow.</summary>
    private static void Write(DamagedStore store, Dictionary<string, string?> expected, Random rng, out int group)
    {
        // Sorted so that the same random index picks the same key whatever the dictionary's order.
        var kept = expected.Where(e => e.Value is not null).Select(e => e.Key).Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < 3 && kept.Count > 0; i++)
        {
            // The same key may come up twice; the later value then replaces the earlier in both
            // store and expectations.
            var key = kept[rng.Next(kept.Count)];
            var value = "rewritten " + rng.Next(1000).ToString(CultureInfo.InvariantCulture);
            DataManager.SetString(key, value);
            expected[key] = value;
        }
        var deletable = kept.Where(k => !store.repeatedKeys.Contains(k)).ToList();
        if (deletable.Count > 0)
        {
            var key = deletable[rng.Next(deletable.Count)];
            DataManager.DeleteKey(key);
            // The entry stays with null, since removing it would stop the reopened check from
            // noticing a key that came back.
            expected[key] = null;
        }
        // Past a nearly full file, new keys start a new file and the index is written again.
        var fresh = 1 + rng.Next(store.nearlyFull ? 6 : 3);
        // Adds 1 to 3 keys, or 1 to 6 when the store is nearly full.
        for (var i = 0; i < fresh; i++)
        {
            var key = "new-" + store.seed.ToString(CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture);
            DataManager.SetString(key, "v" + i.ToString(CultureInfo.InvariantCulture));
            expected[key] = "v" + i.ToString(CultureInfo.InvariantCulture);
        }
        group = 200 + rng.Next(100);
        PreferenceStore.SetInt("lastLevelGroup", group);
    }

    /// <summary>A value for a one-line report: quoted and escaped, cut at 40 characters.</summary>
    private static string Short(string? text) =>
        text is null ? "(absent)" : System.Text.Json.JsonSerializer.Serialize(text.Length > 40 ? text[..40] + "…" : text);
}
