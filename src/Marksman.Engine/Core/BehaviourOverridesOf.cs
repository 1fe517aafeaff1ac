/*
 * Works out by reflection which per-frame methods a behaviour type overrides and keeps the answer
 * per type. Get runs Find only when a type has no cached entry, and Find combines one flag per
 * overridden method.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Marksman.Engine.Core;

/// <summary>Looks up and caches <see cref="BehaviourOverrides"/> by type.</summary>
internal static class BehaviourOverridesOf
{
    private static readonly ConcurrentDictionary<Type, BehaviourOverrides> cache = new();

    public static BehaviourOverrides Get(Type type) => cache.GetOrAdd(type, Find);

    private static BehaviourOverrides Find(Type type) =>
        (Overrides(type, nameof(Behaviour.Update)) ? BehaviourOverrides.Update : 0)
        | (Overrides(type, nameof(Behaviour.LateUpdate)) ? BehaviourOverrides.LateUpdate : 0)
        | (Overrides(type, nameof(Behaviour.OnGUI)) ? BehaviourOverrides.OnGUI : 0);

    // The most derived parameterless method of the name that overrides Behaviour's.
    private static bool Overrides(Type type, string name)
    {
        // Climbs from the type towards Behaviour, so an override inherited from an intermediate
        // class counts too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // The base definition tells a real override from a method that merely hides the name
            // with new, whose base definition lies in its own class.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
