/*
 * Listeners are edited in a list but called from an array, which Invoke copies again only when the
 * dirty flag shows an edit since the last copy.
 */
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Interface;

/// <summary>A control's event with a value (a toggle's state, a slider's value); the same rules as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out one entry, so a listener added twice still runs once.
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            // Replaces the array, so an outer Invoke whose listener invokes again finishes over
            // its old one.
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
