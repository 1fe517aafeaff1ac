using System.Text.Json;

namespace Marksman.Game.Content;

/// <summary>
/// Loads a content folder into the game's records and validates it. The folder holds
/// <c>weapons.json</c>, <c>game-settings.json</c>, <c>catalog.json</c> and the mission files that
/// the catalog lists. Template names are resolved against the given <see cref="TemplateCatalog"/>
/// while loading, so the records hold the templates themselves.
/// </summary>
public static class ContentLoader
{
    public const string CatalogFile = "catalog.json";

    /// <summary>The "data" folder beside the executable, where the build copies the shipped content.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Loads <paramref name="directory"/> (null: <see cref="DefaultDirectory"/>).</summary>
    /// <exception cref="ContentException">Anything is missing or wrong; every fault found is listed.</exception>
    public static ContentSet Load(string? directory, TemplateCatalog templates)
    {
        directory ??= DefaultDirectory;
        if (!System.IO.Directory.Exists(directory))
            throw new ContentException(directory, [new ContentError(".", "", "", "content folder not found")]);
        var errors = new ContentErrors();
        var files = new ContentFiles(directory, errors);
        try
        {
            var content = Read(files, new TemplateResolver(templates), errors);
            errors.ReportUnreadFields();
            if (errors.Any) throw new ContentException(directory, errors.All);
            return content;
        }
        finally
        {
            files.Close();
        }
    }

    private static ContentSet Read(ContentFiles files, TemplateResolver templates, ContentErrors errors)
    {
        var weaponFile = files.Open(WeaponReader.File);
        var weapons = weaponFile is null ? [] : WeaponReader.Read(weaponFile, templates);
        // Without a readable weapons file every weapon reference would be reported again as unknown.
        Dictionary<int, Gun>? byId = null;
        if (weaponFile is not null)
        {
            byId = new Dictionary<int, Gun>();
            foreach (var (gun, _) in weapons) byId.TryAdd(gun.gunId, gun);
        }

        var settings = files.Open(SettingsReader.File);
        var gameSettings = SettingsReader.ReadGameSettings(settings?.Section("gameSettings"));
        gameSettings.name = "Game Settings";
        var app = SettingsReader.ReadApp(settings?.Section("app"));

        var catalog = files.Open(CatalogFile) is { } c ? ReadCatalog(c, files, byId, templates) : new LevelManagerScriptable();
        var handling = new Dictionary<int, WeaponHandling>();
        foreach (var (gun, h) in weapons) handling.TryAdd(gun.gunId, h);
        return new ContentSet(catalog, weapons.Select(x => x.gun).ToList(), handling, gameSettings, app);
    }

    // catalog.json: { "missions": [ "missions/....json", ... ], "defaultMission"?: id }
    private static LevelManagerScriptable ReadCatalog(JsonSection catalog, ContentFiles files,
        IReadOnlyDictionary<int, Gun>? weapons, TemplateResolver templates)
    {
        var groups = new List<LevelGroup>();
        var owners = new Dictionary<int, string>();
        var entries = catalog.Entries("missions");
        foreach (var entry in entries)
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                entry.Error("path", "expected a string: the path of a mission file");
                continue;
            }
            if (files.Open(entry.Value.GetString()!, entry) is not { } mission) continue;
            var group = MissionReader.Read(mission, weapons, templates);
            if (owners.TryGetValue(group.id, out var other))
                mission.Error("id", $"duplicate mission id {group.id} ({other} has it too)");
            else owners.Add(group.id, mission.File);
            groups.Add(group);
        }
        if (entries.Count == 0 && catalog.Has("missions")) catalog.Error("missions", "the game needs at least one mission");
        else if (groups.Count > 0 && !groups.Any(g => g.isEnableDefault))
            catalog.Error("missions", "no mission has \"isEnableDefault\": nothing could be played");

        LevelGroup? defaultGroup = null;
        if (catalog.Has("defaultMission"))
        {
            var id = catalog.Int("defaultMission");
            defaultGroup = groups.FirstOrDefault(g => g.id == id);
            if (!defaultGroup.IsAlive()) catalog.Error("defaultMission", $"no mission with id {id}");
        }
        return new LevelManagerScriptable(defaultGroup, groups) { name = "Catalog" };
    }
}
