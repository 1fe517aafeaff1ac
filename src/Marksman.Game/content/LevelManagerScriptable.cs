namespace Marksman.Game.Content;

/// <summary>
/// The catalog: every level group of the game, in authored order. The six events are the change
/// notifications of an authoring tool; neither the catalog nor the game raises or handles them.
/// </summary>
public sealed class LevelManagerScriptable : Asset
{
    private readonly LevelGroup? _defaultLevelgroup;
    private readonly List<LevelGroup> _levelgroups;
    private Dictionary<int, LevelGroup>? _levelGroupDict;

    private static Action<Level, LevelGroup>? onAddLevel;
    private static Action<Level, LevelGroup>? onUpdateLevel;
    private static Action<Level, LevelGroup>? onRemoveLevel;
    private static Action<LevelGroup>? onLevelGroupAdded;
    private static Action<LevelGroup>? onLevelGroupRemoved;
    private static Action<LevelGroup>? onLevelGroupUpdated;

    // Subscribe and unsubscribe only: the authoring tool that raises these lives outside the game.
    public static event Action<Level, LevelGroup> OnAddLevel
    {
        add => onAddLevel += value;
        remove => onAddLevel -= value;
    }

    public static event Action<Level, LevelGroup> OnUpdateLevel
    {
        add => onUpdateLevel += value;
        remove => onUpdateLevel -= value;
    }

    public static event Action<Level, LevelGroup> OnRemoveLevel
    {
        add => onRemoveLevel += value;
        remove => onRemoveLevel -= value;
    }

    public static event Action<LevelGroup> OnLevelGroupAdded
    {
        add => onLevelGroupAdded += value;
        remove => onLevelGroupAdded -= value;
    }

    public static event Action<LevelGroup> OnLevelGroupRemoved
    {
        add => onLevelGroupRemoved += value;
        remove => onLevelGroupRemoved -= value;
    }

    public static event Action<LevelGroup> OnLevelGroupUpdated
    {
        add => onLevelGroupUpdated += value;
        remove => onLevelGroupUpdated -= value;
    }

    /// <summary>An empty catalog.</summary>
    public LevelManagerScriptable() : this(null, new List<LevelGroup>())
    {
    }

    /// <summary>Keeps <paramref name="levelgroups"/> itself, not a copy.</summary>
    public LevelManagerScriptable(LevelGroup? defaultLevelgroup, List<LevelGroup> levelgroups)
    {
        _defaultLevelgroup = defaultLevelgroup;
        _levelgroups = levelgroups;
        _levelGroupDict = new Dictionary<int, LevelGroup>();
    }

    /// <summary>The authored default group; nothing in the game reads it.</summary>
    public LevelGroup? defaultLevel => _defaultLevelgroup;

    /// <summary>A new array copy of the groups, in authored order, on every read.</summary>
    public LevelGroup[] levelsgroups => _levelgroups.ToArray();

    // Rebuilt whenever it is read empty; the first group with a given id wins.
    private Dictionary<int, LevelGroup> levelgroupsDict
    {
        get
        {
            if (_levelGroupDict is { Count: > 0 }) return _levelGroupDict;
            _levelGroupDict = new Dictionary<int, LevelGroup>();
            foreach (var group in _levelgroups)
                if (group.IsAlive()) _levelGroupDict.TryAdd(group.id, group);
            return _levelGroupDict;
        }
    }
}
