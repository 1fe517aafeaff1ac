/*
 * Works the pause panel through its on-screen buttons and checks the timer, the time scale and the
 * scene that follows. PausedTimedLevel supplies the common start: level 2 with 60 seconds, played
 * for one second and paused by a tap. The host goes on running frames while the game is paused,
 * which is how the tests tell real time from game time.
 */
using Marksman.Engine.Devices;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Marksman.Game;
using Marksman.Game.Flow;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

public class PausePanelTests
{
    private static HudRange PausedTimedLevel()
    {
        var range = HudRange.Open(MakeLevel(no: 2, time: 60f, noTime: false));
        // A second is played first, so the timer stands near 59 and a restart that gives back the
        // full 60 can be told from a resume.
        range.host.RunSeconds(1f);
        range.Tap("HUD/Pause");
        return range;
    }

    [Fact]
    public void Resume_hides_the_panel_and_the_timer_goes_on_from_where_it_stood()
    {
        using var range = PausedTimedLevel();
        // Read once the pause is in force, so two more seconds of frames must leave it exactly the
        // same. After the resume one second should cost about one, with 0.1 either way for the
        // frames around the tap.
        var stood = range.manager.timer;
        range.host.RunSeconds(2f);
        Assert.Equal(stood, range.manager.timer);

        range.Tap("Pause Pannel/Card/Resume");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(range.ui.pausePannelGO!.activeSelf);
        range.host.RunSeconds(1f);
        Assert.InRange(range.manager.timer, stood - 1.1f, stood - 0.9f);
    }

    [Fact]
    public void Restart_reloads_the_range_at_once_unpaused_on_the_same_level()
    {
        using var range = PausedTimedLevel();
        var oldManager = range.manager;

        range.Tap("Pause Pannel/Card/Restart");

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(MarksmanGame.ShootingRangeScene, SceneManager.GetActiveScene().name);
        Assert.NotSame(oldManager, range.manager);
        // The new level manager needs a frame to set its level up before its level number and
        // timer can be read.
        range.host.Step();
        Assert.Equal(2, range.manager.level!.levelDetails.levelNo);
        Assert.Equal(60f, range.manager.timer, 0.1f);
        Assert.False(range.ui.pausePannelGO!.activeSelf);
    }

    [Fact]
    public void Main_menu_leaves_for_the_level_chooser_unpaused()
    {
        using var range = PausedTimedLevel();

        range.Tap("Pause Pannel/Card/Main Menu");

        Assert.Equal(1f, Time.timeScale);
        // The loading panel is already up while the range is still the active scene; the chooser
        // takes over some frames later, within 600.
        var loading = SceneLoader.instance.loadingPannelScript!;
        Assert.True(loading.gameObject.activeInHierarchy);
        Assert.StartsWith("Loading", loading.loadingTxt!.text);
        Assert.Equal(MarksmanGame.ShootingRangeScene, SceneManager.GetActiveScene().name);
        range.host.Until(() => SceneManager.GetActiveScene().name == MarksmanGame.LevelChooserScene, 600);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_panel_opens_anew_each_time_the_level_is_paused()
    {
        using var range = PausedTimedLevel();
        // The first pause came from the HUD button and this one comes from Escape, so the panel is
        // reopened by a different route.
        range.Tap("Pause Pannel/Card/Resume");
        range.Press(KeyCode.Escape);

        Assert.True(range.ui.pausePannelGO!.activeSelf);
        // It opens in real time, though game time stands still.
        range.host.RunSeconds(0.5f);
        Assert.Equal(1f, range.Find("Pause Pannel/Card").transform.localScale.X, 3);
    }
}
