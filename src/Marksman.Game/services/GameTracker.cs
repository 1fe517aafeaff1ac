namespace Marksman.Game.Services;

/// <summary>
/// Reports level starts, completions and failures to the analytics service. Callers raise the
/// tracker's own events through <see cref="StartLevel"/>, <see cref="CompleteLevel"/> and
/// <see cref="FailLevel"/>; the tracker's handlers, subscribed on its first frame, send the events.
/// A report made before that first frame has no subscriber and is dropped.
/// </summary>
public class GameTracker : Behaviour
{
    public delegate void OnLevelStartedHandler(int levelGroup, int levelNumber);

    public delegate void OnLevelCompleteHandler(int levelGroup, int levelNumber, int score);

    public delegate void OnLevelFailedHandler(int levelGroup, int levelNumber, int score);

    public delegate void OnDataResetHandler();

    public const string LevelStartEvent = "GameLevelStart";
    public const string LevelCompleteEvent = "GameLevelComplete";
    public const string LevelFailureEvent = "GameLevelFailure";

    public static GameTracker? instance;

    public static event OnLevelStartedHandler? OnLevelStarted;

    public static event OnLevelCompleteHandler? OnLevelCompleted;

    public static event OnLevelFailedHandler? OnLevelFailed;

    private static OnDataResetHandler? onDataReset;

    /// <summary>Declared for content that resets progress; nothing raises it yet.</summary>
    public static event OnDataResetHandler? OnDataReset
    {
        add => onDataReset += value;
        remove => onDataReset -= value;
    }

    private bool isInit;

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);

    protected override void Start()
    {
        if (isInit) return;
        isInit = true;
        AssignDelegates();
    }

    public void StartLevel(int levelGroup, int levelNumber) => OnLevelStarted?.Invoke(levelGroup, levelNumber);

    public void CompleteLevel(int levelGroup, int levelNumber, int score) => OnLevelCompleted?.Invoke(levelGroup, levelNumber, score);

    public void FailLevel(int levelGroup, int levelNumber, int score) => OnLevelFailed?.Invoke(levelGroup, levelNumber, score);

    /// <summary>
    /// Sends one level report to the live tracker (nothing when there is none). <see cref="LevelReport.None"/>
    /// or a value outside the enum sends nothing and logs "Tracking Type is not selected" against <paramref name="context"/>.
    /// </summary>
    public static void Report(LevelReport report, int levelGroup, int levelNumber, int score, EngineObject? context)
    {
        switch (report)
        {
            case LevelReport.StartLevel:
                instance.Alive()?.StartLevel(levelGroup, levelNumber);
                break;
            case LevelReport.CompleteLevel:
                instance.Alive()?.CompleteLevel(levelGroup, levelNumber, score);
                break;
            case LevelReport.FailLevel:
                instance.Alive()?.FailLevel(levelGroup, levelNumber, score);
                break;
            default:
                Log.Error("Tracking Type is not selected", context);
                break;
        }
    }

    private void AssignDelegates()
    {
        OnLevelCompleted += HandleOnLevelCompleted;
        OnLevelFailed += HandleOnLevelFailed;
        OnLevelStarted += HandleOnLevelStarted;
    }

    // Nothing calls this: the first frame subscribes the handlers.
    private void Init()
    {
        if (isInit) return;
        isInit = true;
        AssignDelegates();
    }

    private void HandleOnLevelStarted(int levelGroup, int levelNumber) =>
        Send(LevelStartEvent, new Dictionary<string, object> { ["lvlGroup"] = levelGroup, ["lvl"] = levelNumber });

    private void HandleOnLevelCompleted(int levelGroup, int levelNumber, int score) =>
        Send(LevelCompleteEvent, new Dictionary<string, object> { ["lvlGroup"] = levelGroup, ["lvl"] = levelNumber, ["score"] = score });

    private void HandleOnLevelFailed(int levelGroup, int levelNumber, int score) =>
        Send(LevelFailureEvent, new Dictionary<string, object> { ["lvlGroup"] = levelGroup, ["lvl"] = levelNumber, ["score"] = score });

    // The service's answer is not examined: nothing is retried or queued.
    private static void Send(string name, Dictionary<string, object> parameters) =>
        PlatformServices.analytics.CustomEvent(name, parameters);
}
