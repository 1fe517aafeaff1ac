using Marksman.Engine.Core;

namespace Marksman.Engine.Audio;

/// <summary>A sound held in memory: float samples from -1 to 1, mono or interleaved stereo.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] sampleData;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        sampleData = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Makes a clip of <paramref name="data"/> (kept, not copied); stereo samples interleave left, right.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "samples per second must be positive");
        if (data.Length == 0 || data.Length % channels != 0)
            throw new ArgumentException($"clip '{name}' needs a whole, non-zero number of {channels}-channel frames", nameof(data));
        return new AudioClip(name, data, channels, frequency);
    }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => sampleData.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> data => sampleData;
}
