using System.Reflection;
using Marksman.Engine.Collision;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;
using Marksman.Engine.Rendering;
using Marksman.Engine.Services;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Hosting;

/// <summary>Puts the engine's and the game's statics back to their starting values for a new host.</summary>
internal static class StaticReset
{
    private static readonly List<Action> engineResets = new()
    {
        Time.Reset, Input.Reset, Screen.Reset, Camera.Reset, SpriteRenderer.Reset, Collider.Reset,
        LayerMask.Reset, Application.Reset, PreferenceStore.Reset, Log.Reset, PlatformServices.Reset,
        Interface.InterfaceStatics.Reset,
        Particles.ParticleBurst.Reset, Audio.AudioSystem.Reset,
    };

    /// <summary>Extra engine subsystems (interface, audio) register their own reset here.</summary>
    internal static void Register(Action reset) => engineResets.Add(reset);

    public static void ResetAll(int seed)
    {
        foreach (var r in engineResets) r();
        Timing.Random.InitState(seed);
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            if (asm.GetCustomAttribute<ResetStaticsWithHostAttribute>() is not null) ResetAssembly(asm);
    }

    // The first value of each static field, taken the first time a host sees its type (reading it
    // runs the type's initialisers, so these are the starting values). The runtime never runs a
    // static constructor twice, so resets put these values back instead.
    private static readonly Dictionary<FieldInfo, object?> startValues = new();
    private static readonly HashSet<Type> seenTypes = new();

    private static void ResetAssembly(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.Name.Contains('<') || type.IsEnum || type.IsInterface) continue;
            var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (seenTypes.Add(type))
            {
                foreach (var f in fields)
                    if (!f.IsLiteral && !f.IsInitOnly) startValues[f] = f.GetValue(null);
                continue;
            }
            foreach (var f in fields)
            {
                if (f.IsLiteral || f.IsInitOnly || !startValues.TryGetValue(f, out var start)) continue;
                // A collection that a field starts with is shared, so empty it rather than keep old entries.
                if (start is not null and not string && !f.FieldType.IsValueType && start is not Delegate)
                    start.GetType().GetMethod("Clear", Type.EmptyTypes)?.Invoke(start, null);
                f.SetValue(null, start);
            }
        }
    }
}
