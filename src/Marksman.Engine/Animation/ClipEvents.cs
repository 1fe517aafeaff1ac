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
            foreach (var e in events)
                if (e.time >= from && (e.time < to || (includeEnd && e.time == to)) && !fire(e)) return;
            return;
        }
        var length = clip.length;
        var first = (long)MathF.Floor(from / length);
        var last = (long)MathF.Floor(to / length);
        for (var k = first; k <= last; k++)
        {
            var start = k * length;
            foreach (var e in events)
            {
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
            Invoke(e.action.Invoke, receiver);
            return;
        }
        var found = false;
        foreach (var c in receiver.Components.ToArray())
        {
            if (c is not Behaviour b || b.isDestroyed) continue;
            var m = Find(b.GetType(), e.methodName);
            if (m is null) continue;
            found = true;
            Invoke(() => m.Invoke(b, null), receiver);
        }
        if (!found) Log.Warning($"event '{e.methodName}' of clip '{clip.name}' has no receiver on '{receiver.name}'", receiver);
    }

    private static void Invoke(Action call, GameObject context)
    {
        try { call(); }
        catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, context); }
        catch (Exception ex) { Log.Exception(ex, context); }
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
