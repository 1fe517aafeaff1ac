/*
 * Plays runs through ReplayRange and checks what recording them leaves behind. PlayLive drives a
 * run to its end and returns an Ending, which the tests compare with the stored record, with a
 * second run played without recording, or with the results of the replay. Snapshot turns the data
 * folder into a sorted array of strings, so two states of the stores can be compared entry by
 * entry. ReplaySession holds its state statically, so recording has to be set before the run it
 * should govern.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>What recording a run leaves: its record line and replay, and nothing else in the stores.</summary>
public class RunRecordingTests
{
    [Fact]
    public void A_finished_run_appends_the_record_of_what_it_scored_and_where_each_shot_struck()
    {
        var (host, gm) = ReplayRange.Host();
        using (host)
        {
            var end = ReplayRange.PlayLive(host, 0, 1);
            var level = gm.currentLevel!;
            var record = Assert.Single(RunRecords.Read(host.dataPath));
            // The recorded hits are capped at the number of shots: 5 hits from 4 shots must be
            // stored as 4, which keeps the accuracy at 100 instead of 125.
            Assert.Equal((0, 1, end.score, end.stars, end.shots, Math.Min(end.hits, end.shots)),
                (record.mission, record.level, record.score, record.stars, record.shots, record.hits));
            // Whole-number division drops the remainder, so 2 hits from 3 shots give 66. A run
            // without shots must store 0 and not divide by zero.
            Assert.Equal(record.shots == 0 ? 0 : record.hits * 100 / record.shots, record.accuracy);
            Assert.Equal([level.gameManagerSettings.guns[0].gunPref!.name], record.weapons);
            Assert.Equal([TemplateNames.TargetPaperRing], record.targets);
            // The upper bound turns the counted frames into seconds at 60 a second, with a tenth
            // of a second to spare.
            Assert.InRange(record.timeUsed, 1f, end.frames / 60f + 0.1f);
            Assert.InRange(record.date, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow);

            // Paper rings fall to one hit: every hit is one strike, worth its zone, inside the sheet's rings.
            Assert.Equal(record.hits, record.strikes.Length);
            Assert.Equal(record.score, record.strikes.Sum(s => s.points));
            var rings = new Dictionary<string, (float points, float radius)>
            {
                ["Outer Ring"] = (10f, 0.55f), ["Inner Ring"] = (15f, 0.33f), ["Centre"] = (25f, 0.14f),
            };
            // Only the outer limit of a zone is tested by distance: a strike 0.2 from the centre
            // would pass as Outer Ring. The points must match the zone's name as well.
            foreach (var s in record.strikes)
            {
                Assert.Equal(TemplateNames.TargetPaperRing, s.target);
                Assert.Equal(rings[s.zone].points, s.points);
                var fromCentre = Vector2.Distance(new Vector2(s.x, s.y), new Vector2(0f, 4f / 3f));
                Assert.True(fromCentre <= rings[s.zone].radius + 0.01f, $"a {s.zone} strike {fromCentre} from the sheet's centre");
            }
        }
    }

    [Fact]
    public void Recording_leaves_the_designs_stores_exactly_as_a_run_without_it_does()
    {
        // Entry 0 is the run with recording, entry 1 the run without; the comparisons after the
        // loop rely on that order.
        var stores = new List<(ReplayRange.Ending end, string[] files)>();
        foreach (var recording in new[] { true, false })
        {
            var folder = Path.Combine(Path.GetTempPath(), "marksman-rec-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Both passes use the same seed and a fresh folder of their own, so recording is
                // the one setting that differs between them.
                var (host, _) = ReplayRange.Host(dataPath: folder, seed: 4242, developmentRun: false);
                using (host)
                {
                    ReplaySession.recording = recording;
                    var end = ReplayRange.PlayLive(host, 0, 1);
                    ReplayRange.UntilButtons(host);
                    stores.Add((end, Snapshot(folder)));
                }
                // Checked once the host is disposed but before the finally block deletes the
                // folder.
                Assert.Equal(recording, File.Exists(RunRecords.PathIn(folder)));
                Assert.Equal(recording, Directory.Exists(ReplayArchive.Folder(folder)));
            }
            finally { Directory.Delete(folder, true); }
        }
        // Record equality compares every field, so frames is zeroed on the recorded ending. The
        // other side is left as it is and must therefore carry 0 frames itself.
        Assert.Equal(stores[0].end with { frames = 0 }, stores[1].end);
        Assert.Equal(stores[1].files, stores[0].files);
        // Two empty snapshots would also be equal; this shows that the run really stored its level
        // result.
        Assert.Contains(stores[0].files, f => f.StartsWith("data_0_file.json", StringComparison.Ordinal) && f.Contains("TScGp0Lvl1"));
    }

    [Fact]
    public void The_watch_key_replays_the_run_just_played_with_its_badge_storing_nothing_and_escape_leaves_for_the_chooser()
    {
        var (host, _) = ReplayRange.Host();
        using (host)
        {
            var live = ReplayRange.PlayLive(host, 0, 1);
            ReplayRange.UntilButtons(host);
            var hint = ReplayRange.Panel()!.transform.Find("Card/Watch Hint")!.gameObject;
            host.RunFrames(2);
            Assert.True(hint.activeInHierarchy);
            // Records and replays are kept in this snapshot, because watching a replay must not
            // add to them either. Replay files are compared by name, the others by their text too.
            var before = Snapshot(host.dataPath, keepRecords: true);

            host.input.Press(KeyCode.W);
            host.Step();
            Assert.True(host.RunUntil(() => ReplaySession.playing is not null, 10), "W started no replay");
            var badge = Assert.Single(host.world.Objects, o => o.GetComponent<ReplayBadge>() is not null).GetComponent<ReplayBadge>()!;
            // The viewer's keys are ignored: the fire key does nothing to the replayed run.
            host.input.Hold(KeyCode.F);
            // The replay may take as many frames as the live run did, plus 600 for whatever comes
            // before and after it.
            Assert.True(host.RunUntil(ReplayRange.ResultsOpen, live.frames + 600), "the replay never reached its results");
            Assert.True(badge.badge!.activeInHierarchy);
            // Compares the whole ending, so score, stars, shots, hits and frame count must all
            // repeat, even with the fire key held down.
            Assert.Equal(live, ReplayRange.Now());
            host.input.Release(KeyCode.F);
            ReplayRange.UntilButtons(host);
            host.RunFrames(2);
            Assert.False(hint.activeInHierarchy);
            var after = Snapshot(host.dataPath, keepRecords: true);
            for (var i = 0; i < before.Length; i++) Assert.Equal(before[i], after[i]);

            host.input.Press(KeyCode.Escape);
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MarksmanGame.LevelChooserScene, 300), "Escape did not leave");
            Assert.Null(ReplaySession.playing);
        }
    }

    /// <summary>Every file of the data folder with its text, the folder's own path written as "DATA".</summary>
    private static string[] Snapshot(string folder, bool keepRecords = false) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f))
            .Where(f => keepRecords || (f != RunRecords.FileName && !f.StartsWith(ReplayArchive.FolderName, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)
            .Select(f => f.EndsWith(".replay", StringComparison.Ordinal) ? f : f + ": " + File.ReadAllText(Path.Combine(folder, f)).Replace(folder, "DATA"))
            .ToArray();
}
