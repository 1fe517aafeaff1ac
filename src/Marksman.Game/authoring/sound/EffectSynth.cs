/*
 * Renders two gunshots and two short clicks as sums of noise bursts and decaying tones. RifleShot
 * and CarbineShot differ only in the ShotShape they hand to Shot, which builds a dry signal, adds
 * filtered echoes of it, then saturates and levels the sum. DryClick stacks two ticks from Click,
 * a helper that Reload uses too, while UiClick computes its own tone. Noise sources and filters
 * are local to each call and carry state from sample to sample, so they must be stepped once per
 * sample, in order.
 */
namespace Marksman.Game.Authoring;

/// <summary>The shot, click, reload and hit effects. Each method returns mono samples at <c>rate</c>.</summary>
internal static partial class EffectSynth
{
    public static float[] RifleShot(int rate) => Shot(rate, new ShotShape(
        Length: 1.6f, Seed: 11, ThumpFrom: 105, ThumpTo: 42, ThumpTau: 0.13f, BlastCutoff: 2200, BlastTau: 0.055f,
        TailTau: 0.32f, Echoes: new[] { (0.17f, 0.34f), (0.31f, 0.22f), (0.52f, 0.13f), (0.78f, 0.07f) }, Peak: 0.97f));

    public static float[] CarbineShot(int rate) => Shot(rate, new ShotShape(
        Length: 0.9f, Seed: 12, ThumpFrom: 170, ThumpTo: 70, ThumpTau: 0.06f, BlastCutoff: 3600, BlastTau: 0.03f,
        TailTau: 0.16f, Echoes: new[] { (0.12f, 0.22f), (0.23f, 0.12f), (0.37f, 0.06f) }, Peak: 0.86f));

    /// <summary>What sets a heavy shot apart from a light one.</summary>
    private sealed record ShotShape(
        float Length, uint Seed, float ThumpFrom, float ThumpTo, float ThumpTau, float BlastCutoff, float BlastTau,
        float TailTau, (float delay, float gain)[] Echoes, float Peak);

    private static float[] Shot(int rate, ShotShape s)
    {
        var n = Dsp.Samples(s.Length, rate);
        var dry = new float[n];
        var noise = new Dsp.Noise(s.Seed);
        var blastLp = new Dsp.LowPass(s.BlastCutoff, rate);
        var crackHp = new Dsp.HighPass(2500, rate);
        // Feeds the tail, whose envelope (t/τ)·e^(1−t/τ) climbs from 0 to 1 at t = TailTau (0.32 s
        // for the rifle) and then dies away, so the rumble swells after the blast has faded.
        var tailLp = new Dsp.LowPass(700, rate);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var w = noise.Next();
            // Supersonic crack: a bright burst of a few milliseconds.
            var crack = crackHp.Step(w) * Dsp.Env(t, 0.0003f, 0.0025f) * 1.2f;
            // Two decays are summed: the main one and a quarter-strength one four times as long,
            // 0.055 s and 0.22 s for the rifle.
            var blast = blastLp.Step(w) * (Dsp.Env(t, 0.0008f, s.BlastTau) + 0.25f * Dsp.Env(t, 0.001f, s.BlastTau * 4)) * 2.2f;
            // Chest thump: a falling low tone.
            var f = s.ThumpTo + (s.ThumpFrom - s.ThumpTo) * MathF.Exp(-t / 0.05f);
            // Accumulated because f falls with time; at 0.05 s the rifle's tone has dropped from
            // 105 to about 65 Hz.
            phase += MathF.Tau * f / rate;
            var thump = MathF.Sin(phase) * Dsp.Env(t, 0.002f, s.ThumpTau) * 0.9f;
            // Rolling tail off the buildings.
            var tail = tailLp.Step(w) * (t / s.TailTau) * MathF.Exp(1 - t / s.TailTau) * 0.45f;
            dry[i] = crack + blast + thump + tail;
        }
        // Echoes go into a copy so that each one reads the untouched dry signal; adding in place
        // would make echoes of echoes.
        var wet = (float[])dry.Clone();
        foreach (var (delay, gain) in s.Echoes)
        {
            var d = (int)(delay * rate);
            // Later echoes are duller: 0.17 s gives a cutoff of 1247 Hz, 0.78 s gives 698 Hz.
            // Delays must stay below about 1.55 s to keep the cutoff positive.
            var lp = new Dsp.LowPass(1400 - delay * 900, rate);
            for (var i = d; i < n; i++) wet[i] += lp.Step(dry[i - d]) * gain;
        }
        // Saturation acts on the level before Normalise, so raising a layer or echo gain changes
        // the tone as well as the balance, while Peak sets only the final level.
        for (var i = 0; i < n; i++) wet[i] = Dsp.Soft(wet[i], 1.4f);
        return Dsp.FadeOut(Dsp.Normalise(wet, s.Peak), rate, 0.05f);
    }

    public static float[] DryClick(int rate)
    {
        var x = new float[Dsp.Samples(0.14f, rate)];
        Click(x, rate, 0.0f, 1.0f, 4200, 21);
        // Starts 9 ms later, lower and softer, while the first tick still rings, so the two
        // overlap.
        Click(x, rate, 0.009f, 0.6f, 3100, 22);
        return Dsp.FadeOut(Dsp.Normalise(x, 0.72f), rate, 0.02f);
    }

    /// <summary>Adds a small metallic tick at <paramref name="at"/> seconds.</summary>
    private static void Click(float[] x, int rate, float at, float gain, float pitch, uint seed)
    {
        var noise = new Dsp.Noise(seed);
        var bp = new Dsp.BandPass(pitch, 6, rate);
        var start = (int)(at * rate);
        var len = Math.Min(x.Length - start, Dsp.Samples(0.06f, rate));
        for (var i = 0; i < len; i++)
        {
            var t = i / (float)rate;
            var tick = bp.Step(noise.Next()) * Dsp.Env(t, 0.0002f, 0.0025f) * 2.5f;
            // The ring sits at 0.67 of the tick's centre (4200 Hz gives 2814 Hz) and outlasts it,
            // decaying over 12 ms against 2.5 ms.
            var ring = MathF.Sin(MathF.Tau * pitch * 0.67f * t) * Dsp.Env(t, 0.0003f, 0.012f) * 0.25f;
            x[start + i] += (tick + ring) * gain;
        }
    }

    public static float[] UiClick(int rate)
    {
        var x = new float[Dsp.Samples(0.07f, rate)];
        var phase = 0f;
        var noise = new Dsp.Noise(31);
        var hp = new Dsp.HighPass(3000, rate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)rate;
            // The tone glides from 1950 Hz towards 1250 Hz with an 8 ms time constant; the running
            // phase keeps the glide free of jumps.
            phase += MathF.Tau * (1250 + 700 * MathF.Exp(-t / 0.008f)) / rate;
            x[i] = MathF.Sin(phase) * Dsp.Env(t, 0.0008f, 0.014f) + hp.Step(noise.Next()) * Dsp.Env(t, 0.0002f, 0.0015f) * 0.3f;
        }
        return Dsp.FadeOut(Dsp.Normalise(x, 0.5f), rate, 0.01f);
    }
}
