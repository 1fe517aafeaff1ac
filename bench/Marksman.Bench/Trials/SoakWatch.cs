using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Timing;
using Marksman.Game.Flow;
using Marksman.Game.InGame;

namespace Marksman.Bench.Trials;

/// <summary>
/// Decides when a soak run is stuck: for <see cref="StuckSeconds"/> of real frame time (frames the
/// game ran; an advert's frames do not count) the game sat where no control leads on —
/// the loading panel up (a load takes under two seconds), the time scale at 0 with no reachable
/// resume control (the pause panel's Resume, not covered by the loading panel), or the results
/// panel counting at normal time without ever showing its buttons.
/// </summary>
internal sealed class SoakWatch
{
    public const float StuckSeconds = 30f;

    private float loadingFor;
    private float pausedFor;
    private float resultsFor;

    /// <summary>Why the run is stuck, or null.</summary>
    public string? stuck { get; private set; }

    /// <summary>Looks at the game after a frame of <paramref name="seconds"/> real seconds.</summary>
    public void Frame(float seconds)
    {
        var loading = LoadingShown();
        loadingFor = loading ? loadingFor + seconds : 0f;
        pausedFor = Time.timeScale == 0f && (loading || !ResumeReachable()) ? pausedFor + seconds : 0f;
        resultsFor = Time.timeScale > 0f && ResultsWithoutButtons() ? resultsFor + seconds : 0f;
        if (stuck is not null) return;
        if (loadingFor >= StuckSeconds) stuck = $"the loading panel stayed up {StuckSeconds:0} s (time scale {Time.timeScale:0.##})";
        else if (pausedFor >= StuckSeconds) stuck = $"time scale 0 for {StuckSeconds:0} s with no resume control";
        else if (resultsFor >= StuckSeconds) stuck = $"the results panel showed no buttons for {StuckSeconds:0} s";
    }

    public static bool LoadingShown()
    {
        var loader = GameObject.FindObjectOfType<SceneLoader>();
        return loader is not null && loader.loadingPannelScript is { } panel && panel && panel.gameObject.activeInHierarchy;
    }

    private static bool ResumeReachable()
    {
        var pause = UIManagerScript.instance is { } ui && ui ? ui.pausePannelGO : null;
        if (pause is null || !pause.activeInHierarchy) return false;
        var resume = pause.transform.Find("Card/Resume")?.gameObject.GetComponentInChildren<Button>();
        return resume is not null && resume.IsInteractable();
    }

    private static bool ResultsWithoutButtons()
    {
        var results = UIManagerScript.instance is { } ui && ui ? ui.gameOverPannel : null;
        if (results is null || !results.activeInHierarchy) return false;
        var panel = results.GetComponent<GameOverPannel>();
        return panel is not null && panel.Buttons is { } buttons && !buttons.activeSelf;
    }
}
