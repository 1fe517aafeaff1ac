/*
 * Builds a temporary content folder with two missions, loads it through ContentLoader and inspects
 * the resulting catalog. TwoMissions prepares the folder, and a test may edit catalog.json further
 * before loading, since the loader reads the files as they stand at that moment. The last test
 * also listens to the static authoring events while loading and reading.
 */
using System.Text.Json.Nodes;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>The catalog as the loader builds it from catalog.json: its missions in file order and its default mission.</summary>
public class LevelManagerScriptableTests
{
    /// <summary>
    /// Derives the second mission from the folder's own mission file by replacing text, so both
    /// have the same levels and differ in id and name. The replacement relies on the exact spacing
    /// of "id": 0 in that file. The caller owns the folder and must dispose of it.
    /// </summary>
    private static ContentFolder TwoMissions()
    {
        var folder = new ContentFolder();
        // The second mission, id 5, is named first: the catalog keeps the file's order, not the ids'.
        folder.Write("missions/second.json", File.ReadAllText(Path.Combine(folder.Path, ContentFolder.MissionFile))
            .Replace("\"id\": 0", "\"id\": 5").Replace("Test Mission", "Second Mission"));
        folder.Edit("catalog.json", n => n["missions"] = new JsonArray("missions/second.json", ContentFolder.MissionFile));
        return folder;
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(0, "Test Mission")]
    [InlineData(5, "Second Mission")]
    public void The_catalog_keeps_the_files_order_of_missions_and_its_default_mission(int? defaultMission, string? defaultName)
    {
        using var folder = TwoMissions();
        // With null the catalog file keeps no added default, and the loaded catalog is expected to
        // have none. Id 0 is a real mission, so it must not be taken for "not set".
        if (defaultMission is { } id) folder.Edit("catalog.json", n => n["defaultMission"] = id);

        var catalog = ContentLoader.Load(folder.Path, ContentFolder.Templates()).Catalog;

        Assert.Equal([5, 0], catalog.levelsgroups.Select(g => g.id));
        Assert.Equal(defaultName, catalog.defaultLevel?.groupName);
        // The default is one of the catalog's own records, not a copy.
        if (catalog.defaultLevel is { } d) Assert.Contains(catalog.levelsgroups, g => ReferenceEquals(g, d));
    }

    [Fact]
    public void A_new_catalog_holds_no_missions_and_no_default()
    {
        var catalog = new LevelManagerScriptable();
        Assert.Empty(catalog.levelsgroups);
        Assert.Null(catalog.defaultLevel);
    }

    [Fact]
    public void Loading_and_reading_a_catalog_raises_none_of_the_authoring_events()
    {
        var raised = new List<string>();
        Action<Level, LevelGroup> level = (_, g) => raised.Add("level of " + g.id);
        Action<LevelGroup> group = g => raised.Add("group " + g.id);
        // The events are static and outlive this test, so the handlers are kept in variables and
        // the same delegates are removed in the finally block, even when an assertion fails. They
        // are attached before loading so that events raised by the loader count too.
        LevelManagerScriptable.OnAddLevel += level;
        LevelManagerScriptable.OnUpdateLevel += level;
        LevelManagerScriptable.OnRemoveLevel += level;
        LevelManagerScriptable.OnLevelGroupAdded += group;
        LevelManagerScriptable.OnLevelGroupRemoved += group;
        LevelManagerScriptable.OnLevelGroupUpdated += group;
        try
        {
            using var folder = TwoMissions();
            var catalog = ContentLoader.Load(folder.Path, ContentFolder.Templates()).Catalog;
            // Reading every level by number makes the groups do their lookups while the handlers
            // are attached, so an event raised there would be caught as well.
            foreach (var g in catalog.levelsgroups)
                foreach (var l in g.levels)
                    Assert.Same(l, g.GetLevel(l.levelDetails.levelNo));
            Assert.Empty(raised);
        }
        finally
        {
            LevelManagerScriptable.OnAddLevel -= level;
            LevelManagerScriptable.OnUpdateLevel -= level;
            LevelManagerScriptable.OnRemoveLevel -= level;
            LevelManagerScriptable.OnLevelGroupAdded -= group;
            LevelManagerScriptable.OnLevelGroupRemoved -= group;
            LevelManagerScriptable.OnLevelGroupUpdated -= group;
        }
    }
}
