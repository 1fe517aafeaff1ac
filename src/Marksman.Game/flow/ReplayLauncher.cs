using System.Globalization;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// Starts a replay in the shooting range, entered the way its run was (behind the loading panel or
/// at once), and takes the viewer back to the level chooser when they leave it. A replay of a level
/// this game does not hold, or of another version of it, is refused with one line.
/// </summary>
public static class ReplayLauncher
{
    /// <summary>Null when <paramref name="replay"/> can play on <paramref name="catalog"/>; else why not, in one line.</summary>
    public static string? Problem(Replay replay, LevelManagerScriptable catalog)
    {
        var name = Name(replay);
        var group = catalog.levelsgroups.FirstOrDefault(g => g.id == replay.group);
        var level = group?.GetLevel(replay.level);
        if (level is null) return $"replay of level {name} refused: this game has no such level";
        if (LevelIdentity.Of(level) != replay.content)
            return $"replay of level {name} refused: it was recorded on another version of the level (game {replay.gameVersion}), and would not play the same";
        return null;
    }

    /// <summary>Reads and plays the replay file at <paramref name="path"/>; null when it is on its way, else why not.</summary>
    public static string? Watch(string path)
    {
        var replay = ReplayFile.TryRead(path, out var refusal);
        return replay is null ? refusal : Watch(replay);
    }

    /// <summary>Plays <paramref name="replay"/> from its level's start; null when it is on its way, else why not.</summary>
    public static string? Watch(Replay replay)
    {
        var gm = GameManager.instance;
        if (gm is null || !gm) return "the game manager is not running";
        if (Problem(replay, gm.levelManagerScriptable) is { } problem) return problem;
        var group = gm.GetLevelGroup(replay.group)!;
        gm.currentLevelGroup = group;
        gm.currentLevel = group.GetLevel(replay.level);
        ReplaySession.pending = replay;
        ReplaySession.left -= Leave;
        ReplaySession.left += Leave;
        if (!replay.pacedEntry)
        {
            SceneManager.LoadScene(MarksmanGame.ShootingRangeScene);
            return null;
        }
        // The loader skips its panel in the development run; a run entered behind it replays behind it.
        var loader = SceneLoader.instance;
        var shown = loader.isShowInEditor;
        loader.isShowInEditor = true;
        SceneLoader.LoadScene(MarksmanGame.ShootingRangeScene, "Loading");
        loader.isShowInEditor = shown;
        return null;
    }

    private static void Leave() => SceneLoader.LoadScene(MarksmanGame.LevelChooserScene, "Loading");

    private static string Name(Replay r) =>
        r.group.ToString(CultureInfo.InvariantCulture) + ":" + r.level.ToString(CultureInfo.InvariantCulture);
}
