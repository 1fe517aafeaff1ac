using Marksman.Game.Services;

namespace Marksman.Game.Authoring;

public static partial class PersistentManagers
{
    // The manager keeps its authored placement ids; the content's advertising ids reach it through
    // AdsManager.Create(appSettings) where the caller holds the loaded content.
    static partial void AddAdsManager()
    {
        if (AdsManager.instance) return;
        new GameObject("Ads Manager").AddComponent<AdsManager>();
    }
}
