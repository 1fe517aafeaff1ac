namespace Marksman.Engine.Core;

/// <summary>
/// A named object template: content refers to it by name, and each instantiation runs its
/// builder to make a fresh object tree in the current world.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> builder;

    public ObjectTemplate(string name, Func<GameObject> builder)
    {
        this.name = name;
        this.builder = builder;
    }

    public string name { get; }

    /// <summary>Makes a new object tree; its components have run Awake and OnEnable when this returns.</summary>
    public GameObject Build()
    {
        var go = builder();
        if (go.name.Length == 0 || go.name == "GameObject") go.name = name;
        return go;
    }

    public override string ToString() => name;
}
