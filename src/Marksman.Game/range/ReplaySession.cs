using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// What the range knows of replays across scene loads: the replay the next range plays instead of a
/// live run, the one playing now, and the last live run (for the results panel's watch key).
/// </summary>
public static class ReplaySession
{
    /// <summary>Taken by the next shooting range built: it plays this replay, input ignored.</summary>
    public static Replay? pending { get; set; }

    /// <summary>The replay the range is playing; null in a live run.</summary>
    public static Replay? playing { get; internal set; }

    /// <summary>The last live run that reached its results, and where it was saved (null when saving failed).</summary>
    public static Replay? lastRun { get; internal set; }

    public static string? lastRunPath { get; internal set; }

    /// <summary>Live runs are recorded (replay and record line); off, a run leaves no trace of either.</summary>
    public static bool recording { get; set; } = true;

    /// <summary>Whether the range was entered behind the loading panel; the flow layer answers, null means loaded at once.</summary>
    public static Func<bool>? enteredBehindLoadingPanel { get; set; }

    /// <summary>
    /// A replay gives the game its recorded screen size frame by frame (on by default). The screen
    /// tour turns it off to picture the replay at two window sizes, and the run may then go otherwise.
    /// </summary>
    public static bool keepRecordedScreen { get; set; } = true;

    /// <summary>The screen size the playing replay's current frame was recorded at; a window host follows it.</summary>
    public static (int width, int height)? screen { get; internal set; }

    /// <summary>Raised when the viewer leaves a playing replay (Escape).</summary>
    public static event Action? left;

    internal static void RaiseLeft() => left?.Invoke();
}
