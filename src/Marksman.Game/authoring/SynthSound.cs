using Marksman.Engine.Audio;

namespace Marksman.Game.Authoring;

/// <summary>A synthesised sound: mono PCM samples from −1 to 1 at <paramref name="sampleRate"/> samples a second.</summary>
public sealed record SynthSound(string name, float[] samples, int sampleRate)
{
    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    /// <summary>A mono clip over these samples; they are shared with the bank, not copied.</summary>
    public AudioClip ToClip() => AudioClip.Create(name, samples, 1, sampleRate);
}
