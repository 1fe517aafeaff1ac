namespace Marksman.Game.Authoring;

/// <summary>
/// The menu music: 16 bars at 96 beats a minute (40 seconds) of pad, bass, arpeggio and light
/// drums over Am–F–C–G / Am–F–Dm–E. Every voice is written round a circular buffer and the
/// effects run two laps of it, so the end flows into the start without a seam.
/// </summary>
internal static partial class MusicSynth
{
    private const float Bpm = 96f;
    private const int Bars = 16;
    private const float Beat = 60f / Bpm;
    private const float Bar = Beat * 4;
    private const float Sixteenth = Beat / 4;

    /// <summary>Pad voicing (MIDI notes) and bass root of each two-bar chord.</summary>
    private static readonly (int[] pad, int bass)[] chords =
    {
        (new[] { 57, 60, 64, 71 }, 45), // Am add9
        (new[] { 53, 57, 60, 64 }, 41), // Fmaj7
        (new[] { 55, 60, 64, 71 }, 48), // Cmaj7
        (new[] { 55, 59, 62, 69 }, 43), // G add9
        (new[] { 57, 60, 64, 71 }, 45), // Am add9
        (new[] { 53, 57, 60, 65 }, 41), // F
        (new[] { 53, 57, 62, 65 }, 50), // Dm
        (new[] { 56, 59, 64, 68 }, 40), // E
    };

    public static float[] Render(int rate)
    {
        var n = (int)MathF.Round(Bars * Bar * rate);
        var padVoices = new float[4][];
        var bass = new float[n];
        var arp = new float[n];
        var drums = new float[n];
        // Each part writes only its own buffer, so the parts can be made side by side.
        Parallel.Invoke(
            () => padVoices[0] = PadVoice(0, n, rate),
            () => padVoices[1] = PadVoice(1, n, rate),
            () => padVoices[2] = PadVoice(2, n, rate),
            () => padVoices[3] = PadVoice(3, n, rate),
            () =>
            {
                for (var b = 0; b < Bars; b++) BassBar(bass, rate, b * Bar, chords[b / 2].bass, b);
            },
            () =>
            {
                for (var b = 0; b < Bars; b++) ArpBar(arp, rate, b * Bar, chords[b / 2].pad, b);
            },
            () =>
            {
                for (var b = 0; b < Bars; b++) DrumBar(drums, rate, b * Bar, b);
            });

        var pad = padVoices[0];
        for (var i = 0; i < n; i++) pad[i] += padVoices[1][i] + padVoices[2][i] + padVoices[3][i];
        var arpWet = Echo(arp, rate, Beat * 0.75f, 0.38f, 2600);
        var space = new float[n];
        for (var i = 0; i < n; i++) space[i] = pad[i] * 0.6f + arpWet[i] * 0.5f;
        var verb = Reverb(space, rate);
        var mix = new float[n];
        for (var i = 0; i < n; i++)
            mix[i] = pad[i] * 0.9f + bass[i] * 1.0f + arpWet[i] * 0.75f + drums[i] * 0.85f + verb[i] * 0.5f;
        return Master(mix, rate);
    }

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="i"/> (less than twice the loop), wrapping round.</summary>
    private static void Add(float[] x, int i, float value) => x[i < x.Length ? i : i - x.Length] += value;

    /// <summary>One voice of the pad (the <paramref name="voice"/>-th note of every chord) on its own buffer.</summary>
    private static float[] PadVoice(int voice, int n, int rate)
    {
        var x = new float[n];
        for (var c = 0; c < chords.Length; c++)
        {
            var note = chords[c].pad[voice];
            Pad(x, rate, c * 2 * Bar, 2 * Bar, note, (uint)(c * 16 + note));
        }
        return x;
    }

    /// <summary>Two detuned saws through a gentle low-pass, swelling in and fading out over the next chord.</summary>
    private static void Pad(float[] x, int rate, float start, float hold, int note, uint seed)
    {
        const float attack = 0.9f, release = 1.6f;
        var f = Dsp.Midi(note);
        var n = Dsp.Samples(hold + release, rate);
        var s0 = (int)(start * rate);
        var noise = new Dsp.Noise(seed);
        float p1 = (noise.Next() + 1) / 2, p2 = (noise.Next() + 1) / 2;
        var d1 = f * 1.0035f / rate;
        var d2 = f * 0.9965f / rate;
        var lp1 = new Dsp.LowPass(900, rate);
        var lp2 = new Dsp.LowPass(1400, rate);
        var wobble = 1f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var env = t < attack ? t / attack : t < hold ? 1f : MathF.Max(0, 1 - (t - hold) / release);
            env *= env * (3 - 2 * env);
            p1 += d1; if (p1 >= 1) p1 -= 1;
            p2 += d2; if (p2 >= 1) p2 -= 1;
            var saw = Saw(p1, d1) + Saw(p2, d2);
            // A slow swell and ebb keeps the pad alive; it changes slowly enough to update in blocks.
            if ((i & 63) == 0) wobble = 0.85f + 0.15f * MathF.Sin(MathF.Tau * 0.2f * t + note);
            Add(x, s0 + i, lp2.Step(lp1.Step(saw)) * env * 0.045f * wobble);
        }
    }

    /// <summary>A band-limited saw (polyBLEP) for phase <paramref name="p"/> in [0, 1) advancing by <paramref name="dp"/>.</summary>
    private static float Saw(float p, float dp)
    {
        var v = 2 * p - 1;
        if (p < dp) { var t = p / dp; v -= t + t - t * t - 1; }
        else if (p > 1 - dp) { var t = (p - 1) / dp; v -= t * t + t + t + 1; }
        return v;
    }
}
