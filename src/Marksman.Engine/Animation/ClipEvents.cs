using System.Reflection;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Animation;

/// <summary>Fires a clip's events for a stretch of play time and delivers named events to the playing object.</summary>
internal static class ClipEvents
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>
    /// Fires, in time order, every event whose moment lies in [<paramref name="from"/>, <paramref name="to"/>)
    /// seconds of play (each loop of a looping clip counts again), or up to and including
    /// <paramref name="to"/> when <paramref name="includeEnd"/>. Stops early when <paramref name="fire"/> returns false.
    /// </summary>
    public static void Fire(AnimationClip clip, float from, float to, bool loop, bool includeEnd, Func<AnimationEvent, bool> fire)
    {
        var events = clip.events;
        if (events.Count == 0 || to < from || (to == from && !includeEnd)) return;
        if (!loop)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.time >= from && (e.time < to || (includeEnd && e.time == to)) && !fire(e)) return;
            }
            return;
        }
        var length = clip.length;
        // From the loop before: an event at the very end of that loop falls on this one's start.
        var first = Math.Max(0L, (long)MathF.Floor(from / length) - 1);
        var last = (long)MathF.Floor(to / length);
        for (var k = first; k <= last; k++)
        {
            var start = k * length;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = start + e.time;
                if (at < from) continue;
                if (at > to || (at == to && !includeEnd)) return;
                if (!fire(e)) return;
            }
        }
    }

    /// <summary>Runs an event on <paramref name="receiver"/>: its action, or the named method on each of its behaviours.</summary>
    public static void Deliver(AnimationEvent e, GameObject receiver, AnimationClip clip)
    {
        if (e.action is not null)
        {
            try { e.action(); }
            catch (Exception ex) { Log.Exception(ex, receiver); }
            return;
        }
        var found = false;
        var components = receiver.Components;
        // By index: a receiver may add or remove components while it runs.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.isDestroyed) continue;
            var m = Find(b.GetType(), e.methodName);
            if (m is null) continue;
            found = true;
            try { m.Invoke(b, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, receiver); }
        }
        if (!found) Log.Warning($"event '{e.methodName}' of clip '{clip.name}' has no receiver on '{receiver.name}'", receiver);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            methods[(type, name)] = m;
            return m;
        }
    }
}
