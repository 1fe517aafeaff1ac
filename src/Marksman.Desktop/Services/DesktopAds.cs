using Marksman.Engine.Services;

namespace Marksman.Desktop.Services;

/// <summary>
/// The desktop's advert service. No placement is ever ready yet, so the game goes on without
/// adverts, exactly as with --no-ads; showing one reports <see cref="ShowResult.Failed"/>.
/// </summary>
internal sealed class DesktopAds : IVideoAds
{
    public bool isInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => isInitialized = true;

    public bool IsReady(string placementId) => false;

    public void Show(string placementId, Action<ShowResult>? resultCallback) => resultCallback?.Invoke(ShowResult.Failed);
}
