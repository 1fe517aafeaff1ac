/*
 * Checks the wording and order of the report for refused content. Each test edits a valid
 * ContentFolder, loads it, and compares the errors or the message of the ContentException with
 * complete lines or their beginnings. One test also runs ContentCheck on the same folder, to show
 * that it prints the same report as the exception.
 */
using System.Text.Json.Nodes;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>A refused content folder is reported as one summary line, then one line per fault naming file, record and field, in file order.</summary>
public class ContentReportTests
{
    private const string Mission = ContentFolder.MissionFile;

    /// <summary>
    /// Every entry is added behind the valid mission, hence the index 1 in each line. A string of
    /// blanks counts as empty, and "missions" names a directory that does exist but is still
    /// reported as a file not found. Entries that are not strings are refused for their type before
    /// any path is looked up.
    /// </summary>
    public static TheoryData<JsonNode, string> BadCatalogEntries => new()
    {
        { "missions/absent.json", "catalog.json: missions[1]: path: \"missions/absent.json\": file not found" },
        { "", "catalog.json: missions[1]: path: must not be empty" },
        { "   ", "catalog.json: missions[1]: path: must not be empty" },
        { "missions", "catalog.json: missions[1]: path: \"missions\": file not found" },
        { "../../etc/passwd", "catalog.json: missions[1]: path: \"../../etc/passwd\" must be a path inside the content folder" },
        { "/etc/passwd", "catalog.json: missions[1]: path: \"/etc/passwd\" must be a path inside the content folder" },
        { 7, "catalog.json: missions[1]: path: expected a string" },
        { new JsonObject(), "catalog.json: missions[1]: path: expected a string" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogEntries))]
    public void A_bad_catalog_entry_is_reported_at_its_place_in_the_catalog(JsonNode entry, string expected)
    {
        using var folder = new ContentFolder();
        folder.Edit("catalog.json", n => n["missions"]!.AsArray().Add(entry));

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // The valid first mission must stay free of faults, so the bad entry accounts for the only
        // error.
        var error = Assert.Single(e.Errors);
        Assert.StartsWith(expected, error.ToString());
    }

    [Fact]
    public void Faults_come_one_a_line_in_file_order_under_one_summary_line()
    {
        using var folder = new ContentFolder();
        folder.Edit("weapons.json", n => n["weapons"]![1]!["gunPref"] = "Weapon Laser");
        folder.Edit("catalog.json", n => n["missions"]!.AsArray().Add("missions/absent.json"));
        folder.Edit(Mission, n =>
        {
            // Since zzz is a new key, it goes to the end of the level object even though it is set
            // first, and so its fault is expected last.
            var level = n["levels"]![0]!;
            // The readers meet these in another order than the file holds them.
            level["zzz"] = 1;
            level["levelDetails"]!["minPointsForStar3"] = 15;
            level["environmentSetup"]!["cameraOrtSize"] = 0;
            // A removed field has no place of its own in the file. Its fault is expected where the
            // enclosing touchSettings stands, after tragetSettings.
            level["touchSettings"]!.AsObject().Remove("touchSensvity");
            level["tragetSettings"]!["randomTragetSetting"]!["maxTragetsAtATime"] = 0;
        });
        // Files come as weapons, catalog, mission. Within the level the lines follow the order in
        // which the fixture's Level text writes the sections: environmentSetup, levelDetails,
        // tragetSettings, touchSettings.
        string[] expected =
        [
            "weapons.json: weapon 2: gunPref: unknown template \"Weapon Laser\"",
            "catalog.json: missions[1]: path: \"missions/absent.json\": file not found",
            $"{Mission}: mission 0 level 1: environmentSetup.cameraOrtSize: must be above 0, is 0",
            $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar3: star thresholds must rise: 15 is not above star 2's 20",
            $"{Mission}: mission 0 level 1: tragetSettings.randomTragetSetting.maxTragetsAtATime: must be at least 1, is 0",
            $"{Mission}: mission 0 level 1: touchSettings.touchSensvity: missing",
            $"{Mission}: mission 0 level 1: zzz: unknown field",
        ];

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));
        var check = new StringWriter();
        ContentCheck.Run(folder.Path, check, ContentFolder.Templates());

        var lines = e.Message.Split(Environment.NewLine);
        // Seven is one weapon fault, one catalog fault and five in the level; the summary line
        // does not count itself.
        Assert.Equal($"content in {folder.Path} has 7 errors:", lines[0]);
        // Every fault line is indented by two spaces, and comparing the whole rest of the message
        // rules out extra lines.
        Assert.Equal(expected.Select(l => "  " + l), lines[1..]);
        // The check prints the exception's message unchanged and ends it with one line break.
        Assert.Equal(e.Message + Environment.NewLine, check.ToString());
    }

    /// <summary>
    /// Faults in a file's root object print "top level" as their record. The last row shows the
    /// contrast: a section of the settings file is a record under its own name, gameSettings.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> TopLevelFaults => new()
    {
        { "weapons.json", n => n["weapons"] = new JsonArray(), "weapons.json: top level: weapons: the game needs at least one weapon" },
        { "weapons.json", n => n.AsObject().Remove("weapons"), "weapons.json: top level: weapons: missing" },
        { "catalog.json", n => n["missions"] = new JsonArray(), "catalog.json: top level: missions: the game needs at least one mission" },
        { "catalog.json", n => n["defaultMission"] = 5, "catalog.json: top level: defaultMission: no mission with id 5" },
        { "game-settings.json", n => n.AsObject().Remove("app"), "game-settings.json: top level: app: missing" },
        { "game-settings.json", n => n["gameSettings"]!["adMobBannerID"] = 3, "game-settings.json: gameSettings: adMobBannerID: expected a string" },
    };

    [Theory]
    [MemberData(nameof(TopLevelFaults))]
    public void A_fault_outside_any_named_record_belongs_to_the_top_level(string file, Action<JsonNode> breakIt, string expected)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, breakIt);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // Here the expected text must equal a whole error line, not just part of one, though other
        // errors may stand beside it.
        Assert.Contains(expected, e.Errors.Select(x => x.ToString()));
    }

    [Fact]
    public void A_line_break_that_came_from_the_content_is_escaped_so_each_fault_stays_one_line()
    {
        using var folder = new ContentFolder();
        // Both line break characters are put into the name, since the message quotes an unknown
        // name back.
        folder.Edit("weapons.json", n => n["weapons"]![0]!["gunPref"] = "Weapon Laser\n2\r");

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // Two parts are the summary line and the single fault. The count alone would miss a bare
        // line feed where Environment.NewLine is a longer sequence, so the next assertion checks
        // the escapes themselves.
        Assert.Equal(2, e.Message.Split(Environment.NewLine).Length);
        Assert.Contains("weapons.json: weapon 1: gunPref: unknown template \"Weapon Laser\\u000a2\\u000d\"", e.Message);
    }
}
