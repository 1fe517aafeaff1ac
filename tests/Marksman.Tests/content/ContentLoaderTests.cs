/*
 * Checks what ContentLoader.Load makes of a content folder: the linked records when it is valid,
 * and a ContentException listing the faults when it is not. Nearly all tests start from a fresh
 * ContentFolder, change it through Edit or Write, and then load it with the fixture's template
 * names. The small helpers at the end reach into the parsed JSON so that the table of faults can
 * state each change in one expression.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class ContentLoaderTests
{
    private const string Mission = ContentFolder.MissionFile;

    [Fact]
    public void Loads_the_records_with_the_callers_templates_and_shared_weapons()
    {
        using var folder = new ContentFolder();
        // Kept in a local so that the loader and the identity checks below use the same catalog.
        var templates = ContentFolder.Templates();

        var content = ContentLoader.Load(folder.Path, templates);

        var group = Assert.Single(content.Catalog.levelsgroups);
        Assert.Equal("Test Mission", group.groupName);
        // GetLevel takes the level number, not an array index, so this is the level with guns [1,
        // 2].
        var second = group.GetLevel(2)!;
        // Compares references, not names: the record must hold the very object that the caller's
        // catalog returns.
        Assert.Same(templates.Get("Backdrop Test"), second.environmentSetup.cityBackgroundPref);
        Assert.Same(templates.Get("Layout Test"), second.environmentSetup.tragetManagerPref);
        Assert.Equal(new Vector3(0, 1, 0), second.environmentSetup.mainCameraPos);
        Assert.Equal([1, 2], second.gameManagerSettings.guns.Select(g => g.gunId));
        // A level holds the same weapon object as the Weapons list, so a change made through one
        // is seen through the other.
        Assert.Same(content.Weapons[1], second.gameManagerSettings.guns[1]);
        Assert.Same(templates.Get("Weapon Shotgun"), content.Weapons[1].gunPref);
        // The fixture writes no totalWidth, so 160 is the value a weapon gets when the field is
        // absent.
        Assert.Equal(160f, content.Weapons[0].bulletSettings.totalWidth);
        // Handling is looked up by weapon id, whereas Weapons is a list counted from 0: weapon 2
        // is Handling[2] but Weapons[1].
        Assert.Equal("g2", content.Handling[2].GunName);
        Assert.Equal(3, content.GameSettings.bombsAtStartUp);
        Assert.Equal("rewardVideo", content.AppSettings.RewardedPlacementId);
        Assert.True(content.AppSettings.AdsTestMode);
    }

    /// <summary>
    /// Each row holds a file, a change to its parsed root and text that one error must contain.
    /// Records are named by their ids as they stand after the change, so giving the second weapon
    /// id 1 is reported under weapon 1. Wrong level numbers are reported on the mission with an
    /// array index, levels[1], while other level faults use the level number. Equal star thresholds
    /// are refused too: 10 for star 2 does not rise above star 1's 10.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BadContent => new()
    {
        { "weapons.json", n => n["weapons"]![1]!["gunPref"] = "Weapon Laser", "weapons.json: weapon 2: gunPref: unknown template \"Weapon Laser\"" },
        { "weapons.json", n => n["weapons"]![1]!["gunPref"] = "Backdrop Test", "weapons.json: weapon 2: gunPref: \"Backdrop Test\" is not a weapon template" },
        { Mission, n => Level(n, 1)["environmentSetup"]!["cityBackgroundPref"] = "Backdrop Moon", $"{Mission}: mission 0 level 2: environmentSetup.cityBackgroundPref: unknown template \"Backdrop Moon\"" },
        { Mission, n => Level(n, 0)["environmentSetup"]!["tragetManagerPref"] = "Weapon Pistol", $"{Mission}: mission 0 level 1: environmentSetup.tragetManagerPref: \"Weapon Pistol\" is not a target layout template" },
        { Mission, n => Level(n, 1)["gameManagerSettings"]!["guns"] = new JsonArray(1, 9), $"{Mission}: mission 0 level 2: gameManagerSettings.guns[1]: unknown weapon 9" },
        { Mission, n => Level(n, 1)["gameManagerSettings"]!["guns"] = new JsonArray(), $"{Mission}: mission 0 level 2: gameManagerSettings.guns: a level needs at least one weapon" },
        { "weapons.json", n => n["weapons"]![1]!["gunId"] = 1, "weapons.json: weapon 1: gunId: duplicate weapon id 1" },
        { Mission, n => Details(n, 1)["levelNo"] = 1, $"{Mission}: mission 0: levels[1].levelDetails.levelNo: duplicate level number 1" },
        { Mission, n => Details(n, 1)["levelNo"] = 3, $"{Mission}: mission 0: levels[1].levelDetails.levelNo: levels must be numbered 1, 2, 3... in order: expected 2, found 3" },
        { Mission, n => Details(n, 0)["minPointsForStar2"] = 10, $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar2: star thresholds must rise" },
        { Mission, n => Details(n, 0)["minPointsForStar3"] = 15, $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar3: star thresholds must rise" },
        { Mission, n => Random(n, 0)["timeOutForTraget"] = -1, $"{Mission}: mission 0 level 1: tragetSettings.randomTragetSetting.timeOutForTraget: must be at least 0, is -1" },
        { Mission, n => Level(n, 0)["gamePlaySettings"]!["gamePlayTime"] = -30, $"{Mission}: mission 0 level 1: gamePlaySettings.gamePlayTime: must be at least 0" },
        { Mission, n => Level(n, 0)["gamePlaySettings"]!["gamePlayTime"] = 0, $"{Mission}: mission 0 level 1: gamePlaySettings.gamePlayTime: a timed level needs a time above 0" },
        { Mission, n => Random(n, 0)["maxTragetsAtATime"] = 0, $"{Mission}: mission 0 level 1: tragetSettings.randomTragetSetting.maxTragetsAtATime: must be at least 1, is 0" },
        { Mission, n => Level(n, 0)["tragetSettings"]!["probalities"]!["selectableProForMove"] = 2.5, $"{Mission}: mission 0 level 1: tragetSettings.probalities.selectableProForMove: must be at most 1, is 2.5" },
        { Mission, n => Level(n, 0)["tragetSettings"]!["probalities"]!["selectableProForMove"] = -0.1, "selectableProForMove: must be at least 0, is -0.1" },
        { Mission, n => Level(n, 0)["touchSettings"]!["touchSensvity"] = 0, $"{Mission}: mission 0 level 1: touchSettings.touchSensvity: must be above 0" },
        { Mission, n => Details(n, 0).AsObject().Remove("minPointsForStar3"), $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar3: missing" },
        { Mission, n => Details(n, 0)["minPointsForStar3"] = "thirty", $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar3: expected a number" },
        { Mission, n => Details(n, 0)["minPointsForStar4"] = 40, $"{Mission}: mission 0 level 1: levelDetails.minPointsForStar4: unknown field" },
        { Mission, n => n["id"] = -1, $"{Mission}: mission -1: id: must be at least 0" },
        { Mission, n => n["isEnableDefault"] = false, "catalog.json: top level: missions: no mission has \"isEnableDefault\"" },
        { "weapons.json", n => Properties(n, 0)["bulletPerRound"] = 40, "weapons.json: weapon 1: sniperSettings.gunProperites.totalBullets: must hold at least one magazine (40), is 30" },
        { "weapons.json", n => Properties(n, 0)["gunScale"] = new JsonArray(1, 0, 1), "weapons.json: weapon 1: sniperSettings.gunProperites.gunScale: must not be 0 on any axis" },
        { "weapons.json", n => Properties(n, 0)["gunScale"] = new JsonArray(1, 1), "weapons.json: weapon 1: sniperSettings.gunProperites.gunScale: expected an array of 3 numbers" },
        { "weapons.json", n => n["weapons"]![0]!["bulletSettings"]!["maxCount"] = 8, "weapons.json: weapon 1: bulletSettings.maxCount: must be at least the magazine size 10, is 8" },
        { "weapons.json", n => n["weapons"]![0]!["sniperSettings"]!["reloadSettings"]!["lerbRateForReload"] = 0, "weapons.json: weapon 1: sniperSettings.reloadSettings.lerbRateForReload: must be above 0" },
        { "game-settings.json", n => n["gameSettings"]!["bombsAtStartUp"] = -3, "game-settings.json: gameSettings: bombsAtStartUp: must be at least 0, is -3" },
        { "game-settings.json", n => n["app"]!["privacyPolicyUrl"] = "file:///etc/passwd", "game-settings.json: app: privacyPolicyUrl: \"file:///etc/passwd\" is not an absolute http(s) address" },
        { "game-settings.json", n => n["app"]!["packageIdentifier"] = "com.test&rm", "game-settings.json: app: packageIdentifier: \"com.test&rm\" is not a package identifier" },
        { "catalog.json", n => n["missions"] = new JsonArray("../outside.json"), "catalog.json: missions[0]: path: \"../outside.json\" must be a path inside the content folder" },
        { "catalog.json", n => n["missions"] = new JsonArray("missions/absent.json"), "catalog.json: missions[0]: path: \"missions/absent.json\": file not found" },
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void Bad_content_is_refused_with_a_message_naming_the_place(string file, Action<JsonNode> breakIt, string expected)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, breakIt);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // Looks for one matching error and does not demand that it be the only one, since a single
        // change can break two rules: a bulletPerRound of 40 exceeds both the 30 total bullets and
        // the maxCount of 30.
        Assert.Contains(e.Errors, error => error.ToString().Contains(expected, StringComparison.Ordinal));
        // The exception's text is built from the errors but checked separately, so that a fault in
        // the list cannot go missing from the message.
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_duplicate_mission_id_names_both_files()
    {
        using var folder = new ContentFolder();
        // The copy keeps id 0 and stays valid in itself, so the clash of ids is the only fault to
        // find.
        File.Copy(System.IO.Path.Combine(folder.Path, Mission), System.IO.Path.Combine(folder.Path, "missions/copy.json"));
        // Appended after the first mission, which makes the copy the file that is blamed and the
        // first one the file named in the message.
        folder.Edit("catalog.json", n => n["missions"]!.AsArray().Add("missions/copy.json"));

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // Only one error is allowed: both missions have levels numbered 1 and 2, and that is no
        // clash because numbers count within a mission.
        var error = Assert.Single(e.Errors);
        // Compares file, record, field and message at once, and relies on ContentError being equal
        // by value.
        Assert.Equal(new ContentError("missions/copy.json", "mission 0", "id", $"duplicate mission id 0 ({Mission} has it too)"), error);
    }

    [Fact]
    public void Malformed_json_is_reported_with_its_line_and_position()
    {
        using var folder = new ContentFolder();
        // Written as text because Edit can only produce valid JSON. Line and position both count
        // from 1: in the third line four spaces, the brace and the first pair end with a comma at
        // 17, and the second comma at 18 is the one that breaks the syntax.
        folder.Write("weapons.json", "{\n  \"weapons\": [\n    { \"gunId\": 1,, }\n  ]\n}");

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // The levels refer to weapons 1 and 2, which cannot be known once the weapon file fails to
        // parse. A single error shows that those references are not reported as well.
        var error = Assert.Single(e.Errors);
        Assert.Equal("weapons.json", error.File);
        Assert.StartsWith("malformed JSON at line 3, position 18", error.Message);
    }

    [Fact]
    public void Every_fault_is_reported_not_only_the_first()
    {
        using var folder = new ContentFolder();
        // The weapon keeps its id, so the levels that use weapon 1 must add no fault about an
        // unknown weapon.
        folder.Edit("weapons.json", n => n["weapons"]![0]!["gunPref"] = "Weapon Laser");
        folder.Edit(Mission, n =>
        {
            // 5 is below star 1's 10, while star 3's 30 is still above it, so this change yields
            // one fault and not two.
            Details(n, 0)["minPointsForStar2"] = 5;
            // A mistyped value is reported once, not again by the range check.
            Random(n, 1)["maxTragetsAtATime"] = "two";
        });
        // A file that cannot be parsed has no field to name, which is why its expected entry ends
        // after the colon.
        folder.Write("game-settings.json", "{ broken");

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));

        // Compares the complete list, so an extra or repeated fault fails as well as a missing
        // one. The actual entries are sorted first, so the order of the report plays no part here.
        Assert.Equal(
            ["game-settings.json: ", $"{Mission}: levelDetails.minPointsForStar2", $"{Mission}: tragetSettings.randomTragetSetting.maxTragetsAtATime", "weapons.json: gunPref"],
            e.Errors.Select(x => $"{x.File}: {x.Field}").Order());
    }

    [Fact]
    public void A_missing_folder_is_one_clear_error()
    {
        // With no folder at all, the absence of the individual files must not be reported one by
        // one.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load("/nonexistent/marksman", ContentFolder.Templates()));

        Assert.Equal("content folder not found", Assert.Single(e.Errors).Message);
    }

    /// <summary>
    /// The index counts from 0, so index 1 is level 2 in the messages. The returned node is part of
    /// the tree that Edit writes back, so assigning into it changes the file.
    /// </summary>
    private static JsonNode Level(JsonNode mission, int index) => mission["levels"]![index]!;

    private static JsonNode Details(JsonNode mission, int index) => Level(mission, index)["levelDetails"]!;

    private static JsonNode Random(JsonNode mission, int index) => Level(mission, index)["tragetSettings"]!["randomTragetSetting"]!;

    /// <summary>
    /// Takes the root of weapons.json, not a mission as the helpers above do; index 0 is weapon 1.
    /// </summary>
    private static JsonNode Properties(JsonNode weapons, int index) => weapons["weapons"]![index]!["sniperSettings"]!["gunProperites"]!;
}
