namespace Marksman.Game.Services;

/// <summary>
/// The level reports a screen can make to the level tracker. The tiles' and the results panel's own
/// <c>TrackingType</c> enums take their values from here, so both send through <see cref="GameTracker.Report"/>.
/// </summary>
public enum LevelReport
{
    /// <summary>Not chosen: sends nothing and logs "Tracking Type is not selected".</summary>
    None = 0,
    StartLevel = 1,
    CompleteLevel = 2,
    FailLevel = 3,
}
