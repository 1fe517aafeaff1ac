namespace Marksman.Game.Content;

/// <summary>Turns template names in content into the catalog's templates, refusing unknown names and wrong kinds.</summary>
internal sealed class TemplateResolver
{
    private readonly TemplateCatalog catalog;

    public TemplateResolver(TemplateCatalog catalog)
    {
        this.catalog = catalog;
    }

    /// <summary>The template named by field <paramref name="name"/>; a stand-in (with the fault reported) when it cannot be had.</summary>
    public ObjectTemplate Resolve(JsonSection section, string name, string prefix, string kind)
    {
        var templateName = section.String(name);
        if (templateName.Length == 0 && !section.Has(name)) return StandIn(templateName);
        if (!templateName.StartsWith(prefix, StringComparison.Ordinal))
            section.Error(name, $"\"{templateName}\" is not a {kind} template ({kind} names start with \"{prefix}\")");
        else if (catalog.TryGet(templateName, out var template))
            return template;
        else
            section.Error(name, $"unknown template \"{templateName}\"");
        return StandIn(templateName);
    }

    // Only reached on content that fails to load, so nothing ever builds it.
    private static ObjectTemplate StandIn(string name) => new(name, () => new GameObject(name));
}
