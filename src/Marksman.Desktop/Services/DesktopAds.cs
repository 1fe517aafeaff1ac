using Marksman.Engine.Hosting;
using Marksman.Engine.Services;

namespace Marksman.Desktop.Services;

/// <summary>
/// The desktop's advert service: a full-window house advert for the game's own missions. A shown
/// advert runs a countdown of <see cref="CountdownSeconds"/> real seconds; closing it after the
/// countdown reports <see cref="ShowResult.Finished"/>, closing it before reports
/// <see cref="ShowResult.Skipped"/>. While <see cref="isShowing"/> the host runs no game frame, as a
/// phone app stands still behind a full-screen advert. With --no-ads no placement is ever ready.
/// </summary>
internal sealed class DesktopAds : IVideoAds
{
    public const float CountdownSeconds = 5f;

    private readonly bool noAds;
    private Action<ShowResult>? callback;
    private int shownCount;

    public DesktopAds(bool noAds = false) => this.noAds = noAds;

    public bool isInitialized { get; private set; }

    /// <summary>An advert covers the window; the game is suspended.</summary>
    public bool isShowing { get; private set; }

    /// <summary>The placement being shown, or null.</summary>
    public string? placement { get; private set; }

    /// <summary>Real seconds the current advert has been up.</summary>
    public float elapsed { get; private set; }

    /// <summary>Whole seconds left of the countdown, rounded up; 0 once it has run out.</summary>
    public int secondsLeft => (int)MathF.Ceiling(MathF.Max(0f, CountdownSeconds - elapsed));

    /// <summary>The countdown has run out: closing now finishes the advert rather than skipping it.</summary>
    public bool countdownOver => elapsed >= CountdownSeconds;

    /// <summary>Which advert of the session this is (from 0), so consecutive adverts can show different missions.</summary>
    public int advertNumber => shownCount - 1;

    public void Initialize(string gameId, bool testMode) => isInitialized = true;

    public bool IsReady(string placementId) => isInitialized && !noAds && !isShowing;

    public void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        if (!IsReady(placementId))
        {
            resultCallback?.Invoke(ShowResult.Failed);
            return;
        }
        isShowing = true;
        placement = placementId;
        elapsed = 0f;
        callback = resultCallback;
        shownCount++;
    }

    /// <summary>Moves the countdown on by <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        if (isShowing) elapsed += MathF.Max(0f, seconds);
    }

    /// <summary>Takes the advert down and tells the caller how it ended; nothing when none is up.</summary>
    public void Close()
    {
        if (!isShowing) return;
        var result = countdownOver ? ShowResult.Finished : ShowResult.Skipped;
        var notify = callback;
        isShowing = false;
        placement = null;
        callback = null;
        notify?.Invoke(result);
    }
}
