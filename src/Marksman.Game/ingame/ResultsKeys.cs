namespace Marksman.Game.InGame;

/// <summary>The desktop keys that stand in for the results panel's buttons, as their hints show.</summary>
internal static class ResultsKeys
{
    public const string RestartHint = "R";
    public const string NextLevelHint = "ENTER";
    public const string MissionsHint = "M";

    public static bool RestartDown() => Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.JoystickButtonWest);

    public static bool NextLevelDown() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.JoystickButtonSouth);

    public static bool MissionsDown() => Input.GetKeyDown(KeyCode.M) || Input.GetKeyDown(KeyCode.JoystickButtonNorth);
}
