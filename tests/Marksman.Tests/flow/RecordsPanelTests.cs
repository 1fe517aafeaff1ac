/*
 * Writes a records file with good, damaged and foreign lines, opens the level chooser on it, and
 * follows a player into the records panel of level 1. The expected figures all follow from the
 * lines in WriteRecords, so changing those lines means working out the totals, the bars and the
 * verdict again. Line builds a record, Control finds a tile's records button, and Children gathers
 * the drawn marks by name.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Interface;
using Marksman.Engine.Persistence;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>The chooser's records panel read from a records file written by hand.</summary>
public class RecordsPanelTests
{
    /// <summary>
    /// With 10 shots, accuracy / 10 gives hits that agree with the percentage: 60 makes 6 hits. The
    /// strikes are given separately and may be fewer than the hits.
    /// </summary>
    private static string Line(int level, float score, int accuracy, int day, params (float x, float y, string zone, float points)[] strikes) =>
        System.Text.Json.JsonSerializer.Serialize(new RunRecord
        {
            date = new DateTime(2026, 3, day, 10, 0, 0, DateTimeKind.Utc), mission = 0, level = level, score = score, stars = 1,
            shots = 10, hits = accuracy / 10, accuracy = accuracy, timeUsed = 40f, weapons = ["Weapon Marksman Rifle"],
            targets = ["Target Paper Ring"],
            strikes = strikes.Select(s => new RunRecord.Strike("Target Paper Ring", s.x, s.y, s.zone, s.points, "Weapon Marksman Rifle")).ToArray(),
        });

    /// <summary>
    /// Level 1 gets three readable runs, on days 1, 3 and 4, with 2 + 3 + 1 = 6 strikes, three of
    /// them in the centre. Two lines cannot be read and must be skipped without losing those after
    /// them. The run of level 3 is the newest and must not leak into level 1.
    /// </summary>
    private static void WriteRecords()
    {
        // Low and to the left of the centre (0, 4/3), on every ring.
        var lines = new[]
        {
            Line(1, 120f, 60, 1, (-0.2f, 1.1f, "Inner Ring", 15f), (-0.1f, 1.2f, "Centre", 25f)),
            "{\"date\":\"2026-03-02T10:00:00Z\",\"mission\":0,\"level\":1,\"score\":",
            Line(1, 310f, 90, 3, (-0.3f, 1.0f, "Outer Ring", 10f), (-0.12f, 1.25f, "Centre", 25f), (-0.2f, 1.15f, "Inner Ring", 15f)),
            "not a record at all",
            Line(1, 205f, 70, 4, (-0.15f, 1.18f, "Centre", 25f)),
            Line(3, 99f, 50, 5),
        };
        File.WriteAllText(RunRecords.PathIn(Application.persistentDataPath), string.Join("\n", lines) + "\n");
    }

    [Fact]
    public void A_played_tile_opens_the_records_of_its_level_with_the_chart_and_the_hit_map_and_escape_closes_only_the_panel()
    {
        // The file has to be in place before the chooser starts, since its tiles show a records
        // button only for played levels.
        using var host = Start("1 LevelChooser", beforeStart: WriteRecords);
        Click(host, Find<LevelGroupPannelScript>().tileList[0].GetComponent<LevelGroupUITileScript>()!);
        host.RunFrames(3);
        var tiles = Find<LevelPannelScript>().tileList;
        // Called only for its assertion that the first tile shows the button; level 2 has no run,
        // so the next tile must hide its own.
        Control(tiles[0]);
        Assert.False(tiles[1].GetComponentInChildren<TileRecordsButton>(true)!.gameObject.activeSelf);

        Click(host, Control(tiles[0]));
        host.RunFrames(2);
        var panel = RecordsPannel.instance!;
        Assert.True(panel.panel!.activeInHierarchy);
        Assert.Equal(("LEVEL 1 RECORDS", "Morning Rooftops", "310", "90%", "3"),
            (panel.title!.text, panel.subtitle!.text, panel.bestScore!.text, panel.bestAccuracy!.text, panel.runs!.text));
        // The run of 5 March belongs to level 3, so the last run here is that of the 4th.
        Assert.Equal("4 Mar 2026", panel.lastRun!.text);

        // The labels above the bars share the "Score " prefix and are left out, so that only bar
        // heights remain, in the order of the runs.
        var bars = Children(panel.chart!, "Score ").Where(b => !b.name.StartsWith("Score Value", StringComparison.Ordinal)).Select(b => b.GetComponent<RectTransform>()!.sizeDelta.Y).ToList();
        Assert.Equal(3, bars.Count);
        // The scores are 120, 310 and 205, so the first bar is the lowest and the second the
        // highest.
        Assert.True(bars[0] < bars[2] && bars[2] < bars[1], string.Join(", ", bars));
        Assert.Equal(3, Children(panel.chart!, "Accuracy Dot ").Count);

        var hits = Children(panel.hitMap!, "Hit").Where(h => h.name == "Hit").ToList();
        Assert.Equal(6, hits.Count);
        Assert.Equal(3, hits.Count(h => h.GetComponent<Image>()!.color == panel.zoneColors[0]));
        // The six strikes average about (-0.18, 1.15), against a centre at (0, 1.33).
        Assert.Equal("Shots group low and left of the centre.", panel.verdict!.text);
        // The face is the paper ring target's own pictures.
        Assert.Contains(Children(panel.hitMap!, "Part"), p => p.GetComponent<Image>()!.sprite == "target.paper.centre");

        // The first back closes the panel and keeps the levels; the second leaves the levels for
        // the groups.
        Back(host);
        host.Step();
        Assert.False(panel.panel.activeInHierarchy);
        Assert.True(Find<UIManagerForLevelChooser>().LevelPanel!.activeSelf);
        Back(host);
        host.Step();
        Assert.True(Find<UIManagerForLevelChooser>().GroupPanel!.activeSelf);
    }

    private static TileRecordsButton Control(GameObject tile)
    {
        var control = tile.GetComponentInChildren<TileRecordsButton>(true)!;
        Assert.True(control.gameObject.activeInHierarchy, "the played level shows no records control");
        return control;
    }

    private static List<GameObject> Children(RectTransform parent, string prefix)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            for (var i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                // The second condition drops objects already destroyed, which would otherwise be
                // counted along with the marks of the current drawing.
                if (c.gameObject.name.StartsWith(prefix, StringComparison.Ordinal)
                    && c.gameObject) found.Add(c.gameObject);
                // Descends below matches too, so a mark nested in another one is found.
                Walk(c);
            }
        }
        Walk(parent.transform);
        return found;
    }
}
