namespace Marksman.Game.Storage;

/// <summary>
/// The settings a first start stores. The menu shows music and automatic reload on when their keys
/// are absent, while the game manager reads an absent key as off; storing what the menu shows
/// before anything reads them makes every reader agree from the first level on.
/// </summary>
internal static class SettingDefaults
{
    public const string MusicKey = "music";
    public const string AutoReloadKey = "auto reload";
    public const string VibrationKey = "vibration";

    /// <summary>Stores each absent setting with the value the settings panel shows for it; stored ones stay.</summary>
    public static void StoreIfAbsent()
    {
        StoreIfAbsent(MusicKey, 1);
        StoreIfAbsent(AutoReloadKey, 1);
        StoreIfAbsent(VibrationKey, 0);
    }

    private static void StoreIfAbsent(string key, int value)
    {
        if (!DataManager.HasKey(key)) DataManager.SetInt(key, value);
    }
}
