/*
 * Drives the back key through the states in which it could pause the range wrongly: results
 * showing, loading panel up, game already paused, a pop-up open, and a restart in the same frame.
 * Each test opens a range, brings up the panel in question, presses the key and then reads
 * Time.timeScale, where 0 means paused and 1 means running. Tests that leave the scene count
 * sceneLoaded events and hand the counter to AssertLoadFinishes, which waits for the load to end.
 * Others read the level timer to prove that play really goes on.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

/// <summary>
/// The back key reaches only the top-most open panel, and no sequence of keys leaves the range
/// frozen behind the loading panel.
/// </summary>
public class BackKeyTests
{
    private static bool Loading() => SceneLoader.instance.loadingPannelScript!.gameObject.activeSelf;

    /// <summary>Runs until a scene load after <paramref name="loadsBefore"/> has finished and the loading panel has gone.</summary>
    private static void AssertLoadFinishes(HeadlessHost host, Func<int> loads, int loadsBefore, string scene)
    {
        // Both conditions are needed: the count rules out stopping before the load has happened,
        // and the panel check rules out stopping while it still covers the scene. The count comes
        // as a function so that each check reads the caller's current value, not the one at the
        // time of the call.
        host.Until(() => loads() > loadsBefore && !Loading(), 600, what: "the game froze behind the loading panel");
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// M leaves for the level chooser, while R and Return both load the shooting range scene again.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.M, MarksmanGame.LevelChooserScene)]
    [InlineData(KeyCode.R, MarksmanGame.ShootingRangeScene)]
    [InlineData(KeyCode.Return, MarksmanGame.ShootingRangeScene)]
    public void Escape_over_the_results_does_not_pause_and_the_results_keys_still_leave(KeyCode key, string scene)
    {
        using var range = ResultsRange.Open(0, ResultsRange.MakeLevel(1), ResultsRange.MakeLevel(2));
        var loads = 0;
        // Counting starts once the range is open, so its own opening is left out and 0 is the
        // baseline for the wait below.
        SceneManager.sceneLoaded += _ => loads++;
        range.Finish(60f);
        range.UntilButtons();

        range.host.input.Press(KeyCode.Escape);
        range.host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(UIManagerScript.instance!.pausePannelGO!.activeSelf);

        range.host.input.Press(key);
        range.host.Step();
        AssertLoadFinishes(range.host, () => loads, 0, scene);
    }

    [Fact]
    public void The_pause_button_does_nothing_while_the_results_are_up()
    {
        using var range = ResultsRange.Open(0, ResultsRange.MakeLevel(1), ResultsRange.MakeLevel(2));
        range.Finish(60f);
        range.UntilButtons();
        // Calls the handler directly instead of tapping, so the results panel covering the button
        // cannot be what stops the pause.
        GamePlayPannelScript.instance!.PauseButton();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(UIManagerScript.instance!.pausePannelGO!.activeSelf);
    }

    [Fact]
    public void Escape_while_the_loading_panel_shows_after_pause_and_main_menu_neither_pauses_nor_freezes()
    {
        using var range = HudRange.Open(MakeLevel(no: 2, time: 60f, noTime: false));
        var loads = 0;
        SceneManager.sceneLoaded += _ => loads++;
        range.Tap("HUD/Pause");
        range.Tap("Pause Pannel/Card/Main Menu");
        Assert.True(Loading());

        range.Press(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
        // The key is pressed twice, once right after the loading panel appears and again ten
        // frames later, to catch a pause at either point of the load.
        range.host.RunFrames(10);
        range.Press(KeyCode.Escape);
        AssertLoadFinishes(range.host, () => loads, 0, MarksmanGame.LevelChooserScene);
    }

    [Fact]
    public void In_the_development_run_Escape_while_paused_on_a_timed_level_leaves_for_the_chooser_unpaused()
    {
        // The developmentRun option matters here: with it Escape on the pause panel leaves for the
        // chooser, while in a normal run a second press leaves the game paused.
        using var range = HudRange.Open(new HostOptions { developmentRun = true }, MakeLevel(no: 2, time: 60f, noTime: false));
        var loads = 0;
        SceneManager.sceneLoaded += _ => loads++;
        range.Tap("HUD/Pause");
        Assert.Equal(0f, Time.timeScale);

        range.Press(KeyCode.Escape);
        // The pause set the time scale to 0, so this also proves that leaving restores it to 1 and
        // that the load is not stuck.
        AssertLoadFinishes(range.host, () => loads, 0, MarksmanGame.LevelChooserScene);
    }

    [Fact]
    public void An_open_pop_up_takes_the_back_key_and_the_range_goes_on_unpaused()
    {
        using var range = HudRange.OpenAfter(() => EngineObject.Instantiate(SharedUITemplate.Template), MakeLevel(no: 2, time: 60f, noTime: false));
        var popUp = SharedUIManager.instance!.PopUp;
        popUp.ShowAsInfo("Note", "A message", null);
        range.host.RunFrames(30);

        range.Press(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(range.ui.pausePannelGO!.activeSelf);
        range.host.Until(() => !popUp.Showing, 120, what: "the pop-up closed on the back key");
        // The timer counts down. A lower value a second later shows that the level is running,
        // which the time scale alone would not prove.
        var timer = range.manager.timer;
        range.host.RunSeconds(1f);
        Assert.True(range.manager.timer < timer);

        // With the pop-up gone, the back key pauses again.
        range.Press(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
    }
    [Fact]
    public void Escape_in_the_frame_of_the_pause_panels_restart_leaves_the_new_run_unpaused()
    {
        using var range = HudRange.Open(MakeLevel(no: 2, time: 60f, noTime: false));
        var old = range.manager;
        range.Tap("HUD/Pause");

        range.input.TouchDown(range.CentreOf("Pause Pannel/Card/Restart"));
        range.host.Step();
        // The release that triggers Restart and the Escape press are handed over before the same
        // step, so both are handled in one frame. The key must not pause the run that the restart
        // creates.
        range.input.TouchUp();
        range.input.Press(KeyCode.Escape);
        range.host.Step();

        // The manager is read again from the range after the restart. A different object proves
        // that a new run began, and a timer below its starting 60 shows that it is counting.
        Assert.NotSame(old, range.manager);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(range.ui.pausePannelGO!.activeSelf);
        range.host.RunSeconds(1f);
        Assert.True(range.manager.timer < 60f);
    }
}
