using Marksman.Game.Content;

namespace Marksman.Game.Flow;

/// <summary>
/// Persistent starter of a level by number, for a control bound to <see cref="LoadLevel"/>. The
/// shooting range takes its level from the game manager, not from <see cref="selectedLevel"/>.
/// </summary>
public class LoadLevelManager : Behaviour
{
    public static LoadLevelManager? instance;

    /// <summary>The catalog whose first group <see cref="LoadLevel"/> looks in.</summary>
    public LevelManagerScriptable levelManangerScriptable = new();

    public Level? selectedLevel { get; private set; }

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);

    /// <summary>
    /// Picks level <paramref name="lvl"/> of the first group and loads the shooting range. A catalog
    /// without groups has no level to play, so nothing happens (the range would start empty).
    /// </summary>
    public void LoadLevel(int lvl)
    {
        var groups = levelManangerScriptable.levelsgroups;
        if (groups.Length == 0) return;
        selectedLevel = groups[0].GetLevel(lvl);
        SceneLoader.LoadScene(2, "Loading");
    }
}
