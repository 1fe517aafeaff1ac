/*
 * Builds the hit and reload sounds by summing short, decaying layers of filtered noise and sine
 * tones into one buffer. PaperHit and SteelPing compute their layers inline, while Reload lays
 * Click, Slide and Clack events on a timeline. Those helpers add to what the buffer already holds,
 * so overlapping events mix. The finished buffer is scaled to a set peak and then faded, an order
 * in which the fade can only lower the level. Seeds are fixed, so the result depends on the rate
 * alone.
 */
namespace Marksman.Game.Authoring;

internal static partial class EffectSynth
{
    public static float[] PaperHit(int rate)
    {
        var x = new float[Dsp.Samples(0.28f, rate)];
        var noise = new Dsp.Noise(41);
        var bp = new Dsp.BandPass(1300, 1.2f, rate);
        var hp = new Dsp.HighPass(4000, rate);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)rate;
            // Both filters share this one noise value; a second draw would advance the generator
            // and change the sound.
            var w = noise.Next();
            var slap = bp.Step(w) * Dsp.Env(t, 0.0005f, 0.022f) * 2.2f;
            // The phase is summed step by step because the pitch moves: 175 Hz at the start, about
            // 124 Hz after 20 ms, then towards 95 Hz.
            phase += MathF.Tau * (95 + 80 * MathF.Exp(-t / 0.02f)) / rate;
            var thud = MathF.Sin(phase) * Dsp.Env(t, 0.001f, 0.045f) * 0.55f;
            var rustle = hp.Step(w) * Dsp.Env(t, 0.004f, 0.06f) * 0.18f;
            x[i] = slap + thud + rustle;
        }
        return Dsp.FadeOut(Dsp.Normalise(x, 0.82f), rate, 0.03f);
    }

    /// <summary>A struck plate: inharmonic partials, the high ones dying first, with slow beating.</summary>
    public static float[] SteelPing(int rate)
    {
        var x = new float[Dsp.Samples(1.9f, rate)];
        (float ratio, float amp, float tau)[] partials =
        {
            (1f, 1f, 0.85f), (2.32f, 0.6f, 0.55f), (4.25f, 0.42f, 0.33f), (6.63f, 0.26f, 0.2f), (9.38f, 0.16f, 0.11f),
        };
        // The ratios multiply this frequency. The top mode lands near 7.8 kHz, so the rate must
        // stay above about 16 kHz or that mode folds down to a wrong pitch.
        const float f0 = 830f;
        foreach (var (ratio, amp, tau) in partials)
        {
            var f = f0 * ratio;
            for (var i = 0; i < x.Length; i++)
            {
                var t = i / (float)rate;
                // Each mode splits into two close frequencies: the shimmer of a real plate.
                var s = MathF.Sin(MathF.Tau * f * t) + 0.6f * MathF.Sin(MathF.Tau * (f + 1.7f * ratio) * t + 0.7f);
                x[i] += s * amp * Dsp.Env(t, 0.0004f, tau);
            }
        }
        var noise = new Dsp.Noise(51);
        var hp = new Dsp.HighPass(2000, rate);
        for (var i = 0; i < Dsp.Samples(0.02f, rate); i++)
            x[i] += hp.Step(noise.Next()) * Dsp.Env(i / (float)rate, 0.0002f, 0.003f) * 2.5f;
        return Dsp.FadeOut(Dsp.Normalise(x, 0.8f), rate, 0.1f);
    }

    /// <summary>Magazine out, magazine in, bolt back, bolt home.</summary>
    public static float[] Reload(int rate)
    {
        var x = new float[Dsp.Samples(1.55f, rate)];
        Click(x, rate, 0.04f, 0.5f, 3600, 61);
        Slide(x, rate, 0.08f, 0.22f, 0.25f, 1800, 62);
        Clack(x, rate, 0.62f, 1.0f, 900, 63);
        Click(x, rate, 0.64f, 0.5f, 2600, 64);
        Click(x, rate, 0.98f, 0.45f, 3000, 65);
        Slide(x, rate, 1.0f, 0.12f, 0.35f, 2400, 66);
        Clack(x, rate, 1.13f, 0.6f, 1300, 67);
        Slide(x, rate, 1.24f, 0.08f, 0.35f, 2600, 68);
        Clack(x, rate, 1.32f, 0.95f, 1100, 69);
        // The last Clack ends at 1.32 + 0.15 = 1.47 s, just where the 0.08 s fade of the 1.55 s
        // buffer begins.
        return Dsp.FadeOut(Dsp.Normalise(x, 0.82f), rate, 0.08f);
    }

    /// <summary>Metal sliding on metal: a swept band of noise.</summary>
    private static void Slide(float[] x, int rate, float at, float seconds, float gain, float centre, uint seed)
    {
        var noise = new Dsp.Noise(seed);
        var bp = new Dsp.BandPass(centre, 3, rate);
        var start = (int)(at * rate);
        // Cuts the event at the buffer's end; a start past the end gives a negative length and the
        // loop adds nothing.
        var len = Math.Min(x.Length - start, Dsp.Samples(seconds, rate));
        for (var i = 0; i < len; i++)
        {
            var u = i / (float)len;
            // Sweeps the band from 0.8 to almost 1.3 times the centre, so 1800 Hz runs from 1440
            // to about 2340 Hz.
            bp.Tune(centre * (0.8f + 0.5f * u));
            x[start + i] += bp.Step(noise.Next()) * MathF.Sin(MathF.PI * u) * gain * 2f;
        }
    }

    /// <summary>A heavy seat of parts: low knock plus two short metal modes.</summary>
    private static void Clack(float[] x, int rate, float at, float gain, float pitch, uint seed)
    {
        var noise = new Dsp.Noise(seed);
        var lp = new Dsp.LowPass(2500, rate);
        var start = (int)(at * rate);
        // 0.15 s is about five times the longest decay constant (0.03 s), so under 1% of the modes
        // is left when the event stops without a fade.
        var len = Math.Min(x.Length - start, Dsp.Samples(0.15f, rate));
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)rate;
            var knock = lp.Step(noise.Next()) * Dsp.Env(t, 0.0003f, 0.01f) * 2.5f;
            var modes = (MathF.Sin(MathF.Tau * pitch * t) + 0.6f * MathF.Sin(MathF.Tau * pitch * 1.87f * t)) * Dsp.Env(t, 0.0004f, 0.03f) * 0.5f;
            var body = MathF.Sin(MathF.Tau * 180 * t) * Dsp.Env(t, 0.001f, 0.025f) * 0.5f;
            x[start + i] += (knock + modes + body) * gain;
        }
    }
}
