/*
 * Checks what the HUD's labels say about time, level, score and aiming mode, along with the music
 * fade that starts with the run. Each test opens a fresh range on a made-up level, changes the
 * level manager or sends input, and reads the label text back. Open has already run two frames, so
 * labels are filled and a timed level has begun to count down before the first assertion.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Game.Flow;
using Marksman.Game.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

public class HudTextTests
{
    [Theory]
    [InlineData(59.99f, "59")]
    [InlineData(0.4f, "0")]
    [InlineData(-0.01f, "0")]
    public void The_timer_shows_the_whole_seconds_left(float remaining, string shown)
    {
        // Seconds are cut, not rounded, so 59.99 reads 59. A slight overrun such as -0.01 reads 0,
        // with no minus sign.
        using var range = HudRange.Open(MakeLevel(time: 90f, noTime: false));
        range.manager.UpdateTimer(remaining);

        Assert.Equal(shown, range.hud.timerText!.text);
    }

    [Fact]
    public void A_timed_level_counts_down_on_the_hud()
    {
        using var range = HudRange.Open(MakeLevel(time: 3f, noTime: false));
        // The opening frames have already taken a little off the 3 seconds, so the label reads 2.
        // After another 1.1 seconds less than 1.9 is left, which reads 1.
        Assert.Equal("2", range.hud.timerText!.text);
        range.host.RunSeconds(1.1f);
        Assert.Equal("1", range.hud.timerText!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_clock_shows_only_in_a_timed_level(bool noTime, bool shown)
    {
        using var range = HudRange.Open(MakeLevel(time: 30f, noTime: noTime));

        Assert.Equal(shown, range.hud.timerText!.gameObject.activeInHierarchy);
        Assert.Equal(shown, range.hud.timerCard!.activeInHierarchy);
    }

    [Fact]
    public void The_level_number_and_objective_show_from_the_start()
    {
        using var range = HudRange.Open(MakeLevel(no: 3));

        Assert.Equal("50 Objective", range.hud.reqiredTxt!.text);
        Assert.Equal("Level 3", range.hud.lvlNumberTxt!.text);
    }

    [Fact]
    public void The_start_of_the_run_fades_the_menu_music_out()
    {
        AudioSource? music = null;
        // The music has to exist before the range loads, because the fade begins with the run. It
        // is marked to survive the scene load, which would otherwise destroy it.
        using var range = HudRange.OpenAfter(() =>
        {
            var go = new GameObject("Music");
            EngineObject.DontDestroyOnLoad(go);
            music = go.AddComponent<AudioSource>(a =>
            {
                a.clip = AudioClip.Create("menu loop", new float[44100], 1, 44100);
                a.loop = true;
            });
            go.AddComponent<MusicManager>(m => m.backgroundMusic = music);
        }, MakeLevel());
        Assert.True(music!.volume < 1f, "the fade has begun");

        // The fade ends by stopping the source, which must happen within 600 frames and leave the
        // volume at exactly 0.
        range.host.Until(() => !music.isPlaying, 600);
        Assert.Equal(0f, music.volume);
    }

    [Theory]
    [InlineData(35f, "35 Score")]
    [InlineData(12.5f, "12.5 Score")]
    public void The_score_shows_the_level_total_whatever_the_hit(float total, string shown)
    {
        using var range = HudRange.Open(MakeLevel());
        // The manager's total and the 999 passed to the panel differ on purpose: the label must
        // follow the total, and keep a fraction such as 12.5.
        range.manager.score = total;
        range.hud.UpdatePointsWon(999f);

        Assert.Equal(shown, range.hud.PointsWon!.text);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void The_input_mode_control_flips_the_aiming_and_names_the_other_mode(string how)
    {
        using var range = HudRange.Open(MakeLevel());
        var raised = 0;
        // Subscribed after the range is open, so the count covers the one press below.
        Marksman.Game.Range.LevelManager.ChangeInputMethod += () => raised++;
        Assert.Equal(GamePlayPannelScript.AccelerometerLabel, range.hud.inputText!.text);
        Assert.Equal("Accler", range.hud.inputText.text);

        if (how == "button") range.Tap("HUD/Input Mode");
        else range.Press(KeyCode.T);

        Assert.True(range.manager.isAccelerometer);
        Assert.Equal("Touch", range.hud.inputText.text);
        Assert.Equal(1, raised);
    }
}
