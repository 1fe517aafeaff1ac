using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Audio;

/// <summary>
/// Where sources meet the host's sound. Headless there is no backend and sources only keep their
/// state. A host sets <see cref="backend"/> after it is constructed (each new host resets it).
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> sources = new(32);
    private static World? hookedWorld;

    public static IAudioBackend? backend { get; set; }

    private static float music = 1f, effects = 1f;

    /// <summary>The player's music volume, 0 to 1; it scales every source on the music channel.</summary>
    public static float musicVolume { get => music; set => music = Mathf.Clamp01(value); }

    /// <summary>The player's effects volume, 0 to 1; it scales every other source.</summary>
    public static float effectsVolume { get => effects; set => effects = Mathf.Clamp01(value); }

    public static float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? music : effects;

    /// <summary>Every audio source in the world.</summary>
    public static IReadOnlyList<AudioSource> Sources => sources;

    internal static void Add(AudioSource source)
    {
        sources.Add(source);
        var world = World.Current;
        if (world is null || ReferenceEquals(world, hookedWorld)) return;
        hookedWorld = world;
        world.AddEarlyHook(Poll);
    }

    internal static void Remove(AudioSource source) => sources.Remove(source);

    private static void Poll() => backend?.Update(sources);

    internal static void Reset()
    {
        backend = null;
        sources.Clear();
        hookedWorld = null;
        music = effects = 1f;
        AudioSource.ResetIds();
    }
}
