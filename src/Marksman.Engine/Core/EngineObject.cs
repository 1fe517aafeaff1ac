using System.Numerics;

namespace Marksman.Engine.Core;

/// <summary>
/// Base of everything the world owns (objects, components, assets). A destroyed object compares
/// equal to null, so game code can test references with <c>== null</c> as it would a missing one.
/// </summary>
/// <remarks>Missing or destroyed, the one rule: see <see cref="Behaviour"/> and <see cref="AliveExtensions"/>.</remarks>
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has been removed from the world (or an asset destroyed).</summary>
    internal bool isDestroyed;

    /// <summary>True from the call to <see cref="Destroy(EngineObject?)"/> until the end of the frame.</summary>
    internal bool isDestroyPending;

    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        var xNull = x is null || x.isDestroyed;
        var yNull = y is null || y.isDestroyed;
        if (xNull || yNull) return xNull && yNull;
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    public static implicit operator bool(EngineObject? o) => !(o is null || o.isDestroyed);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && isDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys an object, component or asset at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.isDestroyed) return;
        World.Require().ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        go.transform.root.gameObject.isPersistent = true;
    }

    /// <summary>Builds a new object from a template at a world position.</summary>
    /// <remarks>The clone's components wake (Awake, OnEnable) once it stands at its place.</remarks>
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Transform? parent = null)
    {
        var world = World.Require();
        world.BeginDeferredWake();
        try
        {
            var go = template.Build();
            if (parent is not null) go.transform.SetParent(parent, false);
            go.transform.position = position;
            return go;
        }
        finally { world.EndDeferredWake(); }
    }

    /// <summary>Builds a new object from a template at its authored position under an optional parent.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        var world = World.Require();
        world.BeginDeferredWake();
        try
        {
            var go = template.Build();
            if (parent is not null) go.transform.SetParent(parent, false);
            return go;
        }
        finally { world.EndDeferredWake(); }
    }

    /// <summary>Called when an asset (not a scene object) is destroyed.</summary>
    internal virtual void DestroyNow() => isDestroyed = true;
}
