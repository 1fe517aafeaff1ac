namespace Marksman.Game.Authoring;

internal static partial class MusicSynth
{
    /// <summary>A dark feedback echo, run over two laps of the loop so its tail wraps into the start.</summary>
    private static float[] Echo(float[] dry, int rate, float delay, float feedback, float cutoff)
    {
        var n = dry.Length;
        var d = (int)(delay * rate);
        var line = new float[n];
        var lp = new Dsp.LowPass(cutoff, rate);
        for (var lap = 0; lap < 2; lap++)
        for (var i = 0; i < n; i++)
        {
            var back = line[i >= d ? i - d : i - d + n];
            line[i] = dry[i] + lp.Step(back) * feedback;
        }
        return line;
    }

    /// <summary>A small Schroeder room (four combs, two all-passes), also run over two laps.</summary>
    private static float[] Reverb(float[] dry, int rate, float decay = 0.8f)
    {
        var n = dry.Length;
        var combs = new[] { 29.7f, 37.1f, 41.1f, 43.7f };
        var outs = new float[combs.Length][];
        Parallel.For(0, combs.Length, c =>
        {
            var d = (int)(combs[c] * 0.001f * rate);
            var buf = new float[d];
            var lp = new Dsp.LowPass(3000, rate);
            var pos = 0;
            var y = new float[n];
            for (var lap = 0; lap < 2; lap++)
            for (var i = 0; i < n; i++)
            {
                y[i] = buf[pos];
                buf[pos] = dry[i] + lp.Step(y[i]) * decay;
                if (++pos == d) pos = 0;
            }
            outs[c] = y;
        });
        var sum = new float[n];
        for (var i = 0; i < n; i++) sum[i] = (outs[0][i] + outs[1][i] + outs[2][i] + outs[3][i]) * 0.25f;
        foreach (var ms in new[] { 5f, 1.7f })
        {
            var d = (int)(ms * 0.001f * rate);
            var buf = new float[d];
            var pos = 0;
            var outp = new float[n];
            for (var lap = 0; lap < 2; lap++)
            for (var i = 0; i < n; i++)
            {
                var b = buf[pos];
                var y = -0.7f * sum[i] + b;
                buf[pos] = sum[i] + 0.7f * y;
                if (++pos == d) pos = 0;
                outp[i] = y;
            }
            sum = outp;
        }
        return sum;
    }

    /// <summary>
    /// Bus compression with a slow envelope (two laps, so the gain at the loop point matches),
    /// soft saturation and a peak at −1.5 dB.
    /// </summary>
    private static float[] Master(float[] mix, int rate)
    {
        var n = mix.Length;
        var attack = 1f - MathF.Exp(-1f / (0.01f * rate));
        var release = 1f - MathF.Exp(-1f / (0.25f * rate));
        var env = 0f;
        var gain = new float[n];
        var threshold = 0.5f;
        // The level the envelope sees is the mix's peak-normalised level, so the threshold is relative.
        var peak = 0f;
        foreach (var v in mix) peak = MathF.Max(peak, MathF.Abs(v));
        var norm = peak > 0 ? 1f / peak : 1f;
        for (var lap = 0; lap < 2; lap++)
        for (var i = 0; i < n; i++)
        {
            var level = MathF.Abs(mix[i]) * norm;
            env += (level > env ? attack : release) * (level - env);
            gain[i] = env > threshold ? MathF.Sqrt(threshold / env) : 1f;
        }
        var y = new float[n];
        for (var i = 0; i < n; i++) y[i] = Dsp.Soft(mix[i] * norm * gain[i], 1.2f);
        return Dsp.Normalise(y, 0.84f);
    }
}
