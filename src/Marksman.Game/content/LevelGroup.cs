namespace Marksman.Game.Content;

/// <summary>
/// A mission: an ordered list of levels with a name, an id and two flags. Two groups are the same
/// group when their ids are. The editing operations serve authoring; the game only reads.
/// </summary>
public sealed class LevelGroup : Asset
{
    private readonly List<Level> _levels;
    private readonly string _groupName;
    private readonly int _id;
    private Level? _defaultLevel;
    private readonly bool _isEnableDefault;
    private readonly bool _isProMission;
    private Dictionary<int, Level>? _levelDict;

    public LevelGroup() : this(new List<Level>(), "", 0, false, false)
    {
    }

    /// <summary>Keeps <paramref name="levels"/> itself, not a copy.</summary>
    public LevelGroup(List<Level> levels, string groupName, int id, bool isEnableDefault, bool isProMission)
    {
        _levels = levels;
        _groupName = groupName;
        _id = id;
        _isEnableDefault = isEnableDefault;
        _isProMission = isProMission;
    }

    /// <summary>A new array copy of the levels, in authored order, on every read.</summary>
    public Level[] levels => _levels.ToArray();

    public string groupName => _groupName;

    /// <summary>Key of the group table, sort key of the group list and part of every progress key.</summary>
    public int id => _id;

    /// <summary>Set by <see cref="SetDefaultLevel"/>; nothing in the game reads it.</summary>
    public Level? defaultLevel => _defaultLevel;

    /// <summary>Unlocked from the start, whatever is stored.</summary>
    public bool isEnableDefault => _isEnableDefault;

    public bool isProMission => _isProMission;

    // Rebuilt whenever it is read empty; the first level with a given number wins.
    private Dictionary<int, Level> levelDict
    {
        get
        {
            if (_levelDict is { Count: > 0 }) return _levelDict;
            _levelDict = new Dictionary<int, Level>();
            foreach (var level in _levels)
                if (level.IsAlive()) _levelDict.TryAdd(level.levelDetails.levelNo, level);
            return _levelDict;
        }
    }

    /// <summary>The level with that number, or null.</summary>
    public Level? GetLevel(int levelNo) => levelDict.GetValueOrDefault(levelNo);

    public bool ContainsLevel(Level lvl) => _levels.Contains(lvl);

    public bool ContainsLevel(int lvlNo) => levelDict.ContainsKey(lvlNo);

    /// <summary>Appends the level; false (and no change) when its number is taken.</summary>
    public bool AddLevel(Level level)
    {
        if (!levelDict.TryAdd(level.levelDetails.levelNo, level)) return false;
        _levels.Add(level);
        MarkChanged();
        return true;
    }

    /// <summary>Puts <paramref name="lvl"/> in the place of the level with its number, if there is one.</summary>
    public void UpdateLevel(Level lvl)
    {
        var index = _levels.IndexOf(lvl);
        if (index < 0) return;
        _levels[index] = lvl;
        levelDict[lvl.levelDetails.levelNo] = lvl;
        MarkChanged();
    }

    public bool RemoveLevel(Level level)
    {
        if (!levelDict.Remove(level.levelDetails.levelNo)) return false;
        _levels.Remove(level);
        MarkChanged();
        return true;
    }

    public bool RemoveLevel(int lvlNo) => GetLevel(lvlNo).Alive() is { } level && RemoveLevel(level);

    /// <summary>The number a new level would take: 1 + the largest number (a largest below 0 counts as 0).</summary>
    public int GetNextLevelNeedToAdd()
    {
        if (_levels.Count == 0) return 1;
        var largest = _levels.Max(l => l.levelDetails.levelNo);
        return Math.Max(largest, 0) + 1;
    }

    public void SetDefaultLevel(Level level) => _defaultLevel = level;

    /// <summary>Counts the editing operations; an authoring tool saves a group whose count moved.</summary>
    public int ChangeCount { get; private set; }

    public override bool Equals(object? obj) => obj is LevelGroup other && other.id == id;

    public override int GetHashCode() => id * 10 + 100;

    private void MarkChanged() => ChangeCount++;
}
