/*
 * Ties a named object to its world, its scene, its transform and its list of components.
 * Construction creates the transform and registers the object with the current world; every later
 * component goes through Attach, which binds it, lists it and then tells the world. Lookups scan
 * the component list and follow the transform tree up or down. Active state is split in two: the
 * object's own switch here, and a cached hierarchy result that Transform keeps up to date.
 */
using Marksman.Engine.Scenes;

namespace Marksman.Engine.Core;

/// <summary>
/// An object of the world: a name, a tag, a layer, a transform and its components. A new object
/// belongs to the scene being built (or the active scene) of the current world.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool selfActive = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        world = World.Require();
        // The transform binds itself in its constructor and is listed directly, without Attach, so
        // it comes first in the list and the world gets no OnComponentAdded call for it.
        transform = new Transform(this);
        components.Add(transform);
        // A scene under construction wins over the active one.
        scene = world.scenes.sceneBeingBuilt ?? world.scenes.activeScene;
        world.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal readonly World world;
    internal bool isPersistent;
    /// <summary>
    /// Cached result of this object's switch and its ancestors'; Transform.UpdateHierarchyActive
    /// rewrites it, so changing it elsewhere would skip the notice to the world and the children.
    /// </summary>
    internal bool hierarchyActive = true;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Scene scene { get; internal set; }
    public bool activeSelf => selfActive;
    public bool activeInHierarchy => hierarchyActive && !isDestroyed;
    public GameObject gameObject => this;

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates the object; components get OnEnable/OnDisable as their state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        // Under an inactive parent only the switch changes: setting true gives false && true =
        // false, which equals the cached state, so nothing is notified until the parent becomes
        // active.
        var parentActive = transform.parent is null || transform.parent.gameObject.activeInHierarchy;
        transform.UpdateHierarchyActive(parentActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and sets its authored values before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        // Waking is held back until configure has run, so Awake sees the authored values; the
        // finally block ends the deferral even if configure throws.
        world.BeginDeferredWake();
        try
        {
            var c = AddComponent<T>();
            configure(c);
            return c;
        }
        finally { world.EndDeferredWake(); }
    }

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component, or
        // this throws.
        var c = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create component {type.Name}"));
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (isDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        // Binding comes first because the component's gameObject throws until it has an owner; the
        // world is told last, when lookups on this object already find the component.
        c.Bind(this);
        components.Add(c);
        world.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order components were added; T may be an interface, since
        // it is only tested with a type pattern.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure component is null despite its non-null type, so check the result before using
        // it.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first match on this object or, depth first, on its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stops the whole branch: children of an inactive object are inactive as well.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so an object's own components precede those of
        // its children.
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the child searches, does not look at active
        // state.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Require().FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Require().FindAllWithTag(tag);

    /// <summary>The first active object with the name, or null.</summary>
    public static GameObject? Find(string name) => World.Require().FindByName(name);

    /// <summary>The first live, enabled component of the type in the world (active objects only).</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Require().FindObjectOfType<T>();
}
