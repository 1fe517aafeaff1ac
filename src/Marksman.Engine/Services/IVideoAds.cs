namespace Marksman.Engine.Services;

/// <summary>A video advertising service.</summary>
public interface IVideoAds
{
    bool isInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>Shows a placement; <paramref name="resultCallback"/> hears how it ended.</summary>
    void Show(string placementId, Action<ShowResult>? resultCallback);
}
