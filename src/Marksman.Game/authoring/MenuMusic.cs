using Marksman.Engine.Audio;

namespace Marksman.Game.Authoring;

/// <summary>The background music loop as an engine clip, made from the synthesised sound bank.</summary>
internal static class MenuMusic
{
    private static AudioClip? clip;

    /// <summary>One clip per world; the samples themselves are shared, not copied.</summary>
    public static AudioClip Clip()
    {
        return clip.Alive() ?? (clip = SoundBank.Music.ToClip());
    }
}
