namespace Marksman.Game.Authoring;

/// <summary>Small signal helpers shared by the effects and the music. Times are in seconds.</summary>
internal static class Dsp
{
    /// <summary>A seeded white-noise source (xorshift), so every run makes the same sound.</summary>
    internal struct Noise
    {
        private uint state;

        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

        /// <summary>Next value in [−1, 1).</summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 8388608f - 1f;
        }
    }

    /// <summary>One-pole low-pass filter.</summary>
    internal struct LowPass
    {
        private float y;
        private readonly float a;

        public LowPass(float cutoffHz, int rate) => a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / rate);

        public float Step(float x) => y += a * (x - y);
    }

    /// <summary>One-pole high-pass filter (input minus its low-passed self).</summary>
    internal struct HighPass
    {
        private LowPass low;

        public HighPass(float cutoffHz, int rate) => low = new LowPass(cutoffHz, rate);

        public float Step(float x) => x - low.Step(x);
    }

    /// <summary>Resonant band-pass (state-variable filter) with a settable centre.</summary>
    internal struct BandPass
    {
        private float low, band;
        private float f;
        private readonly float damp;
        private readonly int rate;

        public BandPass(float centreHz, float q, int rate)
        {
            this.rate = rate;
            damp = 1f / MathF.Max(q, 0.3f);
            f = 0;
            low = band = 0;
            Tune(centreHz);
        }

        public void Tune(float centreHz) => f = 2f * MathF.Sin(MathF.PI * MathF.Min(centreHz, rate * 0.2f) / rate);

        public float Step(float x)
        {
            low += f * band;
            var high = x - low - damp * band;
            band += f * high;
            return band;
        }

        public float LowOut => low;
    }

    /// <summary>A sine oscillator by recurrence: two multiply-adds a sample instead of a sine call.</summary>
    internal struct Sine
    {
        private float y1, y2;
        private readonly float k;

        public Sine(float hz, int rate, float phase = 0)
        {
            var w = MathF.Tau * hz / rate;
            k = 2f * MathF.Cos(w);
            y1 = MathF.Sin(phase - w);
            y2 = MathF.Sin(phase - 2 * w);
        }

        public float Next()
        {
            var y = k * y1 - y2;
            y2 = y1;
            y1 = y;
            return y;
        }
    }

    /// <summary>Exponential decay with time constant <paramref name="tau"/>, after a linear attack.</summary>
    public static float Env(float t, float attack, float tau) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Scales the samples so the loudest one sits at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return x;
        var k = peak / max;
        for (var i = 0; i < x.Length; i++) x[i] *= k;
        return x;
    }

    /// <summary>Gentle saturation that never leaves −1..1 and is close to linear for small values.</summary>
    public static float Soft(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>Fades the last <paramref name="seconds"/> to silence so a sound never ends on a click.</summary>
    public static float[] FadeOut(float[] x, int rate, float seconds)
    {
        var n = Math.Min(x.Length, (int)(seconds * rate));
        for (var i = 0; i < n; i++) x[x.Length - 1 - i] *= i / (float)n;
        return x;
    }

    public static int Samples(float seconds, int rate) => (int)MathF.Ceiling(seconds * rate);
}
