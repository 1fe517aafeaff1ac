using Marksman.Engine.Hosting;
using Marksman.Engine.Services;

namespace Marksman.Tests.Services;

/// <summary>An advert service that records what the game asks of it; placements are ready while <see cref="ready"/> is set.</summary>
internal sealed class RecordingAds : IVideoAds
{
    public bool ready = true;
    public readonly List<string> shown = new();
    public readonly List<(string gameId, bool testMode)> initialized = new();

    public bool isInitialized => initialized.Count > 0;

    public void Initialize(string gameId, bool testMode) => initialized.Add((gameId, testMode));

    public bool IsReady(string placementId) => ready;

    public void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        shown.Add(placementId);
        resultCallback?.Invoke(ShowResult.Finished);
    }
}
