/*
 * Stores delayed actions with an absolute due time and runs the due ones on each Tick, in the
 * order they were added rather than by due time. Cancel and IsInvoking match by owner, with a null
 * name matching every entry of that owner.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Timing;

/// <summary>Delayed calls (<c>Invoke</c>) of one world, due in game time.</summary>
internal sealed class InvokeScheduler
{
    private readonly record struct Entry(Behaviour owner, Action action, float due, string name);

    private readonly List<Entry> entries = new();

    public void Add(Behaviour owner, Action action, float delay, string name) =>
        entries.Add(new Entry(owner, action, Time.time + MathF.Max(0f, delay), name));

    public void Cancel(Behaviour owner, string? name) =>
        entries.RemoveAll(e => ReferenceEquals(e.owner, owner) && (name is null || e.name == name));

    public bool IsInvoking(Behaviour owner, string? name) =>
        entries.Exists(e => ReferenceEquals(e.owner, owner) && (name is null || e.name == name));

    public void Tick()
    {
        if (entries.Count == 0) return;
        var now = Time.time;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.due > now) continue;
            // Removed before it runs, so the action can schedule itself again; stepping i back
            // keeps the next entry from being skipped.
            entries.RemoveAt(i--);
            if (e.owner.isDestroyed) continue;
            try { e.action(); }
            catch (Exception ex) { Log.Exception(ex, e.owner); }
        }
    }
}
