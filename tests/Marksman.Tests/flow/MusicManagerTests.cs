/*
 * Runs the background music inside a headless host that has opened the main menu, and reads the
 * audio source's volume, position and play and pause flags after each step. PauseMusic and
 * ResumeMusic only begin a change; the volume moves while the host steps frames, so each call is
 * followed by a run of frames or a wait. Tests of the rise first go through Fade, which leaves the
 * source paused at volume 0.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Hosting;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>The background music through the menu's switch, a level's fade and the rise afterwards.</summary>
public class MusicManagerTests
{
    /// <summary>
    /// Read afresh at each use, so it belongs to the host of the running test. The null is
    /// suppressed, so Start must have run first.
    /// </summary>
    private static MusicManager Music => MusicManager.instance!;
    private static AudioSource Source => Music.backgroundMusic!;

    private static void Fade(HeadlessHost host)
    {
        Music.PauseMusic();
        host.Until(() => Source.isPaused, 600, what: "the fade never paused the music");
    }

    [Fact]
    public void The_music_starts_with_the_game_and_a_level_fades_it_out_to_a_pause_at_volume_0()
    {
        using var host = Start();
        Assert.True(Source.isPlaying);
        Assert.Equal(1f, Source.volume);
        Assert.True(Source.loop);

        Music.PauseMusic();
        host.RunFrames(30);
        // Both 1 and 0 lie outside this range, so a fade that has not begun or that jumps straight
        // to silence fails here.
        Assert.InRange(Source.volume, 0.2f, 0.95f);
        host.Until(() => Source.isPaused, 600);
        Assert.Equal(0f, Source.volume);
        Assert.False(Source.isPlaying);
    }

    [Fact]
    public void A_rise_ends_at_exactly_full_volume_and_a_later_fade_still_pauses_the_music()
    {
        using var host = Start();
        Fade(host);
        var position = Source.time;

        Music.ResumeMusic();
        host.RunFrames(3);
        // The music goes on from where it paused; a restart from 0 would fall below the saved
        // position.
        Assert.InRange(Source.time, position, position + 0.1f);
        // Far longer than the rise, so an overshoot past 1 would show in the exact comparison.
        host.RunSeconds(30f);

        Assert.True(Source.isPlaying);
        Assert.Equal(1f, Source.volume);
        Fade(host);
        Assert.Equal(0f, Source.volume);
    }

    [Fact]
    public void A_fade_begun_while_the_music_still_rises_reaches_0_and_pauses()
    {
        using var host = Start();
        Fade(host);
        Music.ResumeMusic();
        host.RunSeconds(1f);
        Assert.InRange(Source.volume, 0.3f, 0.99f);

        Fade(host);

        Assert.Equal(0f, Source.volume);
        // A rise still running beside the fade would lift the volume again in these two seconds.
        host.RunSeconds(2f);
        Assert.Equal(0f, Source.volume);
        Assert.True(Source.isPaused);
    }

    [Fact]
    public void Music_switched_off_stays_off_through_a_fade_and_a_resume()
    {
        using var host = Start(beforeStart: () => DataManager.SetInt("music", 0));
        Assert.False(Source.isPlaying);

        Music.PauseMusic();
        host.RunSeconds(3f);
        Music.ResumeMusic();
        host.RunSeconds(3f);

        Assert.False(Source.isPlaying);
        Assert.False(Source.isPaused);
        Assert.Equal(1f, Source.volume);
    }

    [Fact]
    public void Switching_the_music_off_and_on_in_the_menu_restarts_it_from_the_beginning()
    {
        using var host = Start();
        host.RunSeconds(2f);
        Assert.True(Source.time > 1.5f);
        Click(host, Button("Settings Button"));
        host.RunFrames(40);
        var toggle = Find<Main_Activity>().musicTgl!;

        Click(host, toggle);
        Assert.False(Source.isPlaying);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, DataManager.GetInt("music", -1));
        Click(host, toggle);

        Assert.True(Source.isPlaying);
        Assert.Equal(1, DataManager.GetInt("music", -1));
        Assert.True(Source.time < 0.1f, $"the music went on at {Source.time} s instead of starting over");
    }

    [Fact]
    public void The_one_music_manager_keeps_playing_across_scenes_and_the_chooser_raises_a_faded_music_again()
    {
        using var host = Start();
        var first = Music;
        Fade(host);

        LoadScene(host, "1 LevelChooser");
        Assert.True(Source.isPlaying);
        host.Until(() => Source.volume == 1f, 3000);
        LoadScene(host, "0 MainMenu");

        Assert.Same(first, MusicManager.instance);
        Assert.Single(host.world.Objects, o => o.GetComponent<MusicManager>() is not null);
        Assert.True(Source.isPlaying);
    }
}
