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

    private static void ResetAssembly(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.Name.Contains('<') || type.IsEnum || type.IsInterface) continue;
            var any = false;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                any = true;
            }
            // Run the static initialisers again so fields with starting values get them back.
            if (any && type.TypeInitializer is { } init)
            {
                try { init.Invoke(null, null); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
            }
        }
    }
}
