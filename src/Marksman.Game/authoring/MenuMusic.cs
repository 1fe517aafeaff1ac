using Marksman.Engine.Audio;

namespace Marksman.Game.Authoring;

/// <summary>The background music loop as an engine clip, made from the synthesised sound bank.</summary>
internal static class MenuMusic
{
    private static AudioClip? clip;

    /// <summary>One clip per world; the samples themselves are shared, not copied.</summary>
    public static AudioClip Clip()
    {
        if (clip is not null) return clip;
        var music = SoundBank.Music;
        return clip = AudioClip.Create(music.name, music.samples, 1, music.sampleRate);
    }
}
