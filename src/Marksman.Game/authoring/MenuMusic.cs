using Marksman.Engine.Audio;

namespace Marksman.Game.Authoring;

/// <summary>The background music loop, made once per world from the synthesised sound bank.</summary>
internal static class MenuMusic
{
    public const string Name = "Menu Music";

    private static AudioClip? clip;

    public static AudioClip Clip() => clip ??= Make();

    // A slow minor pad: four chords of two seconds, each note a soft sine with a gentle swell.
    private static AudioClip Make()
    {
        const int rate = 22050;
        const float chord = 2f;
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f]];
        var samplesPerChord = (int)(rate * chord);
        var data = new float[samplesPerChord * chords.Length];
        for (var c = 0; c < chords.Length; c++)
        for (var i = 0; i < samplesPerChord; i++)
        {
            var t = (float)i / rate;
            var swell = MathF.Sin(MathF.PI * i / samplesPerChord);
            var v = 0f;
            foreach (var f in chords[c]) v += MathF.Sin(2f * MathF.PI * f * t);
            data[c * samplesPerChord + i] = 0.12f * swell * v;
        }
        return AudioClip.Create(Name, data, 1, rate);
    }
}
