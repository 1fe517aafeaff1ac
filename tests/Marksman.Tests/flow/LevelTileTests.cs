/*
 * Checks the level tiles of one mission and what a click on them sets off. Progress is stored
 * before the game starts, with mission 0 as the last one visited, so that the chooser has its
 * level tiles ready after the first frame. The display tests read a tile's texts, stars and lock.
 * The click tests swap in a recording analytics service first, then click and check that a locked
 * level gives only a notice, while an open one reports its start and loads the range.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;
using Marksman.Engine.Scenes;
using Marksman.Engine.Services;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;
using Marksman.Game.Services;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>The level tiles of mission 0 (stars at 50/150/300 for level 1, 80/200/340 for level 2): what they show and what a click does.</summary>
public class LevelTileTests
{
    private sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<(string name, string parameters)> events = new();

        /// <summary>
        /// Flattens the parameters into one string in the order they are enumerated, for example
        /// "lvlGroup=0,lvl=2", so an event can be compared as a plain tuple.
        /// </summary>
        public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
            events.Add((eventName, string.Join(",", parameters.Select(p => p.Key + "=" + p.Value))));
    }

    /// <summary>
    /// The stored lastLevelGroup of 0 makes the chooser start with the tiles of mission 0. A test's
    /// own progress is written after it, still before the game starts.
    /// </summary>
    private static Marksman.Engine.Hosting.HeadlessHost OpenMission0(Action? store = null) =>
        Start("1 LevelChooser", beforeStart: () =>
        {
            PreferenceStore.SetInt("lastLevelGroup", 0);
            store?.Invoke();
        });

    /// <summary>
    /// Level numbers count from 1 and the list from 0, so level 3 is tileList[2].
    /// </summary>
    private static LevelUITileScript Tile(int levelNo) =>
        Find<LevelPannelScript>().tileList[levelNo - 1].GetComponent<LevelUITileScript>()!;

    /// <summary>
    /// The rows for level 1 sit on and just below its limits: 49 gives no star, 50 the first, 150
    /// the second and 299 still two.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "LEVEL 1", "SCORE:  0", 0)]
    [InlineData(1, 49, "LEVEL 1", "SCORE:  49", 0)]
    [InlineData(1, 50, "LEVEL 1", "SCORE:  50", 1)]
    [InlineData(1, 150, "LEVEL 1", "SCORE:  150", 2)]
    [InlineData(1, 299, "LEVEL 1", "SCORE:  299", 2)]
    [InlineData(2, 340, "LEVEL 2", "SCORE:  340", 3)]
    public void An_open_level_shows_its_number_best_score_and_stars(int levelNo, int best, string caption, string score, int lit)
    {
        using var host = OpenMission0(() =>
        {
            // Level 2 is opened in each row because the last one looks at it; for the level 1 rows
            // this changes nothing that is checked.
            PrefManager.UnlockTheLevel(2, 0);
            PrefManager.SaveTopScore(best, levelNo, 0);
        });
        var tile = Tile(levelNo);

        Assert.Equal(caption, tile.lvlTxt!.text);
        Assert.Equal(score, tile.ScoreTextCorner!.text);
        // The lit stars come first: with lit = 2 the expected sprites are lit, lit, unlit.
        var expected = Enumerable.Range(0, 3).Select(i => i < lit ? SpriteNames.StarLit : SpriteNames.StarUnlit);
        Assert.Equal(expected, tile.startRenderers.Select(s => s.sprite));
        Assert.All(tile.startRenderers, s => Assert.True(s.gameObject.activeSelf));
        Assert.True(tile.bottomHeader!.activeSelf);
        Assert.False(tile.lockImage!.activeSelf);
    }

    [Fact]
    public void A_locked_level_shows_its_number_and_lock_and_a_click_only_says_how_it_opens()
    {
        // The high score on level 3 shows that the lock, not the score, decides what the tile
        // displays.
        using var host = OpenMission0(() => PrefManager.SaveTopScore(500, 3, 0));
        var analytics = new RecordingAnalytics();
        PlatformServices.analytics = analytics;
        var tile = Tile(3);

        Assert.Equal("LEVEL 3", tile.lvlTxt!.text);
        Assert.True(tile.lockImage!.activeSelf);
        Assert.False(tile.bottomHeader!.activeSelf);
        Assert.All(tile.startRenderers, s => Assert.False(s.gameObject.activeSelf));

        var chooser = UIManagerForLevelChooser.instance!;
        Assert.False(chooser.notice!.activeSelf);
        Click(host, tile);
        host.RunFrames(10);
        Assert.True(chooser.notice!.activeInHierarchy);
        Assert.Equal("Locked: complete level 2 to open level 3.", chooser.noticeText!.text);
        Assert.Empty(analytics.events);
        Assert.Null(GameManager.instance!.currentLevel);
        Assert.False(SceneLoader.instance.loadingPannelScript!.gameObject.activeSelf);
        // Ten frames of the notice have already run, so another full NoticeSeconds is sure to take
        // it past its end.
        host.RunSeconds(UIManagerForLevelChooser.NoticeSeconds);
        Assert.False(chooser.notice!.activeSelf);
    }

    [Fact]
    public void A_click_on_an_open_level_reports_its_start_once_and_then_loads_the_range_with_it_current_whatever_the_back_key_does()
    {
        using var host = OpenMission0(() => PrefManager.UnlockTheLevel(2, 0));
        var analytics = new RecordingAnalytics();
        PlatformServices.analytics = analytics;
        var starts = new List<(int group, int level, bool levelSetYet, bool loadingYet)>();
        // The handler notes the state at the moment of the event. Both flags must be false, which
        // proves that the start is reported before the level becomes current and before the
        // loading panel appears.
        GameTracker.OnLevelStarted += (g, l) =>
            starts.Add((g, l, GameManager.instance!.currentLevel is not null, SceneLoader.instance.loadingPannelScript!.gameObject.activeSelf));

        Click(host, Tile(2));
        // The back key while the range loads must not start a second load or leave the mission.
        Back(host);
        WaitForScene(host, "2 ShootingRange");
        // The default of -1 tells a missing key from mission 0; the back key must not have cleared
        // it.
        Assert.Equal(0, PreferenceStore.GetInt("lastLevelGroup", -1));

        Assert.Equal(new[] { (0, 2, false, false) }, starts);
        Assert.Equal(new[] { ("GameLevelStart", "lvlGroup=0,lvl=2") }, analytics.events);
        Assert.Equal(2, GameManager.instance!.currentLevel!.levelDetails.levelNo);
        Assert.Equal(0, GameManager.instance.currentLevelGroup!.id);
        Assert.Equal("2 ShootingRange", SceneManager.GetActiveScene().name);
    }
}
