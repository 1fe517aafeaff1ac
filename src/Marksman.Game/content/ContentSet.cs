namespace Marksman.Game.Content;

/// <summary>Everything a content folder holds, loaded and validated.</summary>
public sealed class ContentSet
{
    public ContentSet(LevelManagerScriptable catalog, IReadOnlyList<Gun> weapons,
        IReadOnlyDictionary<int, WeaponHandling> handling, GameSettings gameSettings, AppSettings appSettings)
    {
        Catalog = catalog;
        Weapons = weapons;
        Handling = handling;
        GameSettings = gameSettings;
        AppSettings = appSettings;
    }

    /// <summary>The level groups (missions) in authored order.</summary>
    public LevelManagerScriptable Catalog { get; }

    /// <summary>The weapons in authored order; levels refer to these same records.</summary>
    public IReadOnlyList<Gun> Weapons { get; }

    /// <summary>Each weapon's handling, by gunId.</summary>
    public IReadOnlyDictionary<int, WeaponHandling> Handling { get; }

    public GameSettings GameSettings { get; }

    public AppSettings AppSettings { get; }
}
