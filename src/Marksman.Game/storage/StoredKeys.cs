namespace Marksman.Game.Storage;

/// <summary>
/// Every key the game stores, with its default and who reads it; the code names a key only through
/// here. "file store" is the key/value file store (<see cref="DataManager"/>), "preference store" the
/// engine's <see cref="PreferenceStore"/>. Flags are the integers 1 (on) and 0 (off). The spellings are
/// stored in players' files: never change one (docs/NAMES.md).
/// </summary>
/// <remarks>
/// "music" and "auto reload" have two defaults on purpose: the settings panel and the music manager
/// read an absent key as on, the game manager as off. <see cref="StoreIfAbsent"/> stores what the
/// panel shows on the first start, before anything reads them, so from then on every reader agrees.
/// </remarks>
public static class StoredKeys
{
    /// <summary>Preference store, JSON text of the data files' index; default empty. Read by the store when it loads.</summary>
    public const string FilePath = "file_path";

    /// <summary>File store, prefix + a running number, int 100; written by the development run's test key, read by nothing.</summary>
    public const string TestKeyPrefix = "key_";

    /// <summary>File store, int flag: background music on. Read by the settings panel and the music manager
    /// (<see cref="MusicDefault"/>) and by the game manager's <c>music</c> (<see cref="MusicDefaultForGameManager"/>).</summary>
    public const string Music = "music";
    public const int MusicDefault = 1;
    public const int MusicDefaultForGameManager = 0;

    /// <summary>File store, int flag: reload automatically. Read by the settings panel (<see cref="AutoReloadDefault"/>)
    /// and by the rifle through the game manager's <c>autoReload</c> (<see cref="AutoReloadDefaultForGameManager"/>).</summary>
    public const string AutoReload = "auto reload";
    public const int AutoReloadDefault = 1;
    public const int AutoReloadDefaultForGameManager = 0;

    /// <summary>File store, int flag: vibrate on shots; default off for every reader (settings panel, the rifle through the game manager).</summary>
    public const string Vibration = "vibration";
    public const int VibrationDefault = 0;

    /// <summary>File store, float: the sensitivity slider's value, added to the aiming's own sensitivity.
    /// Read by the settings panel (which stores the default when absent), touch aiming and the built-in marksman.</summary>
    public const string TouchSensitivity = "TchSns";
    public const float TouchSensitivityDefault = 0f;

    /// <summary>File store, prefix + a group id, float: the level list's scroll position for that mission (0 bottom, 1 top).
    /// Read only when present, by the level panel.</summary>
    public const string ScrollPositionPrefix = "vsr";

    /// <summary>Preference store, int: the id of the mission last entered; default 0. Read by the level chooser on start
    /// (present: open its level list) and by the level panel; survives a wipe of the file store.</summary>
    public const string LastLevelGroup = "lastLevelGroup";
    public const int LastLevelGroupDefault = 0;

    // Progress keys (file store, read and written only by PrefManager, which composes them):
    // level unlock "Gp{group}Lvl{level}", best score "TSc" + level key, rewarded amount "Rwrd" + level key,
    // group unlock "Gp{group}" (each int, default 0), the bomb count "BMB" (int, default 0) and the last
    // reward time "Lrt" (ticks as text, default: now, then stored).

    /// <summary>Starts every level key and every group key.</summary>
    public const string GroupPrefix = "Gp";

    /// <summary>Separates the group id and the level number in a level key.</summary>
    public const string LevelPrefix = "Lvl";

    public const string TopScorePrefix = "TSc";
    public const string RewardedPrefix = "Rwrd";
    public const string Bomb = "BMB";
    public const string LastRewardTime = "Lrt";

    /// <summary>Declared among the key pieces; no stored key uses them.</summary>
    public const string LevelLocked = "Lk";
    public const string Coins = "Cns";

    /// <summary>Stores each absent setting with the value the settings panel shows for it; stored ones stay.</summary>
    public static void StoreIfAbsent()
    {
        StoreIfAbsent(Music, MusicDefault);
        StoreIfAbsent(AutoReload, AutoReloadDefault);
        StoreIfAbsent(Vibration, VibrationDefault);
    }

    private static void StoreIfAbsent(string key, int value)
    {
        if (!DataManager.HasKey(key)) DataManager.SetInt(key, value);
    }
}
