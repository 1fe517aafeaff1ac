using Marksman.Engine.Audio;
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>A weapon's three sound sources on its root: shot, reload, dry click.</summary>
internal sealed class WeaponSounds
{
    public WeaponSounds(GameObject root, WeaponHandling handling)
    {
        fire = root.AddComponent<AudioSource>(s => s.volume = 0.9f);
        reload = root.AddComponent<AudioSource>(s => s.volume = 0.8f);
        empty = root.AddComponent<AudioSource>(s => s.volume = 0.8f);
    }

    public readonly AudioSource fire;
    public readonly AudioSource reload;
    public readonly AudioSource empty;
}
