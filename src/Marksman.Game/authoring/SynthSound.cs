namespace Marksman.Game.Authoring;

/// <summary>A synthesised sound: mono PCM samples from −1 to 1 at <paramref name="sampleRate"/> samples a second.</summary>
public sealed record SynthSound(string name, float[] samples, int sampleRate)
{
    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;
}
