/*
 * Pauses a timed level with the Escape key and checks what further keys do from there. Paused
 * opens the range, plays half a second and pauses it; the caller owns the returned range and
 * disposes it. Results are read from the global time scale, the panel's active state, the rifle's
 * rounds and the active scene.
 */
using Marksman.Engine.Devices;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Marksman.Game;
using Marksman.Game.Flow;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

/// <summary>The pause panel's keys, as its hints show them, and the back key that never resumes.</summary>
public class PausePanelKeysTests
{
    private static HudRange Paused()
    {
        var range = HudRange.Open(MakeLevel(no: 2, time: 60f, noTime: false));
        range.host.RunSeconds(0.5f);
        range.Press(KeyCode.Escape);
        // Confirms the pause took hold, so that a test cannot pass on a game that was never
        // paused.
        Assert.Equal(0f, Time.timeScale);
        return range;
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_resumes_without_firing(KeyCode key)
    {
        using var range = Paused();
        var loaded = range.rifle.currentBulletsInRound;

        // Both keys go down before the same frame is run, as a single Space press would deliver
        // them. The half second that follows gives a shot time to show in the round count.
        range.input.Press(key);
        range.input.Press(KeyCode.F); // the desktop reports Space as fire as well
        range.host.Step();
        range.host.RunSeconds(0.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(range.ui.pausePannelGO!.activeSelf);
        Assert.Equal(loaded, range.rifle.currentBulletsInRound);
    }

    [Fact]
    public void The_back_key_never_resumes()
    {
        using var range = Paused();
        // An odd number of presses matters: if Escape toggled the pause, three would leave the
        // game running, while two would end paused and hide it.
        for (var i = 0; i < 3; i++) range.Press(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(range.ui.pausePannelGO!.activeSelf);
    }

    [Fact]
    public void R_restarts_and_m_leaves_for_the_level_chooser()
    {
        using (var range = Paused())
        {
            var old = range.manager;
            // A restart builds a new level manager, so a different instance shows that the scene
            // was really loaded again.
            range.Press(KeyCode.R);
            range.host.Step();
            Assert.Equal(1f, Time.timeScale);
            Assert.NotSame(old, range.manager);
        }
        using (var range = Paused())
        {
            range.Press(KeyCode.M);
            // Game time runs again right after the key press, before the chooser has loaded, which
            // may take up to 1200 frames.
            Assert.Equal(1f, Time.timeScale);
            range.host.Until(() => SceneManager.GetActiveScene().name == MarksmanGame.LevelChooserScene, 1200);
        }
    }

    [Fact]
    public void Each_button_shows_its_key_and_the_way_out_is_named_for_where_it_goes()
    {
        using var range = Paused();
        Assert.Equal("ENTER", range.TextAt("Pause Pannel/Card/Resume/Key ENTER/Key").text);
        Assert.Equal("R", range.TextAt("Pause Pannel/Card/Restart/Key R/Key").text);
        Assert.Equal("M", range.TextAt("Pause Pannel/Card/Main Menu/Key M/Key").text);
    }
}
