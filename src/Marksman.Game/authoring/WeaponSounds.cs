using Marksman.Engine.Audio;
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>A weapon's three sound sources on its root: shot, reload, dry click, from the sound bank.</summary>
internal sealed class WeaponSounds
{
    public WeaponSounds(GameObject root, WeaponHandling handling)
    {
        var shot = handling.IsContinues ? SoundNames.CarbineShot : SoundNames.RifleShot;
        fire = Source(root, shot, 0.9f);
        reload = Source(root, SoundNames.Reload, 0.8f);
        empty = Source(root, SoundNames.DryClick, 0.8f);
    }

    public readonly AudioSource fire;

    /// <summary>Half its clip's length is the pause at the far point of a reload.</summary>
    public readonly AudioSource reload;

    public readonly AudioSource empty;

    private static AudioSource Source(GameObject root, string sound, float volume)
    {
        var clip = SoundBank.Get(sound).ToClip();
        return root.AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.volume = volume;
        });
    }
}
