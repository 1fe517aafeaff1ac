using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Services;

/// <summary>
/// Paces full-screen video adverts: an interstitial at the 2nd counted scene load and every 5th
/// after it, and at the end of every second results panel. The advert service only answers
/// whether a placement is ready and plays it; a placement that is not ready is skipped, never
/// retried. One manager lives for the process (<see cref="instance"/>); its counters are never stored.
/// </summary>
public class AdsManager : Behaviour
{
    /// <summary>The placement <see cref="isVideoAvailable"/> asks about.</summary>
    public const string RewardedPlacement = "rewardVideo";

    public static AdsManager? instance;

    /// <summary>Counted loads of the level chooser and the range; -3 after each advert it paced.</summary>
    public int adCounter;

    /// <summary>Results panels opened since the last level-end advert.</summary>
    public int adCounterGamePlay;

    public static bool isShowing;
    public string rewardAdUnitId = "";
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string admobId = "";
    public bool isInit;
    public Mode currentMode;
    private static string outputMessage = "";

    /// <summary>The game's id at the advert service.</summary>
    public string gameId = "";

    /// <summary>Placement id of the interstitial video.</summary>
    public string videoAdsInterstitialId = "video";

    /// <summary>Placement id of the rewarded video.</summary>
    public string videoAdsRewarded = RewardedPlacement;

    /// <summary>Whether the advert service is started in its test mode.</summary>
    public bool testMode;

    /// <summary>What a rewarded video would pay out.</summary>
    public enum Mode
    {
        BULLETS = 0,
        BOMBS = 1,
    }

    public static string OutputMessage
    {
        set => outputMessage = value;
    }

    /// <summary>Whether the rewarded placement is ready to play.</summary>
    public static bool isVideoAvailable => PlatformServices.ads.IsReady(RewardedPlacement);

    /// <summary>
    /// Creates the advertising manager with the authored ids of <paramref name="app"/>. Call it with
    /// the other persistent managers, after the game manager: the first frame reads its settings.
    /// A second manager destroys itself, so calling this on every main-menu load is safe.
    /// </summary>
    public static AdsManager Create(AppSettings app) =>
        new GameObject("Ads Manager").AddComponent<AdsManager>(a =>
        {
            a.gameId = app.AdsGameId;
            a.videoAdsInterstitialId = app.InterstitialPlacementId;
            a.videoAdsRewarded = app.RewardedPlacementId;
            a.testMode = app.AdsTestMode;
        });

    protected override void Awake()
    {
        if (PersistentSingleton.Claim(this, ref instance)) SceneManager.sceneLoaded += OnlevelFinishedLoading;
    }

    protected override void Start()
    {
        isShowing = false;
        Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) SceneManager.sceneLoaded -= OnlevelFinishedLoading;
    }

    private void Init()
    {
        if (isInit) return;
        isInit = true;
        if (GameManager.instance.Alive() is { } gm)
        {
            rewardAdUnitId = gm.gameSettings.adMobRewardID;
            bannerAdUnitId = gm.gameSettings.adMobBannerID;
            interstitialAdUnitId = gm.gameSettings.adMobInterstitialID;
        }
        PlatformServices.ads.Initialize(gameId, testMode);
    }

    /// <summary>The level-end rule: every second results panel requests an interstitial.</summary>
    public void ShowInterstitial()
    {
        if (adCounterGamePlay <= 1) return;
        ShowVideoAdsInterstitial();
        adCounterGamePlay = 0;
    }

    /// <summary>A results panel opened.</summary>
    public void RiseCount() => adCounterGamePlay += 1;

    /// <summary>An interstitial when exactly two loads have been counted since the last one.</summary>
    public void ShowAtSecond()
    {
        if (adCounter != 2) return;
        adCounter = -3;
        ShowVideoAdsInterstitial();
    }

    public void ShowVideoAdsInterstitial() => ShowWhenReady(videoAdsInterstitialId, HandleAdResultInterstitialVideoAds);

    public void ShowVideoAdsRewarded() => ShowWhenReady(videoAdsRewarded, HandleAdResultRewardedVideoAds);

    private static void ShowWhenReady(string placement, Action<ShowResult> onResult)
    {
        var ads = PlatformServices.ads;
        if (ads.IsReady(placement)) ads.Show(placement, onResult);
    }

    // The game neither pauses nor rewards on a shown advert: both results are ignored.
    private void HandleAdResultInterstitialVideoAds(ShowResult result)
    {
    }

    private void HandleAdResultRewardedVideoAds(ShowResult result)
    {
    }

    /// <summary>Pays out nothing, in either mode.</summary>
    public static void RewardVideo(Mode mode)
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void RequestBanner()
    {
    }

    /// <summary>The scene-load rule: loads of the level chooser (1) and the range (2) count.</summary>
    private void OnlevelFinishedLoading(Scene scene)
    {
        if (scene.buildIndex is not (1 or 2)) return;
        adCounter += 1;
        if (adCounter != 2) return;
        adCounter = -3;
        ShowVideoAdsInterstitial();
    }
}
