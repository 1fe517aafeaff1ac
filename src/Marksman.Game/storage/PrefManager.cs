using System.Globalization;

namespace Marksman.Game.Storage;

/// <summary>
/// Names the progress keys and reads and writes them through <see cref="DataManager"/>: level and
/// group unlocks, best scores, rewarded amounts, the bomb count and the last reward time.
/// Keys are built as "Gp{group}Lvl{level}" with decimal numbers, e.g. Gp2Lvl5, TScGp2Lvl5, Gp2.
/// </summary>
public static class PrefManager
{
    public const string groupPrefixStr = StoredKeys.GroupPrefix;
    public const string levelPrefixStr = StoredKeys.LevelPrefix;
    public const string topScoreStr = StoredKeys.TopScorePrefix;
    public const string rewardedStr = StoredKeys.RewardedPrefix;
    public const string bombStr = StoredKeys.Bomb;
    public const string lastRewardTimeStr = StoredKeys.LastRewardTime;
    public const string levelLocakedStr = StoredKeys.LevelLocked;
    public const string coinsStr = StoredKeys.Coins;

    /// <summary>The level key, which is also the level's unlock flag.</summary>
    public static string GetStrForLevel(int levelId, int groupId) =>
        groupPrefixStr + Number(groupId) + levelPrefixStr + Number(levelId);

    /// <summary>Level 1 never is; in the development run none is; otherwise locked while its key reads 0.</summary>
    public static bool IsLevelLocked(int lvlNo, int groupId)
    {
        if (lvlNo == 1 || Application.isEditor) return false;
        return DataManager.GetInt(GetStrForLevel(lvlNo, groupId), 0) == 0;
    }

    public static void UnlockTheLevel(int lvlNo, int groupId) => DataManager.SetInt(GetStrForLevel(lvlNo, groupId), 1);

    public static bool IsLevelGroupLocked(int groupId) => DataManager.GetInt(GroupKey(groupId), 0) == 0;

    public static void UnlockLevelGroup(int groupId) => DataManager.SetInt(GroupKey(groupId), 1);

    public static int GetTopScore(int lvlNo, int groupId) => DataManager.GetInt(topScoreStr + GetStrForLevel(lvlNo, groupId), 0);

    /// <summary>Stores <paramref name="score"/> only when it beats the stored best.</summary>
    public static void SaveTopScore(int score, int lvlNo, int groupId)
    {
        if (score > GetTopScore(lvlNo, groupId)) DataManager.SetInt(topScoreStr + GetStrForLevel(lvlNo, groupId), score);
    }

    public static int GetRewardedAmountToLevel(int lvlNo, int groupId) =>
        DataManager.GetInt(rewardedStr + GetStrForLevel(lvlNo, groupId), 0);

    public static void SetRewardedAmountToLevel(int rewardAmount, int lvlNo, int groupID) =>
        DataManager.SetInt(rewardedStr + GetStrForLevel(lvlNo, groupID), rewardAmount);

    public static int GettBomb() => DataManager.GetInt(bombStr, 0);

    public static void SetBomb(int bomb) => DataManager.SetInt(bombStr, bomb);

    public static void AddBomb(int bombs) => SetBomb(GettBomb() + bombs);

    /// <summary>Spends one bomb; false, storing nothing, when there is none.</summary>
    public static bool SubstactOneBomb()
    {
        var count = GettBomb();
        if (count <= 0) return false;
        SetBomb(count - 1);
        return true;
    }

    /// <summary>Grants the starting bombs once: false when a bomb count was ever stored.</summary>
    public static bool CheckAndSetBombIFFirstTime(int count)
    {
        if (DataManager.HasKey(bombStr)) return false;
        SetBomb(count);
        return true;
    }

    /// <summary>Stores the local date-time as its decimal ticks.</summary>
    public static void SetLastRewardTime(DateTime dateTime) =>
        DataManager.SetString(lastRewardTimeStr, dateTime.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored last reward time (no time zone attached); the first call stores the current
    /// local time and returns it. Stored text that is not a tick count throws <see cref="FormatException"/>.
    /// </summary>
    public static DateTime GetLastRewardTime()
    {
        var text = DataManager.GetString(lastRewardTimeStr, "");
        if (text.Length == 0)
        {
            SetLastRewardTime(DateTime.Now);
            text = DataManager.GetString(lastRewardTimeStr, "");
        }
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new FormatException($"stored last reward time is not a tick count: '{text}'");
        return new DateTime(ticks, DateTimeKind.Unspecified);
    }

    private static string GroupKey(int groupId) => groupPrefixStr + Number(groupId);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
