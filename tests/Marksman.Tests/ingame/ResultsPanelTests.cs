/*
 * Ends runs with chosen tallies and follows the results panel from its opening to its buttons and
 * beyond. Finish stores the outcome and starts the count-up, UntilButtons steps frames until the
 * buttons show, and some tests then wait longer for stars to land or a scene to load. Expected
 * values come from the panel's labels, the stored best score, the recorded analytics events and
 * the recorded advertisements. Frame length is set in tests whose result depends on how the count
 * falls into steps.
 */
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.InGame;
using Marksman.Game.Storage;
using static Marksman.Tests.InGame.ResultsRange;

namespace Marksman.Tests.InGame;

public class ResultsPanelTests
{
    private const string Lit = SpriteNames.StarLit;
    private const string Unlit = SpriteNames.StarUnlit;

    [Theory]
    // score, stored best before, caption, best shown, best stored after, level 2 opened, next-level button
    [InlineData(50f, 0, "COMPLETED", "NEW 50", 50, true, true)]
    [InlineData(80f, 80, "COMPLETED", "80", 80, true, true)]
    [InlineData(49.5f, 20, "FAILED", "NEW 49.5", 49, false, false)]
    [InlineData(30f, 120, "FAILED", "120", 120, false, false)]
    public void The_outcome_is_shown_and_stored_before_the_count_up(float score, int best, string status, string bestShown,
        int bestAfter, bool unlocked, bool nextButton)
    {
        using var range = Open(0, MakeLevel(1), MakeLevel(2));
        // A best of 0 in the table means that nothing is stored beforehand.
        if (best > 0) PrefManager.SaveTopScore(best, 1, 0);
        // The stored best is cut to whole points while the panel keeps the fraction: 49.5 is
        // stored as 49 but shown as NEW 49.5. Equalling the best, 80 against 80, is not marked
        // NEW. Accuracy is cut as well, so 3 of 7, or 42.86 percent, reads 42.
        range.Finish(score, hits: 3, shots: 7);

        // Stored at once: leaving during the count-up keeps it.
        Assert.Equal(bestAfter, range.StoredBest(1));
        Assert.Equal(unlocked, !PrefManager.IsLevelLocked(2, 0));
        Assert.Equal(status, Shown(range.panel.Status));
        Assert.Equal("LEVEL 1", Shown(range.panel.CurrentLevel));
        Assert.Equal(bestShown, Shown(range.panel.bestText));
        Assert.Equal("50", Shown(range.panel.reqiredTxt));
        Assert.Equal("3/7/42%", Shown(range.panel.tragetText));
        // With the buttons still hidden, the checks above are known to have run before the panel
        // finished.
        Assert.False(range.buttonsShown);

        range.UntilButtons();
        // The score label counts up, so its final text is compared once the buttons are out.
        Assert.Equal(GameOverPannel.Number(score), Shown(range.panel.scoreText));
        Assert.Equal(nextButton, range.panel.NextLevelButton!.activeSelf);
    }

    [Theory]
    [InlineData(57.9f, "GameLevelFailure", 57)]
    [InlineData(60f, "GameLevelComplete", 60)]
    public void The_end_is_reported_once_with_the_mission_level_and_whole_score(float score, string eventName, int reported)
    {
        using var range = Open(2, MakeLevel(3, needed: 60), MakeLevel(4));
        // The level needs 60 points, so 57.9 fails and is reported as 57, cut and not rounded up.
        range.Finish(score);
        range.UntilButtons();
        // Checked after the whole panel has played, so an event sent again during the count-up
        // would fail here.
        var (name, parameters) = Assert.Single(range.events);
        Assert.Equal(eventName, name);
        Assert.Equal(new Dictionary<string, object> { ["lvlGroup"] = 2, ["lvl"] = 3, ["score"] = reported }, parameters);
    }

    [Fact]
    public void A_completed_last_level_offers_no_next_level()
    {
        // The mission holds a single level, so even a passing score has no next level to lead to.
        using var range = Open(0, MakeLevel(1));
        range.Finish(60f);
        range.UntilButtons();
        Assert.Equal("COMPLETED", Shown(range.panel.Status));
        Assert.False(range.panel.NextLevelButton!.activeSelf);
    }

    [Fact]
    public void A_score_of_zero_shows_no_star_and_the_buttons_after_one_real_second()
    {
        using var range = Open(0, MakeLevel(1), MakeLevel(2));
        range.Finish(0f);
        // There is nothing to count, so the labels are final at once, and zero shots reads as 0
        // percent.
        Assert.Equal("0", Shown(range.panel.scoreText));
        Assert.Equal("0/0/0%", Shown(range.panel.tragetText));
        var frames = range.UntilButtons();
        // The frame count times the frame length gives the elapsed time; two frames of slack cover
        // the steps around the one-second wait.
        Assert.InRange(frames * range.host.frameSeconds, 1f, 1f + 2 * range.host.frameSeconds);
        Assert.Equal([Unlit, Unlit, Unlit], range.Stars());
        Assert.Equal(0, range.panel.starsAwarded);
        Assert.False(range.panel.NextLevelButton!.activeSelf);
    }

    [Theory]
    // A score one below a star's minimum reaches that star's counting threshold when the last
    // counting step lands on the score, yet the stored stars do not count it: the panel must not
    // light it either. At 45 frames a second the count-up's last step is a short one that lands.
    [InlineData(149f, 2)]
    [InlineData(100f, 2)]
    [InlineData(150f, 3)]
    public void The_panel_lights_the_stars_the_stored_score_earns(float score, int stars)
    {
        using var range = Open(new HostOptions { frameSeconds = 1f / 45f }, 0, MakeLevel(1), MakeLevel(2));
        range.Finish(score);
        range.UntilButtons();
        range.host.RunSeconds(3);
        // The stored score is rated by the game manager with the same level, so the table, the
        // stored stars and the panel must agree: 149 and 100 give two, 150 gives three.
        Assert.Equal(range.game.GetStarForPoints(range.group.levels[0], range.StoredBest(1)), stars);
        Assert.Equal(stars, range.panel.starsAwarded);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? Lit : Unlit), range.Stars());
    }

    [Fact]
    public void Stars_crossed_in_one_counting_step_all_land_even_after_the_count_up_ends()
    {
        // Thresholds two points apart: the last counting steps (over 3 points each) cross two at once.
        using var range = Open(0, MakeLevel(1, needed: 50, star1: 296, star2: 298, star3: 300), MakeLevel(2));
        // The score equals the third threshold exactly, so all three stars are due by the last
        // counting step.
        range.Finish(300f);
        range.UntilButtons();
        range.host.RunSeconds(3);
        Assert.Equal(3, range.panel.starsAwarded);
        Assert.Equal([Lit, Lit, Lit], range.Stars());
        // Stars reads the slot's own sprite when an effect copy is inactive, so the copies are
        // checked separately to show that each one landed.
        Assert.All(range.panel.effectStarImg, e => Assert.True(e!.gameObject.activeSelf));
    }

    [Theory]
    // score (3, 2 and 1 stars), mission id, pause in seconds: counted at 25 a second to the amount for the stars and mission, less 0.5
    [InlineData(300.5f, 0, 0.78f)]
    [InlineData(120.5f, 1, 0.3f)]
    [InlineData(60.5f, 2, 0.18f)]
    public void The_pause_before_the_buttons_follows_the_stars_and_the_mission(float score, int groupId, float seconds)
    {
        // Frames of 0.02 s count the pause in exact half units.
        using var range = Open(new HostOptions { frameSeconds = 0.02f }, groupId, MakeLevel(1), MakeLevel(2));
        range.Finish(score);
        var final = GameOverPannel.Number(score);
        // Waiting for the final number leaves the count-up out of the measurement. Each 0.02
        // second frame then counts 0.5: three stars in mission 0 take 39 frames, or 19.5 units,
        // which is 20 less 0.5. The other rows take 15 and 9 frames.
        range.host.Until(() => Shown(range.panel.scoreText) == final, 600, what: "the count-up never ended");
        Assert.False(range.buttonsShown);
        var frames = range.UntilButtons();
        Assert.Equal(seconds, frames * 0.02f, 3);
    }

    /// <summary>
    /// Return ends in the shooting range just as R does, so the scene name alone does not tell
    /// those two apart.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.R, MarksmanGame.ShootingRangeScene)]
    [InlineData(KeyCode.M, MarksmanGame.LevelChooserScene)]
    [InlineData(KeyCode.Return, MarksmanGame.ShootingRangeScene)]
    public void A_button_key_pressed_twice_leaves_the_scene_once(KeyCode key, string scene)
    {
        using var range = Open(0, MakeLevel(1), MakeLevel(2));
        range.Finish(120f);
        range.UntilButtons();
        var loads = new List<string>();
        // Subscribed after the range has opened, so its own first load is not in the list.
        SceneManager.sceneLoaded += s => loads.Add(s.name);
        // The second press comes two frames after the first, while the leave may still be under
        // way.
        for (var press = 0; press < 2; press++)
        {
            range.host.input.Press(key);
            range.host.RunFrames(2);
        }
        range.host.Until(() => loads.Count > 0, 1200, what: "the scene was never left");
        // Three further seconds give a second load time to show up; the list must still hold one
        // name.
        range.host.RunSeconds(3);
        Assert.Equal([scene], loads);
    }

    [Fact]
    public void Every_second_results_panel_ends_with_an_interstitial_before_its_buttons()
    {
        using var range = Open(0, MakeLevel(1), MakeLevel(2));
        var atButtons = new List<int>();
        // One host and one advertising recorder serve all three runs, so the panel's turn carries
        // over from run to run: none, one, none.
        for (var run = 0; run < 3; run++)
        {
            range.Finish(120f);
            var before = range.ads.shown.Count;
            // The count is checked before each step while the buttons are hidden, so an
            // advertisement can only come in the very step that brings them out.
            while (!range.buttonsShown)
            {
                Assert.Equal(before, range.ads.shown.Count);
                range.host.Step();
            }
            atButtons.Add(range.ads.shown.Count - before);
            // The next Finish needs a freshly started level, and Restart waits until the new
            // manager has one.
            range.Restart();
        }
        Assert.Equal([0, 1, 0], atButtons);
    }
}
