using Marksman.Engine.Audio;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// One clip loaded once as a raylib sound, plus aliases of it (they share the samples) so the
/// same clip can sound several times at once. Each alias is lent to one voice at a time.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const int MaxAliases = 12;
    private readonly Sound source;
    private readonly List<Sound> aliases = new(4);
    private readonly List<bool> lent = new(4);
    private int steal;

    public ClipSounds(AudioClip clip)
    {
        var samples = clip.data;
        var pcm = (short*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // raylib 5.5 counts frames here
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = pcm,
            };
            source = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(pcm);
        }
    }

    /// <summary>An alias no voice holds; when all are held, the longest-held one is cut off and lent again.</summary>
    public int Lend()
    {
        for (var i = 0; i < aliases.Count; i++)
            if (!lent[i]) return Take(i);
        if (aliases.Count < MaxAliases)
        {
            aliases.Add(Raylib.LoadSoundAlias(source));
            lent.Add(false);
            return Take(aliases.Count - 1);
        }
        var victim = steal;
        steal = (steal + 1) % aliases.Count;
        Raylib.StopSound(aliases[victim]);
        return victim;
    }

    public Sound this[int alias] => aliases[alias];

    public void Return(int alias)
    {
        Raylib.StopSound(aliases[alias]);
        lent[alias] = false;
    }

    public void Dispose()
    {
        foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
        aliases.Clear();
        Raylib.UnloadSound(source);
    }

    private int Take(int i)
    {
        lent[i] = true;
        return i;
    }
}
