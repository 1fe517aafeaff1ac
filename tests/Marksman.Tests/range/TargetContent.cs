using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Tests.Range;

/// <summary>The shipped content loaded against the real range and weapon templates.</summary>
internal static class TargetContent
{
    public static ContentSet Load(out TemplateCatalog catalog)
    {
        catalog = new TemplateCatalog();
        RangeTemplates.RegisterAll(catalog);
        WeaponTemplates.Register(catalog);
        return ContentLoader.Load(null, catalog);
    }

    /// <summary>Every shipped level, with its mission's id.</summary>
    public static IEnumerable<(int group, Level level)> Levels(ContentSet content)
    {
        foreach (var group in content.Catalog.levelsgroups)
        foreach (var level in group.levels)
            yield return (group.id, level);
    }
}
