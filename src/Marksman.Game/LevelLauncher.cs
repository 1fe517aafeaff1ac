using System.Globalization;
using Marksman.Game.Storage;

namespace Marksman.Game;

/// <summary>Starts the game straight in one level of one mission, as the level chooser would.</summary>
public static class LevelLauncher
{
    /// <summary>
    /// Makes level <paramref name="level"/> of mission <paramref name="group"/> the current one and
    /// loads the shooting range. The persistent managers must already run (as the main menu makes
    /// them). A locked level opens only in the development run.
    /// </summary>
    /// <returns>Null when the range is on its way; otherwise a one-line reason why not.</returns>
    public static string? StartAt(int group, int level)
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return "the game manager is not running";
        var levelGroup = gm.GetLevelGroup(group);
        if (!levelGroup.IsAlive()) return $"there is no mission {Number(group)}";
        var record = levelGroup.GetLevel(level);
        if (!record.IsAlive()) return $"mission {Number(group)} has no level {Number(level)}";

        var previousGroup = gm.currentLevelGroup;
        gm.currentLevelGroup = levelGroup;
        if (!Application.isEditor && gm.IsLevelLocked(level, group))
        {
            gm.currentLevelGroup = previousGroup;
            return $"level {Number(group)}:{Number(level)} is locked (the development run, --dev, opens every level)";
        }
        gm.currentLevel = record;
        SceneManager.LoadScene(SceneNames.ShootingRange);
        return null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
