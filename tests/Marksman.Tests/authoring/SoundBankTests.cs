/*
 * Checks the synthesized sounds by measuring their samples instead of comparing them with stored
 * recordings. Sounds come from SoundBank, and Rms turns a stretch of samples into a loudness that
 * the tests compare with a floor or with another stretch.
 */
using Marksman.Game.Authoring;

namespace Marksman.Tests.Authoring;

public class SoundBankTests
{
    /// <summary>
    /// Runs the audibility test once per listed name, so a sound added to the list is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Names => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_finite_and_within_full_scale(string name)
    {
        var sound = SoundBank.Get(name);
        Assert.Equal(name, sound.name);
        Assert.Equal(44100, sound.sampleRate);
        Assert.NotEmpty(sound.samples);
        Assert.All(sound.samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        Assert.True(Rms(sound.samples, 0, sound.samples.Length) > 0.01f, $"{name} is almost silent");
    }

    [Fact]
    public void Music_is_a_long_loop_without_a_jump_at_the_seam()
    {
        var music = SoundBank.Music;
        Assert.True(music.length >= 30f, $"music lasts {music.length} s");
        var x = music.samples;
        // In a loop the first sample follows the last, so a large difference between them would be
        // heard as a click.
        Assert.True(MathF.Abs(x[^1] - x[0]) < 0.05f, $"seam jumps from {x[^1]} to {x[0]}");
        // Not a bare tone: the level moves between quiet and busy passages.
        var quarters = Enumerable.Range(0, 4).Select(q => Rms(x, q * x.Length / 4, x.Length / 4)).ToArray();
        Assert.True(quarters.Max() > quarters.Min() * 1.05f);
    }

    [Theory]
    [InlineData(SoundNames.RifleShot)]
    [InlineData(SoundNames.CarbineShot)]
    [InlineData(SoundNames.SteelPing)]
    public void A_hit_or_shot_starts_loud_and_dies_away(string name)
    {
        var s = SoundBank.Get(name);
        // A twentieth of a second: 2205 samples at 44100 per second.
        var window = s.sampleRate / 20;
        Assert.True(Rms(s.samples, 0, window) > 4 * Rms(s.samples, s.samples.Length - window, window));
    }

    [Fact]
    public void The_heavy_shot_carries_more_energy_than_the_carbine()
    {
        var heavy = SoundBank.Get(SoundNames.RifleShot).samples;
        var light = SoundBank.Get(SoundNames.CarbineShot).samples;
        Assert.True(heavy.Length > light.Length);
        // The squares are summed without dividing by length, so duration counts as well as
        // loudness.
        Assert.True(heavy.Sum(v => v * v) > light.Sum(v => v * v));
    }

    [Fact]
    public void Synthesis_is_repeatable_and_cached()
    {
        // Equal accepts two separate results with the same content; Same demands one shared
        // instance.
        Assert.Equal(EffectSynth.RifleShot(44100), EffectSynth.RifleShot(44100));
        Assert.Same(SoundBank.Get(SoundNames.Reload), SoundBank.Get(SoundNames.Reload));
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("kazoo"));
    }

    /// <summary>
    /// Root mean square of count samples from start; the range must lie inside the array. Samples 1
    /// and -1 give 1, and a count of zero gives 0.
    /// </summary>
    private static float Rms(float[] x, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += x[i] * x[i];
        return (float)Math.Sqrt(sum / Math.Max(1, count));
    }
}
