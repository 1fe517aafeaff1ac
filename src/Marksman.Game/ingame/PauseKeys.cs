namespace Marksman.Game.InGame;

/// <summary>
/// The desktop keys that stand in for the pause panel's buttons, as their hints show: the same keys
/// as the results panel's. The back key is not among them: it never resumes.
/// </summary>
internal static class PauseKeys
{
    public const string ResumeHint = "ENTER";
    public const string RestartHint = ResultsKeys.RestartHint;
    public const string MissionsHint = ResultsKeys.MissionsHint;

    public static bool ResumeDown() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButtonSouth);

    public static bool RestartDown() => ResultsKeys.RestartDown();

    public static bool MissionsDown() => ResultsKeys.MissionsDown();
}
