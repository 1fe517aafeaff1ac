namespace Marksman.Game.Storage;

/// <summary>
/// One level run as it can be played again exactly: what the run depended on (the level's content
/// identity, the random seed, the clocks and the settings it started with, how the range was entered)
/// and every world frame's real seconds and input, kept as changes only, up to the frame in which
/// the results opened; with the result it reached, to check a playback against.
/// </summary>
public sealed class Replay
{
    /// <summary>A frame from which the world's step is <paramref name="seconds"/> (real seconds) until the next change.</summary>
    public readonly record struct StepChange(int frame, float seconds);

    /// <summary>A frame from which the input is <paramref name="input"/> until the next change.</summary>
    public readonly record struct InputChange(int frame, InputFrame input);

    /// <summary>A frame from which the game's screen is <paramref name="width"/> × <paramref name="height"/> pixels until the next change.</summary>
    public readonly record struct ScreenChange(int frame, int width, int height);

    /// <summary>The result a run reached when its results opened.</summary>
    public readonly record struct Outcome(float score, int hits, int shots, int stars);

    public string gameVersion { get; init; } = GameVersion.Text;

    /// <summary>Hash of the level's record (<c>LevelIdentity</c>): another content version plays another game.</summary>
    public string content { get; init; } = "";

    /// <summary>The mission (level group id) and the level number.</summary>
    public int group { get; init; }

    public int level { get; init; }

    /// <summary>The seed the range's random source starts from.</summary>
    public int seed { get; init; }

    /// <summary>Game time, real time and frame count when the range was built; a replay restores the two clocks.</summary>
    public float startTime { get; init; }

    public float startRealTime { get; init; }
    public int startFrame { get; init; }

    public bool autoReload { get; init; }
    public float touchSensitivity { get; init; }

    /// <summary>The player's aim options the run was recorded with (a file from before them reads as the defaults).</summary>
    public float mouseSensitivity { get; init; } = 1f;
    public float tiltSensitivity { get; init; } = 1f;
    public bool invertVertical { get; init; }

    /// <summary>The range was entered behind the loading panel (true) or loaded at once.</summary>
    public bool pacedEntry { get; init; }

    public bool developmentRun { get; init; }

    /// <summary>World frames from the range's first to the one in which the results opened, inclusive.</summary>
    public int frames { get; set; }

    /// <summary>Ascending frames, the first at frame 0.</summary>
    public List<StepChange> steps { get; init; } = new();

    /// <summary>Ascending frames, the first at frame 0.</summary>
    public List<InputChange> inputs { get; init; } = new();

    /// <summary>
    /// The screen's size in pixels, ascending frames, the first at frame 0: the pointer is in pixels
    /// and the view's width follows the window's shape, so a run plays the same only at its sizes.
    /// </summary>
    public List<ScreenChange> screens { get; init; } = new();

    public Outcome outcome { get; set; }

    /// <summary>The run beat the level's best score: such runs are kept for good.</summary>
    public bool best { get; set; }

    /// <summary>When the results opened (UTC).</summary>
    public DateTime recordedAt { get; set; }
}
