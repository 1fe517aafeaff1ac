/*
 * Checks when the advertising manager asks for an interstitial, using a recording service in place
 * of a real one. Two separate counters are covered: one for scene loads and one for results
 * panels. Start installs the recorder, registers the scenes, creates both managers and steps one
 * frame, in which the advertising manager initialises. The tests then load scenes or call the
 * manager directly and compare what the recorder holds. Each test disposes the host that Start
 * returns.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Engine.Services;
using Marksman.Game.Content;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Tests.Services;

public class AdsManagerTests
{
    private static readonly AppSettings App = new()
    {
        PackageIdentifier = "com.test",
        PrivacyPolicyUrl = "https://example.org/p",
        MusicAuthorUrl = "https://example.org/a",
        MusicLicenceUrl = "https://example.org/l",
        AdsGameId = "game-7",
        InterstitialPlacementId = "between",
        RewardedPlacementId = "rewardVideo",
        AdsTestMode = false,
    };

    /// <summary>A host with three empty scenes, a game manager and the advertising manager after its first frame.</summary>
    private static (HeadlessHost host, RecordingAds ads) Start()
    {
        var host = new HeadlessHost();
        var ads = new RecordingAds();
        // The recorder has to be in place before the step below, since that frame starts the
        // service.
        PlatformServices.ads = ads;
        for (var i = 0; i < 3; i++) SceneManager.Register(i, "scene " + i, static () => { });
        host.LoadFirstScene(0);
        new GameObject("GameManager").AddComponent<GameManager>(gm =>
            gm._gameSettings = new GameSettings("reward-unit", "interstitial-unit", "banner-unit", 0, 0, 0));
        AdsManager.Create(App);
        host.Step();
        return (host, ads);
    }

    private static void Load(HeadlessHost host, int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        // The requested load is carried out during this step, so callers can inspect the adverts
        // as soon as the helper returns.
        host.Step();
    }

    [Fact]
    public void The_first_frame_copies_the_ids_and_starts_the_service_with_the_game_id_out_of_test_mode()
    {
        var (host, ads) = Start();
        using var _ = host;
        var manager = AdsManager.instance!;
        Assert.Equal([("game-7", false)], ads.initialized);
        Assert.Equal(("reward-unit", "interstitial-unit", "banner-unit"),
            (manager.rewardAdUnitId, manager.interstitialAdUnitId, manager.bannerAdUnitId));
        Assert.True(manager.isInit);
    }

    // Loads by build index; the main menu (0) never counts. The 2nd counted load shows an
    // interstitial, then every 5th after it.
    [Theory]
    [InlineData(new[] { 1, 2, 2, 1, 2, 1, 2, 1 }, new[] { 2, 7 })]
    [InlineData(new[] { 0, 1, 0, 0, 2, 0, 1 }, new[] { 5 })]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, new[] { 2, 7, 12 })]
    [InlineData(new[] { 0, 0, 0, 1 }, new int[0])]
    public void Counted_loads_show_an_interstitial_at_the_second_and_every_fifth_after(int[] loads, int[] showAfterLoad)
    {
        var (host, ads) = Start();
        using var _ = host;
        var shownAfter = new List<int>();
        for (var i = 0; i < loads.Length; i++)
        {
            // An advert is tied to a load by the growth of the list. In the second row the loads
            // of scenes 1 and 2 at positions 2 and 5 are the counted ones before the advert, so it
            // is due after the fifth load.
            var before = ads.shown.Count;
            Load(host, loads[i]);
            if (ads.shown.Count > before) shownAfter.Add(i + 1);
        }
        Assert.Equal(showAfterLoad, shownAfter);
        Assert.All(ads.shown, p => Assert.Equal("between", p));
    }

    [Fact]
    public void Every_second_results_panel_requests_an_interstitial_and_a_missing_advert_still_resets_the_count()
    {
        var (host, ads) = Start();
        using var _ = host;
        var manager = AdsManager.instance!;
        var requested = new List<bool>();
        for (var panel = 1; panel <= 6; panel++)
        {
            // The third and fourth panels find no advert ready.
            ads.ready = panel is not (3 or 4);
            // The count goes 1, 2 and shows, then 1, 2 with no advert ready, then 1, 2 and shows.
            // Had the fourth panel not reset the count, the fifth would have requested one.
            var before = ads.shown.Count;
            manager.RiseCount();
            manager.ShowInterstitial();
            requested.Add(ads.shown.Count > before);
        }
        Assert.Equal([false, true, false, false, false, true], requested);
        Assert.Equal(0, manager.adCounterGamePlay);
    }

    [Fact]
    public void A_placement_that_is_not_ready_is_neither_shown_nor_retried()
    {
        var (host, ads) = Start();
        using var _ = host;
        ads.ready = false;
        Load(host, 1);
        Load(host, 2);
        // The second counted load resets the counter to -3 even though nothing was shown. Five
        // more counted loads bring it back to 2, which gives the spacing of five.
        Assert.Equal(-3, AdsManager.instance!.adCounter);
        ads.ready = true;
        // Neither passing frames nor a direct call may make up for the missed advert once
        // placements are ready again.
        host.RunFrames(30);
        AdsManager.instance.ShowAtSecond();
        Assert.Empty(ads.shown);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_counting_once_per_load()
    {
        var (host, ads) = Start();
        using var _ = host;
        var first = AdsManager.instance!;
        Load(host, 1);
        var second = AdsManager.Create(App);
        host.Step();
        // A destroyed engine object converts to false although the reference itself is not null.
        Assert.False(second);
        Assert.Same(first, AdsManager.instance);
        // This is the second counted load. A duplicate that still listened would disturb the
        // single advert or the counter value of -3.
        Load(host, 2);
        Assert.Single(ads.shown);
        Assert.Equal(-3, first.adCounter);
        Assert.Single(ads.initialized);
    }
}
