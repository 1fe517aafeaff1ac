using Marksman.Engine.Hosting;

namespace Marksman.Engine.Core;

/// <summary>
/// The live components of one kind (colliders, cameras, sprites, particle bursts), for the systems
/// that walk them every frame. A component joins when it is bound to its object and leaves when it is
/// destroyed (at the end of the frame, never while a system walks the list); the list keeps joining
/// order. Every registry empties itself when a new host starts.
/// </summary>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> items;

    public ComponentRegistry(int capacity = 0)
    {
        items = new List<T>(capacity);
        StaticReset.Register(items.Clear);
    }

    /// <summary>In joining order; read it, never keep it across frames.</summary>
    public IReadOnlyList<T> All => items;

    internal List<T> Items => items;

    internal void Add(T component) => items.Add(component);

    internal void Remove(T component) => items.Remove(component);
}
