/*
 * Checks the progress rules of GameManager: stars for points, which groups and levels are open,
 * best scores and the bomb count. Start puts a GameManager with a small catalog of groups into a
 * running HeadlessHost, so a host must exist first. Most calls take a level number and a group id,
 * where -1 stands for currentLevelGroup, which therefore has to be set beforehand. Unlocks and
 * scores pass through to the stored keys, so some tests change or inspect them with PrefManager
 * and DataManager directly.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

public class GameManagerTests
{
    private static readonly ObjectTemplate Empty = new("empty", () => new GameObject());

    /// <summary>
    /// Only the number and the star thresholds vary between tests; the other settings are fixed
    /// values the constructors need.
    /// </summary>
    private static Level MakeLevel(int no, float star1 = 10, float star2 = 20, float star3 = 30) => new(
        new Level.EnvironmentSetup(Empty, Empty, System.Numerics.Vector3.Zero, 5, false),
        new Level.LevelDetails(no, star1, star1, star2, star3, 0),
        new Level.TragetSettings(new Level.TragetSettings.RandomTragetSetting(1, 3, 1, 1), new Level.TragetSettings.Probalities(0)),
        new Level.TouchSettings(1, 1),
        new Level.GamePlaySettings(60, false),
        new Level.GunManagerSettings(Array.Empty<Gun>()));

    /// <summary>
    /// Levels are numbered from 1, and the last one gets its own thresholds because its first star
    /// decides whether the next group opens. With two levels and the default of 100, level 1 has
    /// 10, 20 and 30, and level 2 has 100, 110 and 120.
    /// </summary>
    private static LevelGroup MakeGroup(int id, int levels, bool enabled = false, float lastStar1 = 100) =>
        new(Enumerable.Range(1, levels).Select(n => n == levels ? MakeLevel(n, lastStar1, lastStar1 + 10, lastStar1 + 20) : MakeLevel(n)).ToList(),
            "group " + id, id, enabled, false);

    private static GameManager Start(params LevelGroup[] groups)
    {
        var catalog = new LevelManagerScriptable(null, groups.ToList());
        return new GameObject("GameManager").AddComponent<GameManager>(gm =>
        {
            gm.levelManagerScriptable = catalog;
            // The 3 is the number of bombs that the first start grants.
            gm._gameSettings = new GameSettings("", "", "", 3, 0, 0);
        });
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(1000, 3)]
    public void Stars_count_each_threshold_when_reached_exactly(int points, int stars)
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 3));
        // A threshold counts when it is equalled: 29 points reach 10 and 20 for two stars, 30
        // gives the third, and more points add nothing.
        Assert.Equal(stars, gm.GetStarForPoints(MakeLevel(1, 10, 20, 30), points));
    }

    [Fact]
    public void Groups_come_back_sorted_by_id_as_one_cached_array()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(3, 1), MakeGroup(1, 1), MakeGroup(2, 1));
        Assert.Equal(new[] { 1, 2, 3 }, gm.levelGroups.Select(g => g.id));
        // Both reads must return the same array, so callers share it and must not reorder or
        // change it.
        Assert.Same(gm.levelGroups, gm.levelGroups);
    }

    [Fact]
    public void Default_enabled_groups_are_open_and_unknown_groups_locked()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 2, enabled: true), MakeGroup(1, 2));
        Assert.False(gm.IsLevelGroupLocked(0));
        Assert.True(gm.IsLevelGroupLocked(1));
        Assert.True(gm.IsLevelGroupLocked(42));
        // The unlock goes to the store behind the manager's back, and the next question already
        // sees it, so the lock state is not cached.
        PrefManager.UnlockLevelGroup(1);
        Assert.False(gm.IsLevelGroupLocked(1));
    }

    [Fact]
    public void Every_level_is_locked_until_a_current_group_is_set()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 3, enabled: true));
        // Group 0 is open and named in the call, yet the level counts as locked because no current
        // group is set.
        Assert.True(gm.IsLevelLocked(1, 0));
        gm.currentLevelGroup = gm.GetLevelGroup(0);
        Assert.False(gm.IsLevelLocked(1, 0));
        Assert.False(gm.IsLevelLocked(1, -1));
        Assert.True(gm.IsLevelLocked(2, -1));
    }

    [Fact]
    public void The_development_run_opens_every_level_of_an_open_group()
    {
        using var host = new HeadlessHost(new HostOptions { developmentRun = true });
        var gm = Start(MakeGroup(0, 3, enabled: true), MakeGroup(1, 3));
        gm.currentLevelGroup = gm.GetLevelGroup(0);
        Assert.False(gm.IsLevelLocked(3, 0));
        Assert.True(gm.IsLevelLocked(1, 1), "a locked group stays locked");
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void Finishing_the_last_level_opens_the_next_group_only_above_its_first_star(int best, bool opens)
    {
        // The ids 5, 7 and 9 leave gaps, so the next group must be found by its place in the
        // sorted list and not as id + 1.
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(5, 5, enabled: true, lastStar1: 100), MakeGroup(7, 2), MakeGroup(9, 2));
        gm.currentLevelGroup = gm.GetLevelGroup(5);
        for (var n = 2; n <= 5; n++) gm.UnLockLevel(n, -1);
        gm.SetTheTopScore(best, 5, -1);

        // The group has five levels, so asking for level 6 means that level 5 was finished; only
        // then is the best score weighed against its first star. 100 equals the star and is not
        // enough, 101 is.
        gm.UnLockLevel(6, -1);

        Assert.Equal(!opens, gm.IsLevelGroupLocked(7));
        Assert.True(gm.IsLevelGroupLocked(9));
        // The key for level 6 is stored whether or not the next group opens, although no such
        // level exists.
        Assert.Equal(1, DataManager.GetInt(PrefManager.GetStrForLevel(6, 5)));
        Assert.True(Log.Contains(opens ? "False" : "True"));
    }

    [Fact]
    public void Finishing_the_last_group_opens_nothing()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 1, enabled: true), MakeGroup(1, 1, lastStar1: 10));
        PrefManager.UnlockLevelGroup(1);
        gm.currentLevelGroup = gm.GetLevelGroup(1);
        gm.SetTheTopScore(500, 1, -1);
        gm.UnLockLevel(2, -1);
        // The log text is matched with its exact spacing, so rewording that message breaks this
        // test.
        Assert.True(Log.Contains("index <= gropList.Count - 1)   =True"));
        // 500 beats the first star of 10, but no group follows. Gp1 comes from the explicit unlock
        // above, and group 0 is open by its enabled flag, without a key.
        Assert.Equal(new[] { "Gp1" }, new[] { "Gp0", "Gp1", "Gp2" }.Where(DataManager.HasKey));
    }

    [Fact]
    public void A_later_finish_stops_at_once_once_the_next_level_is_open()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 2, enabled: true, lastStar1: 100), MakeGroup(1, 2));
        gm.currentLevelGroup = gm.GetLevelGroup(0);
        gm.UnLockLevel(2, -1);
        // The score has to be saved before UnLockLevel, which compares the best score stored at
        // that moment.
        gm.SetTheTopScore(50, 2, -1);
        gm.UnLockLevel(3, -1);
        Assert.True(gm.IsLevelGroupLocked(1), "50 does not beat the first star");

        // The key of level 3 is stored now, so a better finish of level 2 is not reconsidered.
        gm.SetTheTopScore(150, 2, -1);
        gm.UnLockLevel(3, -1);
        Assert.True(gm.IsLevelGroupLocked(1));
    }

    [Fact]
    public void Best_scores_only_rise()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 2, enabled: true));
        gm.currentLevelGroup = gm.GetLevelGroup(0);
        gm.SetTheTopScore(40, 1, -1);
        // -1 and 0 name the same group here, so the three calls compete for one stored score and
        // the lower 30 is ignored.
        gm.SetTheTopScore(40, 1, 0);
        gm.SetTheTopScore(30, 1, 0);
        Assert.Equal(40, gm.GetTopPointsForLevel(1, -1));
        Assert.Equal(0, gm.GetTopPointsForLevel(2, 0));
    }

    [Fact]
    public void The_first_start_grants_the_bombs_and_later_starts_keep_the_stored_count()
    {
        // Both hosts share one data folder, and the first is disposed before the second starts,
        // which imitates two runs of the game.
        var dir = Directory.CreateTempSubdirectory("marksman-gm").FullName;
        try
        {
            using (new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                Start(MakeGroup(0, 1));
                Assert.Equal(3, GameManager.bombs);
                PrefManager.SubstactOneBomb();
            }
            using (new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                Start(MakeGroup(0, 1));
                // One of the three bombs was spent, so 2 proves the stored count was kept; a new
                // grant would give 3.
                Assert.Equal(2, GameManager.bombs);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_second_game_manager_destroys_its_own_object()
    {
        using var host = new HeadlessHost();
        var first = Start(MakeGroup(0, 1));
        var second = Start(MakeGroup(1, 1));
        host.Step();
        Assert.Same(first, GameManager.instance);
        // The variable still holds its reference; a destroyed engine object compares equal to
        // null, so the test uses == here.
        Assert.True(second == null);
        Assert.Equal(new[] { 0 }, GameManager.instance!.levelGroups.Select(g => g.id));
    }

    [Fact]
    public void Levels_are_found_by_number_in_the_current_or_a_named_group()
    {
        using var host = new HeadlessHost();
        var gm = Start(MakeGroup(0, 3, enabled: true), MakeGroup(4, 2));
        gm.currentLevelGroup = gm.GetLevelGroup(4);
        Assert.Equal(2, gm.GetLevel(2, -1)!.levelDetails.levelNo);
        // Group 4 has two levels, so level 3 is missing there but found when group 0 is named. An
        // unknown group gives null too, not an exception.
        Assert.Null(gm.GetLevel(3, -1));
        Assert.Equal(3, gm.GetLevel(3, 0)!.levelDetails.levelNo);
        Assert.Null(gm.GetLevel(1, 99));
    }
}
