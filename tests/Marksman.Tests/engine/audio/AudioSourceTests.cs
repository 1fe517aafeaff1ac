/*
 * Drives audio sources through a headless host and checks their position, state and one-shot
 * voices after a counted number of frames. The host advances a sixtieth of a second per frame, so
 * 30 frames are half a second, and the clip lengths are picked against that. Clips hold silent
 * samples at a rate of 1000, which makes one frame of audio a millisecond. The host must exist
 * before a source is made, so each such test creates it first.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Timing;

namespace Marksman.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The sample array is interleaved, so its size is frames times channels: 0.25 s in stereo
    /// gives 500 floats but still lasts 0.25 s.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int channels = 1) =>
        AudioClip.Create(name, new float[(int)(seconds * 1000) * channels], channels, 1000);

    private static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void Pausing_holds_the_position_and_unpausing_goes_on_from_it()
    {
        using var host = new HeadlessHost();
        var music = Source(Tone("music", 4f), loop: true);

        music.Play();
        host.RunFrames(30);
        Assert.True(music.isPlaying);
        Assert.Equal(0.5f, music.time, 3);

        music.Pause();
        host.RunFrames(30);
        Assert.False(music.isPlaying);
        Assert.True(music.isPaused);
        Assert.Equal(0.5f, music.time, 3);

        music.UnPause();
        host.RunFrames(30);
        Assert.True(music.isPlaying);
        Assert.Equal(1f, music.time, 3);

        // Play on a source that is already running starts over from zero instead of going on from
        // 1 s.
        music.Play();
        Assert.Equal(0f, music.time);
    }

    /// <summary>
    /// 90 frames are 1.5 s on a 1 s clip: the loop has wrapped to 0.5 s, while the other source has
    /// stopped and its position is back at zero.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.5f)]
    [InlineData(false, false, 0f)]
    public void At_the_end_a_loop_wraps_and_anything_else_stops(bool loop, bool playing, float time)
    {
        using var host = new HeadlessHost();
        var source = Source(Tone("clip", 1f), loop);

        source.Play();
        host.RunFrames(90);

        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(time, source.time, 3);
    }

    [Fact]
    public void Sounds_run_in_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var source = Source(Tone("clip", 2f));
        // With the time scale at zero the game clock stands still, so the half second below can
        // come from real time alone.
        Time.timeScale = 0f;

        source.Play();
        host.RunFrames(30);

        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_with_its_own_clip()
    {
        using var host = new HeadlessHost();
        // One-shots bring their own clip, so the source needs none, and they leave isPlaying
        // false.
        var source = Source(null);
        var shot = Tone("shot", 0.5f);
        var hit = Tone("hit", 0.25f, channels: 2);

        source.PlayOneShot(shot, 0.8f);
        host.RunFrames(6);
        source.PlayOneShot(shot);
        source.PlayOneShot(hit);
        // The first shot is now 7 frames old, the other two 1 frame.
        host.Step();
        Assert.Equal(3, source.voices.Count);
        Assert.Equal(0.8f, source.voices[0].volumeScale);
        Assert.False(source.isPlaying);

        // The hit has run 16 frames, past its 15; the first shot is at 22 of 30.
        host.RunFrames(15); // the hit is over
        Assert.Equal(2, source.voices.Count);
        // The first shot reaches 32 frames and ends, while the second is at 26 and goes on until
        // the next 10 frames.
        host.RunFrames(10); // the first shot too
        Assert.Single(source.voices);
        host.RunFrames(10);
        Assert.Empty(source.voices);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volume_stays_between_zero_and_one(float set, float expected)
    {
        using var host = new HeadlessHost();
        var source = Source(Tone("clip", 1f));

        source.volume = set;

        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void A_source_on_an_inactive_object_does_not_play_and_deactivating_stops_it()
    {
        using var host = new HeadlessHost();
        var source = Source(Tone("clip", 2f));
        source.Play();
        source.PlayOneShot(Tone("shot", 1f));
        // After 10 frames both sounds still have most of their length left, so the stop below
        // comes from deactivating and not from running out.
        host.RunFrames(10);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Empty(source.voices);

        source.Play();
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        source.Play();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        using var host = new HeadlessHost();
        var source = Source(Tone("clip", 2f));
        // AddComponent has already enabled the source by now, so the flag set here is picked up in
        // the frames that follow. Enabling it again later starts the clip at once, without a
        // frame.
        source.playOnAwake = true;
        host.RunFrames(3);
        Assert.True(source.isPlaying);

        source.enabled = false;
        Assert.False(source.isPlaying);
        source.enabled = true;
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    /// <summary>
    /// Three channels are refused, as are an empty array and 3 samples in stereo, which would be
    /// one and a half frames.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void A_clip_needs_stereo_or_mono_whole_frames(int channels, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[sampleCount], channels, 44100));
    }

    [Fact]
    public void A_clip_knows_its_length_from_frames_and_rate()
    {
        var clip = AudioClip.Create("stereo", new float[44100], 2, 22050);

        // Samples counts frames, not array entries: 44100 / 2 channels = 22050, and at a rate of
        // 22050 that lasts 1 s.
        Assert.Equal(22050, clip.samples);
        Assert.Equal(1f, clip.length);
    }
}
