using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// The weapon templates, one per weapon record, under the names the content uses. A weapon's
/// handling (clip prefix, continuous fire, bolt action) is authored beside its record in the
/// content; <see cref="UseHandling"/> hands it to the templates once the content is loaded, and
/// each clone is built with it.
/// </summary>
public static class WeaponTemplates
{
    private static Dictionary<string, WeaponHandling>? handlingByTemplate;

    /// <summary>Registers every weapon template in <paramref name="catalog"/>.</summary>
    public static void Register(TemplateCatalog catalog)
    {
        catalog.Register(BoltRifleTemplate.Look.TemplateName, BoltRifleTemplate.Create());
        catalog.Register(MarksmanRifleTemplate.Look.TemplateName, MarksmanRifleTemplate.Create());
        catalog.Register(CarbineTemplate.Look.TemplateName, CarbineTemplate.Create());
    }

    /// <summary>Takes each weapon's handling from the loaded content, by the template its record names.</summary>
    public static void UseHandling(ContentSet content)
    {
        var table = new Dictionary<string, WeaponHandling>(StringComparer.Ordinal);
        foreach (var gun in content.Weapons)
            if (gun.gunPref is { } template && content.Handling.TryGetValue(gun.gunId, out var h))
                table[template.name] = h;
        handlingByTemplate = table;
    }

    /// <summary>The content's handling for the template, else the template's own.</summary>
    internal static WeaponHandling HandlingFor(WeaponLook look) =>
        handlingByTemplate is not null && handlingByTemplate.TryGetValue(look.TemplateName, out var h) ? h : look.Handling;
}
