/*
 * Writes the bass, arpeggio and drum parts one bar at a time. Render calls BassBar, ArpBar and
 * DrumBar for each bar; they place notes on a grid of beats and sixteenths (0.15625 s) and hand
 * them to Bass, Bell, Kick, Snare or Hat. Those mix through Add, so a note running past the loop's
 * end continues at its start. The bar number drives the build-up: offbeat hats and a quiet
 * arpeggio first, all hats from bar 1, bass, kick and full arpeggio from bar 2, snare from bar 4.
 */
namespace Marksman.Game.Authoring;

internal static partial class MusicSynth
{
    /// <summary>
    /// Sixteenth positions within a bar, spaced 3, 3, 2, 3, 3 and 2. BassBar tests for steps 0 and
    /// 14 by value, so moving either loses its accent or octave jump.
    /// </summary>
    private static readonly int[] bassSteps = { 0, 3, 6, 8, 11, 14 };
    /// <summary>
    /// One chord index per sixteenth, so both patterns need 16 entries. Index 4 lies past the
    /// four-note chords and selects the high note in ArpBar.
    /// </summary>
    private static readonly int[] arpUp = { 0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4, 3, 2, 1 };
    private static readonly int[] arpSkip = { 0, 2, 1, 3, 2, 4, 3, 1, 0, 2, 1, 3, 4, 2, 3, 1 };

    private static void BassBar(float[] x, int rate, float start, int root, int bar)
    {
        if (bar < 2) return;
        foreach (var step in bassSteps)
        {
            // The last hit of every other bar jumps an octave to lead into the next chord.
            var note = step == 14 && bar % 2 == 1 ? root + 12 : root;
            Bass(x, rate, start + step * Sixteenth, note, step == 0 ? 1f : 0.75f);
        }
    }

    private static void Bass(float[] x, int rate, float start, int note, float velocity)
    {
        var f = Dsp.Midi(note);
        var n = Dsp.Samples(0.5f, rate);
        var s0 = (int)(start * rate);
        var lp = new Dsp.LowPass(600, rate);
        var h1 = new Dsp.Sine(f, rate);
        var h2 = new Dsp.Sine(2 * f, rate);
        var h3 = new Dsp.Sine(3 * f, rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            // The last factor fades the final 50 ms so the cut makes no click. Its 0.5 must match
            // the length used for n, or the fade ends early or turns negative.
            var env = Dsp.Env(t, 0.006f, 0.22f) * MathF.Min(1, (0.5f - t) / 0.05f);
            var tone = h1.Next() + 0.35f * h2.Next() + 0.12f * h3.Next();
            // Filtering after the saturation also softens the harmonics it adds. The last hit of
            // bar 15 runs from 39.6875 to 40.1875 s, so its final 0.1875 s lands at the start of
            // the loop.
            Add(x, s0 + i, lp.Step(Dsp.Soft(tone * 0.8f, 1.5f)) * env * 0.24f * velocity);
        }
    }

    private static void ArpBar(float[] x, int rate, float start, int[] chord, int bar)
    {
        var pattern = bar % 4 == 3 ? arpSkip : arpUp;
        for (var s = 0; s < 16; s++)
        {
            var idx = pattern[s];
            // For the chord 53, 57, 60, 64, indexes 0 to 4 give 65, 69, 72, 76 and 77, the last
            // being the first note two octaves up.
            var note = idx < chord.Length ? chord[idx] + 12 : chord[0] + 24;
            // Accents on the beat, softer in between; the first bars stay quiet.
            var velocity = (s % 4 == 0 ? 1f : 0.6f) * (bar < 2 ? 0.55f : 1f);
            Bell(x, rate, start + s * Sixteenth, note, velocity);
        }
    }

    /// <summary>A soft bell: three partials, the upper ones fading first.</summary>
    private static void Bell(float[] x, int rate, float start, int note, float velocity)
    {
        const float length = 0.6f;
        var f = Dsp.Midi(note);
        var n = Dsp.Samples(length, rate);
        var s0 = (int)(start * rate);
        var p1 = new Dsp.Sine(f, rate);
        var p2 = new Dsp.Sine(2 * f, rate);
        var p3 = new Dsp.Sine(3.01f * f, rate);
        float e1 = 1f, e2 = 0.5f, e3 = 0.22f;
        // Per-sample decay factors: 0.2 s of multiplying by d1 leaves 1/e, which spares an Exp
        // call for each sample.
        var d1 = MathF.Exp(-1f / (0.2f * rate));
        var d2 = MathF.Exp(-1f / (0.07f * rate));
        var d3 = MathF.Exp(-1f / (0.03f * rate));
        var attack = (int)(0.003f * rate);
        var gain = 0.055f * velocity;
        for (var i = 0; i < n; i++)
        {
            // Rises over 3 ms, holds at 1, then falls over the last 0.1 s. Bells last 0.6 s but
            // start 0.156 s apart, so up to four sound at once.
            var shape = i < attack ? i / (float)attack : MathF.Min(1, (n - i) / (0.1f * rate));
            Add(x, s0 + i, (p1.Next() * e1 + p2.Next() * e2 + p3.Next() * e3) * shape * gain);
            e1 *= d1; e2 *= d2; e3 *= d3;
        }
    }

    private static void DrumBar(float[] x, int rate, float start, int bar)
    {
        // Passed by ref so each hit carries on where the last one stopped; a copied struct would
        // give successive hats identical noise.
        var noise = new Dsp.Noise((uint)(1000 + bar));
        if (bar >= 2)
        {
            Kick(x, rate, start);
            Kick(x, rate, start + 2 * Beat);
            if (bar % 2 == 1) Kick(x, rate, start + 2.5f * Beat);
        }
        if (bar >= 4)
        {
            Snare(x, rate, start + Beat, ref noise);
            Snare(x, rate, start + 3 * Beat, ref noise);
        }
        for (var s = 0; s < 16; s++)
        {
            var offbeat = s % 4 == 2;
            // Bar 0 plays only steps 2, 6, 10 and 14; later bars play all 16.
            if (bar < 1 && !offbeat) continue;
            Hat(x, rate, start + s * Sixteenth, offbeat ? 0.07f : 0.025f, ref noise);
        }
    }

    private static void Kick(float[] x, int rate, float start)
    {
        var n = Dsp.Samples(0.35f, rate);
        var s0 = (int)(start * rate);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            // Drops from 138 Hz towards 48 Hz, with the phase summed so the falling pitch stays
            // continuous.
            phase += MathF.Tau * (48 + 90 * MathF.Exp(-t / 0.03f)) / rate;
            Add(x, s0 + i, MathF.Sin(phase) * Dsp.Env(t, 0.002f, 0.12f) * MathF.Min(1, (0.35f - t) / 0.05f) * 0.42f);
        }
    }

    private static void Snare(float[] x, int rate, float start, ref Dsp.Noise noise)
    {
        var n = Dsp.Samples(0.3f, rate);
        var s0 = (int)(start * rate);
        var bp = new Dsp.BandPass(1800, 0.8f, rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var fade = MathF.Min(1, (0.3f - t) / 0.05f);
            var snap = bp.Step(noise.Next()) * Dsp.Env(t, 0.001f, 0.07f) * 0.22f;
            // The tone restarts at phase zero on each hit while the noise moves on, so snares
            // differ only in their noise.
            var body = MathF.Sin(MathF.Tau * 190 * t) * Dsp.Env(t, 0.001f, 0.04f) * 0.08f;
            Add(x, s0 + i, (snap + body) * fade);
        }
    }

    private static void Hat(float[] x, int rate, float start, float gain, ref Dsp.Noise noise)
    {
        var n = Dsp.Samples(0.08f, rate);
        var s0 = (int)(start * rate);
        // Two filters in series, each with its own state, cut the lows more steeply than one.
        var hp = new Dsp.HighPass(7000, rate);
        var hp2 = new Dsp.HighPass(7000, rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var fade = MathF.Min(1, (0.08f - t) / 0.02f);
            Add(x, s0 + i, hp2.Step(hp.Step(noise.Next())) * Dsp.Env(t, 0.001f, 0.018f) * gain * fade);
        }
    }
}
