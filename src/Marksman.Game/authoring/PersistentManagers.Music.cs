/*
 * Builds the looping menu music source and its manager on one object, and does nothing when a
 * manager already exists.
 */
using Marksman.Engine.Audio;
using Marksman.Game.Flow;

namespace Marksman.Game.Authoring;

public static partial class PersistentManagers
{
    static partial void AddMusicManager()
    {
        if (MusicManager.instance) return;
        var go = new GameObject("MusicManager");
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.clip = MenuMusic.Clip();
            s.loop = true;
            s.volume = 1f;
            s.channel = AudioChannel.Music;
        });
        // Added second because its setup hands over the source made above.
        go.AddComponent<MusicManager>(m => m.backgroundMusic = source);
    }
}
