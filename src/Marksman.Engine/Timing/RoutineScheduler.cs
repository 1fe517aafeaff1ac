/*
 * Drives iterator routines, each held in a pooled Entry with its stack of nested iterators and its
 * current wait. Start runs a routine at once up to its first wait; Tick later checks each entry's
 * wait and calls Advance when it is over. Ending a routine only marks its entry through Finish,
 * and the end of Tick removes it, so routines may start or stop others while the list is being
 * walked.
 */
using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Timing;

/// <summary>Runs the timed routines of one world, once a frame after Update.</summary>
internal sealed class RoutineScheduler
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public readonly List<IEnumerator> stack = new(2);
        public RoutineHandle handle = null!;
        /// <summary>
        /// First frame in which the routine may run again, whatever else it waits for.
        /// </summary>
        public int resumeFrame;
        public float wakeTime;
        public bool realTime;
        public bool timed;
        public Func<bool>? until;
        public RoutineHandle? waitFor;
        public bool done;
    }

    private readonly List<Entry> entries = new(64);
    private readonly Stack<Entry> spare = new();

    public int Count => entries.Count;

    public RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        var handle = new RoutineHandle();
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{owner.name}' is inactive or destroyed", owner);
            handle.isDone = true;
            return handle;
        }
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner;
        e.handle = handle;
        e.done = false;
        e.stack.Clear();
        e.stack.Add(routine);
        entries.Add(e);
        Advance(e);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.handle, handle)) Finish(e);
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < entries.Count; i++)
            if (ReferenceEquals(entries[i].owner, owner)) Finish(entries[i]);
    }

    public void Tick()
    {
        // Fixed before the loop: routines started during this pass have already run their first
        // step and wait for a later Tick.
        var count = entries.Count;
        var frame = Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.done) continue;
            if (e.owner.isDestroyed) { Finish(e); continue; }
            if (frame < e.resumeFrame) continue;
            // A wait of 0.5 seconds begun at time 2.0 has wakeTime 2.5, so a frame at 2.49 skips
            // it and one at 2.51 resumes it.
            if (e.timed && (e.realTime ? Time.unscaledTime : Time.time) < e.wakeTime) continue;
            if (e.until is not null && !SafeTest(e)) continue;
            if (e.waitFor is not null && !e.waitFor.isDone) continue;
            Advance(e);
        }
        // Compact in place; finished entries go back to the spare pool only once out of the list.
        var kept = 0;
        // With the middle one of three entries done, the third moves to index 1, kept ends at 2
        // and the last slot is cut off.
        for (var i = 0; i < entries.Count; i++)
        {
            var x = entries[i];
            if (x.done) spare.Push(x);
            else entries[kept++] = x;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }


    /// <summary>
    /// A condition that throws ends its routine, instead of being tested and logged again each
    /// frame.
    /// </summary>
    private bool SafeTest(Entry e)
    {
        try { return e.until!(); }
        catch (Exception ex)
        {
            Log.Exception(ex, e.owner);
            Finish(e);
            return false;
        }
    }

    private void Advance(Entry e)
    {
        // The old wait is cleared first, so at most one kind of wait is set when this returns.
        e.timed = false;
        e.until = null;
        e.waitFor = null;
        while (!e.done)
        {
            var top = e.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, e.owner);
                Finish(e);
                return;
            }
            // The step may have stopped its own routine, which empties the stack, so nothing below
            // may touch it.
            if (e.done) return;
            if (!moved)
            {
                e.stack.RemoveAt(e.stack.Count - 1);
                if (e.stack.Count == 0) { Finish(e); return; }
                // The parent iterator resumes in the same frame in which its nested one ended.
                continue;
            }
            // A routine started in frame 10 gets 11 here, so the Tick later in frame 10 does not
            // advance it twice.
            e.resumeFrame = Time.frameCount + 1;
            switch (top.Current)
            {
                case IEnumerator nested:
                    e.stack.Add(nested);
                    continue;
                case RoutineHandle h:
                    if (h.isDone) continue;
                    e.waitFor = h;
                    return;
                case Wait.WaitSeconds w:
                    e.timed = true;
                    e.realTime = w.realTime;
                    e.wakeTime = (w.realTime ? Time.unscaledTime : Time.time) + w.seconds;
                    // Returned only after its fields are copied, since the next Rent may overwrite
                    // them.
                    w.Return();
                    return;
                case Wait.WaitUntil u:
                    e.until = u.condition;
                    return;
                default:
                    return;
            }
        }
    }

    private void Finish(Entry e)
    {
        if (e.done) return;
        e.done = true;
        // Releases routines waiting on this handle: those later in the list in the same Tick,
        // earlier ones in the next.
        e.handle.isDone = true;
        e.stack.Clear();
        e.until = null;
        e.waitFor = null;
    }

    public void Clear()
    {
        // Finishing first makes handles still held elsewhere read as done.
        foreach (var e in entries) Finish(e);
        entries.Clear();
        spare.Clear();
    }
}
