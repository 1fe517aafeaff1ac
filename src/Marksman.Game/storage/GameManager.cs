/*
 * Keeps the level catalog indexed by group id and answers questions about stars, locks and scores
 * from stored progress. Awake claims the single instance and only then fills the lookup from the
 * sorted groups, so group lookups find nothing before that. Progress is read and written through
 * PrefManager and switches through DataManager, while the current group and level live only in
 * memory. Most methods taking a group id first pass it through Resolve.
 */
using Marksman.Game.Content;

namespace Marksman.Game.Storage;

/// <summary>
/// The persistent keeper of content and progress: the catalog sorted by group id, the game
/// settings, the group and level the player is on, and the rules for stars, locks, unlocking and
/// best scores over the stored keys. A group id of -1 stands for the current group's id.
/// </summary>
public class GameManager : Behaviour
{
    public static event Action<int>? OnRewardForTime;

    public static GameManager? instance;

    /// <summary>The catalog, authored on the scene object.</summary>
    public LevelManagerScriptable levelManagerScriptable = new();

    public GameSettings _gameSettings = new();

    public GameSettings gameSettings => _gameSettings;

    public Dictionary<int, LevelGroup> levelGroupDict = new();

    private LevelGroup[]? _levelGroups;

    public LevelGroup[] levelGroups
    {
        get
        {
            // An empty result is not kept for good: the catalog is read again on the next access.
            // Once filled, the sorted array is reused, so later catalog changes go unseen.
            if (_levelGroups is null || _levelGroups.Length == 0)
            {
                var copy = levelManagerScriptable.levelsgroups;
                // Ascending id order matters because UnLockLevel takes the next array element as
                // the group to open.
                Array.Sort(copy, static (a, b) => a.id.CompareTo(b.id));
                _levelGroups = copy;
            }
            return _levelGroups;
        }
        private set => _levelGroups = value;
    }

    public LevelGroup? currentLevelGroup { get; set; }

    public Level? currentLevel { get; set; }

    public static bool vibration => DataManager.GetInt("vibration", 0) == 1;
    public static bool music => DataManager.GetInt("music", 0) == 1;
    /// <summary>
    /// The comparison binds tighter than ??, so a non-null playback value wins outright and the
    /// stored number is read only without one.
    /// </summary>
    public static bool autoReload => PlaybackSettings.autoReload ?? DataManager.GetInt("auto reload", 0) == 1;

    /// <summary>The player's aiming sensitivity ("TchSns"), or a replay's recorded one.</summary>
    public static float touchSensitivity => PlaybackSettings.touchSensitivity ?? DataManager.GetFloat("TchSns", 0f);
    public static int bombs => PrefManager.GettBomb();

    protected override void Awake()
    {
        if (PersistentSingleton.Claim(this, ref instance)) Init();
    }

    private void Init()
    {
        levelGroupDict = new Dictionary<int, LevelGroup>();
        PrefManager.CheckAndSetBombIFFirstTime(gameSettings.bombsAtStartUp);
        SettingDefaults.StoreIfAbsent();
        // With duplicate ids the first group in sorted order stays and later ones are ignored.
        foreach (var group in levelGroups)
            levelGroupDict.TryAdd(group.id, group);
    }

    /// <summary>
    /// Without a current group, -1 is passed on unchanged.
    /// </summary>
    private int Resolve(int groupId) => groupId == -1 && currentLevelGroup is not null ? currentLevelGroup.id : groupId;

    public LevelGroup? GetLevelGroup(int lvlNo) => levelGroupDict.TryGetValue(lvlNo, out var g) ? g : null;

    public Level? GetLevel(int lvlNo, int groupId)
    {
        var group = GetLevelGroup(Resolve(groupId));
        return group?.GetLevel(lvlNo);
    }

    public int GetStarForPoints(Level lvl, int points)
    {
        var p = (float)points;
        var d = lvl.levelDetails;
        // Tested from the highest star down, and reaching a threshold exactly is enough: with
        // thresholds 100, 200 and 300, 250 points give 2 and 300 give 3.
        if (d.minPointsForStar3 <= p) return 3;
        if (d.minPointsForStar2 <= p) return 2;
        if (d.minPointsForStar1 <= p) return 1;
        return 0;
    }

    public int GetStartForPoints(int lvl, int points, LevelGroup group)
    {
        var level = group.GetLevel(lvl);
        return level is null ? 0 : GetStarForPoints(level, points);
    }

    public bool IsLevelGroupLocked(int lvlGroupId)
    {
        // An unknown group counts as locked, and a group enabled by default is open whatever is
        // stored.
        if (!levelGroupDict.TryGetValue(lvlGroupId, out var group)) return true;
        if (group.isEnableDefault) return false;
        return PrefManager.IsLevelGroupLocked(lvlGroupId);
    }

    public bool IsLevelLocked(int levelId, int groupId)
    {
        // Needs a current group even when groupId is explicit; without one the answer is locked.
        if (currentLevelGroup is null) return true;
        groupId = Resolve(groupId);
        if (IsLevelGroupLocked(groupId)) return true;
        return PrefManager.IsLevelLocked(levelId, groupId);
    }

    public void SetTheTopScore(int score, int lvlNo, int groupId)
    {
        groupId = Resolve(groupId);
        // Only a strictly higher score is written, so a tie leaves the store untouched.
        if (score > PrefManager.GetTopScore(lvlNo, groupId)) PrefManager.SaveTopScore(score, lvlNo, groupId);
    }

    public int GetTopPointsForLevel(int lvlNo, int groupId) => PrefManager.GetTopScore(lvlNo, Resolve(groupId));

    public int GetRewardedAmount(int lvlNo, int groupId) => PrefManager.GetRewardedAmountToLevel(lvlNo, Resolve(groupId));

    public void SetRewardedAmountToLevel(int rewardAmount, int lvlNo, int groupId) =>
        PrefManager.SetRewardedAmountToLevel(rewardAmount, lvlNo, Resolve(groupId));

    public void UnLockLevel(int lvlNo, int groupId)
    {
        groupId = Resolve(groupId);
        // An already open level ends here, so the group check below runs only on the call that
        // opens a level.
        if (!PrefManager.IsLevelLocked(lvlNo, groupId)) return;
        if (!levelGroupDict.TryGetValue(groupId, out var group)) return;
        PrefManager.UnlockTheLevel(lvlNo, groupId);
        var levels = group.levels;
        // One level still locked keeps the next group closed.
        foreach (var level in levels)
            if (PrefManager.IsLevelLocked(level.levelDetails.levelNo, groupId)) return;
        var groups = levelGroups;
        var p = Array.FindIndex(groups, g => g.id == group.id);
        // The level count serves as the last level's number, which matches levels[^1] only if
        // levels are numbered from 1 without gaps, in array order.
        var best = PrefManager.GetTopScore(levels.Length, groupId);
        var threshold = levels.Length > 0 ? levels[^1].levelDetails.minPointsForStar1 : 0f;
        // The best score must exceed the one-star threshold: at 100, a best of 100 stops here and
        // 101 goes on.
        var notEnough = threshold >= (float)best;
        Log.Debug(notEnough ? "True" : "False");
        if (notEnough) return;
        Log.Debug("index <= gropList.Count - 1)   =" + (p <= groups.Length - 1 ? "True" : "False"));
        // The last group has no successor: with three groups, p = 2 returns.
        if (p >= groups.Length - 1) return;
        var next = groups[p + 1];
        PrefManager.UnlockLevelGroup(next.id);
        Log.Debug(next.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Kept for the reward timer; nothing in the game raises it yet.</summary>
    internal static void RaiseRewardForTime(int amount) => OnRewardForTime?.Invoke(amount);
}
