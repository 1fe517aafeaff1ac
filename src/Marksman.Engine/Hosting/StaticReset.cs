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
public static class StaticReset
{
    private static readonly List<Action> engineResets = new()
    {
        Time.Reset, Input.Reset, Screen.Reset, Camera.Reset, SpriteRenderer.Reset, Collider.Reset,
        LayerMask.Reset, Application.Reset, PreferenceStore.Reset, Log.Reset, PlatformServices.Reset,
        Interface.InterfaceStatics.Reset,
        Particles.ParticleBurst.Reset, Audio.AudioSystem.Reset, FrameFeed.Reset,
    };

    /// <summary>Extra engine subsystems (interface, audio) register their own reset here.</summary>
    internal static void Register(Action reset) => engineResets.Add(reset);

    internal static void ResetAll(int seed)
    {
        foreach (var r in engineResets) r();
        Timing.Random.InitState(seed);
        lock (gate)
        {
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!marked.TryGetValue(asm, out var isMarked))
                    marked[asm] = isMarked = asm.GetCustomAttribute<ResetStaticsWithHostAttribute>() is not null;
                if (isMarked) ResetAssembly(asm);
            }
        }
    }

    /// <summary>
    /// Takes the starting values of every static of <paramref name="asm"/> now. Called from the
    /// assembly's module initializer, before any of its code ran, so the values are the real
    /// starting ones whichever host or code touches the assembly first; an assembly that never calls
    /// it has its values taken the first time a host sees it.
    /// </summary>
    public static void TakeStartingValues(Assembly asm)
    {
        lock (gate)
        {
            foreach (var type in ResettableTypes(asm))
                if (seenTypes.Add(type)) Snapshot(type);
            walked.Add(asm);
        }
    }

    // The first value of each static field (reading it runs the type's initialisers, so these are
    // the starting values). The runtime never runs a static constructor twice, so resets put these
    // values back instead.
    private static readonly Dictionary<FieldInfo, object?> startValues = new();
    private static readonly HashSet<Type> seenTypes = new();
    private static readonly object gate = new();
    // Found once per assembly, so a reset after the first walks only the fields it resets.
    private static readonly Dictionary<Assembly, bool> marked = new();
    private static readonly Dictionary<Assembly, List<FieldInfo>> fieldsOf = new();
    private static readonly HashSet<Assembly> walked = new();

    private static IEnumerable<Type> ResettableTypes(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        return types.Where(t => !(t.IsGenericTypeDefinition || t.Name.Contains('<') || t.IsEnum || t.IsInterface));
    }

    private static FieldInfo[] StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    private static void Snapshot(Type type)
    {
        if (!fieldsOf.TryGetValue(type.Assembly, out var fields)) fieldsOf[type.Assembly] = fields = new List<FieldInfo>();
        foreach (var f in StaticFields(type))
        {
            if (f.IsLiteral || f.IsInitOnly) continue;
            startValues[f] = f.GetValue(null);
            fields.Add(f);
        }
    }

    private static void ResetAssembly(Assembly asm)
    {
        // Types seen for the first time now keep the values they have: those are their starting ones.
        HashSet<Type>? firstSeen = null;
        if (walked.Add(asm))
            foreach (var type in ResettableTypes(asm))
                if (seenTypes.Add(type))
                {
                    Snapshot(type);
                    (firstSeen ??= new HashSet<Type>()).Add(type);
                }
        if (!fieldsOf.TryGetValue(asm, out var fields)) return;
        foreach (var f in fields)
        {
            if (firstSeen is not null && firstSeen.Contains(f.DeclaringType!)) continue;
            var start = startValues[f];
            // A collection that a field starts with is shared, so empty it rather than keep old entries.
            if (start is not null and not string && !f.FieldType.IsValueType && start is not Delegate)
                start.GetType().GetMethod("Clear", Type.EmptyTypes)?.Invoke(start, null);
            f.SetValue(null, start);
        }
    }
}
