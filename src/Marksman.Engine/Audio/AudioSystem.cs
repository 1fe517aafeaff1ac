using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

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
        AudioSource.ResetIds();
    }
}
