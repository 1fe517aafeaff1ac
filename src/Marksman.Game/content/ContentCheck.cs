namespace Marksman.Game.Content;

/// <summary>Validates a content folder from the command line (<c>--check-content [DIR]</c>).</summary>
public static class ContentCheck
{
    /// <summary>
    /// Loads <paramref name="dir"/> (null: the shipped content) against <paramref name="catalog"/> (null:
    /// stand-ins for every name in <see cref="TemplateNames"/>) and prints a summary or every fault.
    /// </summary>
    /// <returns>0 when the content loads, 1 when it does not.</returns>
    public static int Run(string? dir, TextWriter output, TemplateCatalog? catalog = null)
    {
        dir ??= ContentLoader.DefaultDirectory;
        catalog ??= TemplateCatalog.WithPlaceholders(TemplateNames.All);
        ContentSet content;
        try
        {
            content = ContentLoader.Load(dir, catalog);
        }
        catch (ContentException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
        var groups = content.Catalog.levelsgroups;
        var levels = groups.Sum(g => g.levels.Length);
        output.WriteLine($"content in {dir}: {Count(groups.Length, "mission")}, {Count(levels, "level")}, {Count(content.Weapons.Count, "weapon")}");
        foreach (var g in groups.OrderBy(g => g.id))
        {
            var flags = (g.isEnableDefault ? ", open from the start" : "") + (g.isProMission ? ", pro" : "");
            output.WriteLine($"  mission {g.id} \"{g.groupName}\": {Count(g.levels.Length, "level")}{flags}");
        }
        return 0;
    }

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";
}
