/*
 * Tests number ranges by two routes. For content, a table row names a file, a dotted field path
 * and a value, which Record and Set write into a fresh ContentFolder before it is loaded. Rows of
 * OutOfRange must fail in the loader and in the check with the same line, and rows of AtTheEnds
 * must load. The spawner test uses no content: it opens a TargetRange with its own settings, steps
 * it and counts the live targets.
 */
using System.Text.Json.Nodes;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Tests.Range;

namespace Marksman.Tests.Content;

/// <summary>
/// Every number in the content has the range a playable level needs; values past it are refused
/// (also by --check-content), values at its ends load, and the spawner's loops end even when a
/// start-up record built by hand is far outside it.
/// </summary>
public class ContentLimitsTests
{
    private const string Mission = ContentFolder.MissionFile;
    private const string Weapons = "weapons.json";

    /// <summary>
    /// Each row changes one field of otherwise valid content, and the last column is the start of
    /// the message after the field name. Two limits are on derived times: reloadVec [1, -14] is
    /// about 14.04 long, so a rate of 0.001 needs about 14,036 s, and a shootDistance of 500 at
    /// bulletSpeed 0.5 needs 1000 s, both over 60. The property builds new rows on every read,
    /// which matters because a JsonNode can have only one parent.
    /// </summary>
    public static TheoryData<string, string, JsonNode, string> OutOfRange => new()
    {
        // Counts a loop walks through.
        { Mission, "tragetSettings.randomTragetSetting.maxTragetsAtATime", 2147483647, "must be at most 100, is 2147483647" },
        { Mission, "tragetSettings.randomTragetSetting.maxTragetsAtATime", 101, "must be at most 100" },
        { Weapons, "bulletSettings.maxCount", 1_000_000, "must be at most 100" },
        { Weapons, "sniperSettings.gunProperites.totalBullets", 2_000_000_000, "must be at most 10000" },
        { Mission, "levelDetails.minBulletsToEnterLevel", 2147483647, "must be at most 10000" },
        // Times that end within the hour, pauses within the minute.
        { Weapons, "sniperSettings.reloadSettings.waitingforReload", 3.4e38, "must be at most 60, is 3.4E+38" },
        { Weapons, "handling.timeBetweenFire", 61, "must be at most 60" },
        { Mission, "tragetSettings.randomTragetSetting.timeOutForTraget", 3600.5, "must be at most 3600" },
        { Mission, "gamePlaySettings.gamePlayTime", 1e9, "must be at most 3600" },
        { Weapons, "sniperSettings.reloadSettings.lerbRateForReload", 0.001, "the reload move (reloadVec's length / lerbRateForReload) must take at most 60 s" },
        { Weapons, "sniperSettings.gunProperites.bulletSpeed", 0.5, "the bullet's flight (shootDistance / bulletSpeed) must take at most 60 s" },
        // Probabilities.
        { Mission, "tragetSettings.probalities.selectableProForMove", 1.5, "must be at most 1, is 1.5" },
        // Sizes, distances and amounts.
        { Mission, "environmentSetup.cameraOrtSize", 1e30, "must be at most 1000" },
        { Mission, "environmentSetup.mainCameraPos", new JsonArray(0, 3e38, 0), "every component must be within -10000..10000" },
        { Weapons, "sniperSettings.reloadSettings.reloadVec", new JsonArray(1, -20000), "every component must be within -10000..10000" },
        { Weapons, "sniperSettings.gunProperites.zoomSize", -5000, "must be within -1000..1000, is -5000" },
        { Weapons, "sniperSettings.gunProperites.shootDistance", 1e7, "must be at most 10000" },
        { Mission, "tragetSettings.randomTragetSetting.targetHp", 3e38, "must be at most 1000000" },
        { Mission, "tragetSettings.randomTragetSetting.speedOfTheTraget", 1e6, "must be at most 1000" },
        { Mission, "levelDetails.minPointsForStar3", 1e12, "must be at most 1000000" },
        { Mission, "touchSettings.touchSensvity", 1e20, "must be at most 1000" },
        { "game-settings.json", "gameSettings.bombsAtStartUp", 2147483647, "must be at most 1000000" },
        { Weapons, "gunId", 2147483647, "must be at most 1000000" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_past_its_range_is_refused_by_the_loader_and_the_check(string file, string field, JsonNode value, string expected)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, root => Set(Record(root, file), field, value));

        // The loader and the check read the same edited folder with the same template names, so a
        // difference between them comes from their reporting.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path, ContentFolder.Templates()));
        var check = new StringWriter();
        var code = ContentCheck.Run(folder.Path, check, ContentFolder.Templates());

        // The settings file's sections are records of their own.
        var shown = file == "game-settings.json" ? field.Replace("gameSettings.", "gameSettings: ", StringComparison.Ordinal) : field;
        // The leading colon and space tie the match to the start of the field path, so a report
        // that gave only the last part of the path would not match.
        var line = $": {shown}: {expected}";
        Assert.Contains(e.Errors, error => error.ToString().Contains(line, StringComparison.Ordinal));
        Assert.Equal(1, code);
        Assert.Contains(line, check.ToString());
    }

    /// <summary>
    /// Each value is the last one allowed, with both ends given for the probability. The values
    /// also keep the rules between fields: a maxCount of 100 and 10,000 total bullets still cover
    /// the magazine of 10, and 1,000,000 points for star 3 is above star 2's 20.
    /// </summary>
    public static TheoryData<string, string, JsonNode> AtTheEnds => new()
    {
        { Mission, "tragetSettings.randomTragetSetting.maxTragetsAtATime", 100 },
        { Mission, "tragetSettings.randomTragetSetting.timeOutForTraget", 3600 },
        { Mission, "gamePlaySettings.gamePlayTime", 3600 },
        { Mission, "tragetSettings.probalities.selectableProForMove", 1 },
        { Mission, "tragetSettings.probalities.selectableProForMove", 0 },
        { Weapons, "sniperSettings.reloadSettings.waitingforReload", 60 },
        { Weapons, "handling.timeBetweenFire", 60 },
        { Weapons, "bulletSettings.maxCount", 100 },
        { Weapons, "sniperSettings.gunProperites.totalBullets", 10_000 },
        { Mission, "levelDetails.minPointsForStar3", 1_000_000 },
    };

    [Theory]
    [MemberData(nameof(AtTheEnds))]
    public void A_number_at_the_end_of_its_range_loads(string file, string field, JsonNode value)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, root => Set(Record(root, file), field, value));

        // No assertion is needed, because a refused value makes Load throw ContentException and
        // that fails the test.
        ContentLoader.Load(folder.Path, ContentFolder.Templates());
    }

    /// <summary>
    /// The columns are max, standing, moving, leastCrowd and refills. In the first row 3 + 1 = 4
    /// spawn points bound the live targets whatever the huge cap says, and at some moment at least
    /// 2 must be live together.
    /// </summary>
    [Theory]
    // With one standing point left a pick goes to the moving kind, so two standing points hold one target at a time.
    [InlineData(int.MaxValue, 3, 1, 2, true)]
    [InlineData(int.MaxValue, 2, 0, 1, true)]
    [InlineData(100, 4, 2, 2, true)]
    // A cap below 1 sends the opening target and no batch after it.
    [InlineData(int.MinValue, 3, 0, 1, false)]
    public void The_spawner_ends_its_loops_for_any_cap_and_never_holds_more_targets_than_spawn_points(int max, int standing,
        int moving, int leastCrowd, bool refills)
    {
        using var range = TargetRange.Open(new TargetRange.Settings(max: max, standingPoints: standing, movingPoints: moving,
            moveChance: 0.5f, timeOut: 1f));
        var points = standing + moving;
        var most = 0;
        // Runs 1200 steps. A spawner loop that did not end would hang inside Step instead of
        // failing an assertion.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            range.host.Step();
            var live = range.Live();
            most = Math.Max(most, live.Count);
            Assert.True(live.Count <= points, $"{live.Count} targets on {points} spawn points");
            // Hitting a target on every 31st frame frees spawn points besides those freed by
            // time-outs. The index varies with the frame: with two live, frame 31 hits index 1 and
            // frame 62 hits index 0. The count test comes first because a remainder by zero would
            // throw.
            if (frame % 31 == 0 && live.Count > 0) TargetRange.Hit(live[frame % live.Count]);
        }
        // A total above 1 means that more than the opening target was sent, which must not happen
        // in the row with a cap below 1.
        Assert.Equal(refills, range.level.totalTraget > 1);
        // Without this lower bound, a spawner that sent hardly any targets would pass the upper
        // bound in the loop.
        Assert.True(most >= leastCrowd, $"at most {most} targets at once");
    }

    // Mission edits go to the first level, weapon edits to the first weapon, settings edits to the file's root.
    private static JsonNode Record(JsonNode root, string file) => file switch
    {
        Mission => root["levels"]![0]!,
        Weapons => root["weapons"]![0]!,
        _ => root,
    };

    /// <summary>
    /// Follows a dotted path from the record and assigns the last name. The objects on the way must
    /// exist, but the last field may be absent and is then added, as happens with
    /// levelDetails.minBulletsToEnterLevel.
    /// </summary>
    private static void Set(JsonNode record, string path, JsonNode value)
    {
        var names = path.Split('.');
        var node = record;
        // Stops before the last name, because the assignment needs the parent object. For a single
        // name such as "gunId" the range is empty and the record itself is the parent.
        foreach (var name in names[..^1]) node = node[name]!;
        node[names[^1]] = value;
    }
}
