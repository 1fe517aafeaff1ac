namespace Marksman.Game.Content;

/// <summary>
/// The object templates of the game by name. Content names templates by string; the content loader
/// resolves each name here once, so the loaded records hold the <see cref="ObjectTemplate"/> itself.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>Names in registration order.</summary>
    private readonly List<string> names = new();

    /// <summary>A catalog of stand-in templates (each builds an empty object of its name), for checking content.</summary>
    public static TemplateCatalog WithPlaceholders(IEnumerable<string> templateNames)
    {
        var catalog = new TemplateCatalog();
        foreach (var name in templateNames) catalog.Register(name, new ObjectTemplate(name, () => new GameObject(name)));
        return catalog;
    }

    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public void Register(string name, ObjectTemplate template)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a template needs a name", nameof(name));
        if (!templates.TryAdd(name, template)) throw new ArgumentException($"template \"{name}\" is already registered", nameof(name));
        names.Add(name);
    }

    /// <summary>Registers under the template's own name.</summary>
    public void Register(ObjectTemplate template) => Register(template.name, template);

    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public ObjectTemplate Get(string name) =>
        templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"no object template named \"{name}\"");

    public bool TryGet(string name, out ObjectTemplate template) => templates.TryGetValue(name, out template!);

    public bool Contains(string name) => templates.ContainsKey(name);

    public IReadOnlyList<string> Names => names;
}
