/*
 * Loads the real content once and checks it against design rules instead of against fixed copies
 * of the data. The tests cover the mission layout, the contrast between weapons, the variety and
 * difficulty of levels, the star limits and the game's settings. They read the shared content and
 * never change it, so their order doesn't matter. An edit to the content files that breaks a rule
 * fails here, often with the level's name in the message.
 */
using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>The content the game ships loads, and keeps the promises the missions make to the player.</summary>
public class ShippedContentTests
{
    // Zone points of the targets the layouts use (paper ring: 25 / 15 / 10).
    private const float BestZone = 25f;
    private const float OuterRing = 10f;

    /// <summary>
    /// Loaded in the static initializer, so content that fails to load makes every test of this
    /// class fail, not just one.
    /// </summary>
    private static readonly ContentSet content =
        ContentLoader.Load(null, TemplateCatalog.WithPlaceholders(TemplateNames.All));

    /// <summary>
    /// Sorted by id, so an index such as Missions[0] means mission 0 whatever order the catalog
    /// file uses. This holds as long as the ids run from 0 without gaps, which the first test
    /// checks.
    /// </summary>
    private static LevelGroup[] Missions => content.Catalog.levelsgroups.OrderBy(g => g.id).ToArray();

    private static IEnumerable<Level> AllLevels => Missions.SelectMany(m => m.levels);

    [Fact]
    public void Four_missions_of_six_levels_mission_0_open_and_mission_3_pro()
    {
        Assert.Equal([0, 1, 2, 3], Missions.Select(m => m.id));
        foreach (var m in Missions)
        {
            Assert.Equal([1, 2, 3, 4, 5, 6], m.levels.Select(l => l.levelDetails.levelNo));
            Assert.False(string.IsNullOrWhiteSpace(m.groupName));
        }
        Assert.Equal([true, false, false, false], Missions.Select(m => m.isEnableDefault));
        Assert.Equal([false, false, false, true], Missions.Select(m => m.isProMission));
    }

    [Fact]
    public void Weapons_feel_distinct()
    {
        // ToDictionary throws on a repeated key, so two weapons sharing a template name fail the
        // test at this point.
        var byTemplate = content.Weapons.ToDictionary(w => w.gunPref!.name);
        var bolt = byTemplate[TemplateNames.WeaponBoltRifle];
        var marksman = byTemplate[TemplateNames.WeaponMarksmanRifle];
        var carbine = byTemplate[TemplateNames.WeaponCarbine];
        float Zoom(Gun g) => g.sniperSettings.gunProperites.zoomSize;
        int Magazine(Gun g) => g.sniperSettings.gunProperites.bulletPerRound;

        // Ids must be unique because Handling is looked up by gunId and weapons are equal by id.
        Assert.Equal(content.Weapons.Count, content.Weapons.Select(w => w.gunId).Distinct().Count());
        Assert.True(bolt.sniperSettings.effects.isSimulateDroppinBullet && bolt.sniperSettings.effects.isSimulateTimeDelayForShot);
        Assert.True(content.Handling[bolt.gunId].BoltAction);
        Assert.False(carbine.sniperSettings.effects.isSimulateDroppinBullet);
        Assert.True(content.Handling[carbine.gunId].IsContinues);
        Assert.InRange(content.Handling[carbine.gunId].TimeBetweenFire, 0.05f, 0.2f);
        Assert.False(content.Handling[marksman.gunId].IsContinues);
        // A smaller zoom size is a stronger zoom.
        Assert.True(Zoom(bolt) < Zoom(marksman) && Zoom(marksman) < Zoom(carbine));
        Assert.True(Magazine(bolt) < Magazine(marksman) && Magazine(marksman) < Magazine(carbine));
    }

    [Fact]
    public void Levels_vary_in_time_weapons_preview_and_targets()
    {
        var levels = AllLevels.ToList();
        var timed = levels.Where(l => !l.gamePlaySettings.noTime).ToList();

        // Assert.All passes on an empty list, so the time range below would prove nothing without
        // this check.
        Assert.NotEmpty(timed);
        Assert.Contains(levels, l => l.gamePlaySettings.noTime);
        Assert.All(timed, l => Assert.InRange(l.gamePlaySettings.gamePlayTime, 45f, 120f));
        // The distinct counts must be exactly 1, 2 and 3: a level with no weapon or with four
        // fails, and so does a set of levels where one of these counts is missing.
        Assert.Equal([1, 2, 3], levels.Select(l => l.gameManagerSettings.guns.Length).Distinct().Order());
        Assert.Contains(levels, l => l.environmentSetup.enableCamPreview);
        Assert.Contains(levels, l => !l.environmentSetup.enableCamPreview);
        // Every known layout must appear in at least one level, so a new name in
        // TemplateNames.Layouts fails here until a level uses it.
        Assert.True(TemplateNames.Layouts.All(n => levels.Any(l => l.environmentSetup.tragetManagerPref.name == n)));
        Assert.True(TemplateNames.Backdrops.All(n => levels.Any(l => l.environmentSetup.cityBackgroundPref.name == n)));
    }

    [Fact]
    public void Targets_grow_harder_mission_by_mission()
    {
        var first = Missions[0].levels;
        // The opening levels: standing paper targets only, nothing walks, no time-out.
        Assert.All(first.Take(2), l =>
        {
            Assert.Equal(TemplateNames.LayoutRooftopRow, l.environmentSetup.tragetManagerPref.name);
            Assert.Equal(0f, l.tragetSettings.probalities.selectableProForMove);
            Assert.Equal(0f, l.tragetSettings.randomTragetSetting.timeOutForTraget);
        });
        Assert.Equal(1, first[0].tragetSettings.randomTragetSetting.maxTragetsAtATime);
        // Steel plates only in the later missions.
        Assert.DoesNotContain(Missions.Take(2).SelectMany(m => m.levels), l => l.environmentSetup.tragetManagerPref.name == TemplateNames.LayoutCraneYard);

        // Starts at the largest float so that the first mission compared has no limit to meet.
        // Mission 0 is skipped because its opening levels use 0 for no time-out, and as a minimum
        // that would force every later time-out to 0.
        var previous = float.MaxValue;
        foreach (var m in Missions.Skip(1))
        {
            var timeOuts = m.levels.Select(l => l.tragetSettings.randomTragetSetting.timeOutForTraget).ToList();
            Assert.True(timeOuts.Max() <= previous, $"mission {m.id}: time-outs must not grow past the mission before");
            // Within a mission the time-outs must already be in falling order, with equal
            // neighbours allowed.
            Assert.Equal(timeOuts.OrderDescending(), timeOuts);
            // The shortest time-out becomes the ceiling for the next mission. After 8, 6, 6 the
            // next one may start at 6 but not at 7.
            previous = timeOuts.Min();
        }
    }

    [Fact]
    public void Targets_that_need_hit_points_or_a_time_out_get_them()
    {
        foreach (var l in AllLevels)
        {
            var layout = l.environmentSetup.tragetManagerPref.name;
            var random = l.tragetSettings.randomTragetSetting;
            // Only these two layouts are held to the hit point rule, so a new layout whose targets
            // need hit points has to be added to the pattern.
            if (layout is TemplateNames.LayoutWaterTowers or TemplateNames.LayoutCraneYard)
                Assert.True(random.targetHp > 0, $"{l.name}: targets with hit points need them");
            // A steel plate never dies: without a time-out it would hold its spawn point for good.
            if (layout == TemplateNames.LayoutCraneYard)
                Assert.True(random.timeOutForTraget > 0, $"{l.name}: steel plates need a time-out");
        }
    }

    [Fact]
    public void Stars_are_reachable_one_easily_three_with_skill()
    {
        foreach (var l in AllLevels)
        {
            var d = l.levelDetails;
            var guns = l.gameManagerSettings.guns;
            // One star is measured against the first weapon alone, three stars against the bullets
            // of all weapons. With 30 bullets, one star may ask for at most 0.4 * 10 * 30 = 120
            // points. Two such weapons allow at most 0.6 * 25 * 60 = 900 for three.
            var firstWeapon = guns[0].sniperSettings.gunProperites.totalBullets;
            var allBullets = guns.Sum(g => g.sniperSettings.gunProperites.totalBullets);
            // Completing a level and earning its first star take the same points, so the two
            // values must be edited together.
            Assert.Equal(d.minPointsForStar1, d.pointsNeededToCompleteLevel);
            // One star: well under half the first weapon's bullets on the outer ring.
            Assert.True(d.minPointsForStar1 <= 0.4f * OuterRing * firstWeapon, $"{l.name}: one star is not easy");
            // Three stars: most bullets on good zones, not a perfect run.
            Assert.True(d.minPointsForStar3 <= 0.6f * BestZone * allBullets, $"{l.name}: three stars out of reach");
            // Timed levels have a second ceiling of 7 points per unit of play time: a time of 60
            // allows at most 420 points for three stars, however many bullets there are.
            if (!l.gamePlaySettings.noTime)
                Assert.True(d.minPointsForStar3 <= 7f * l.gamePlaySettings.gamePlayTime, $"{l.name}: three stars out of reach in time");
        }
        // The first level of all: a handful of hits.
        Assert.True(Missions[0].levels[0].levelDetails.minPointsForStar1 <= 5 * OuterRing);
    }

    [Fact]
    public void Settings_hold_the_games_identity_and_bombs()
    {
        Assert.Equal(3, content.GameSettings.bombsAtStartUp);
        Assert.Equal("com.skyline.marksman", content.AppSettings.PackageIdentifier);
        Assert.Equal("video", content.AppSettings.InterstitialPlacementId);
        Assert.Equal("rewardVideo", content.AppSettings.RewardedPlacementId);
        Assert.All([content.AppSettings.PrivacyPolicyUrl, content.AppSettings.MusicAuthorUrl, content.AppSettings.MusicLicenceUrl],
            url => Assert.StartsWith("https://", url));
    }
}
