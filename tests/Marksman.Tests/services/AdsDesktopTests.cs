/*
 * Exercises the desktop advert service through its life cycle: initialise, show, advance the
 * clock, close. The result callback of each Show adds to a list, so the tests can see both which
 * result came and how often. Most cases start from the helper, which leaves one advert requested.
 */
using Marksman.Desktop.Services;
using Marksman.Engine.Services;

namespace Marksman.Tests.Services;

public class AdsDesktopTests
{
    private static (DesktopAds ads, List<ShowResult> results) Shown(bool noAds = false)
    {
        var ads = new DesktopAds(noAds);
        ads.Initialize("game", false);
        var results = new List<ShowResult>();
        ads.Show("video", results.Add);
        return (ads, results);
    }

    [Theory]
    // real seconds up before the close, result
    [InlineData(0f, ShowResult.Skipped)]
    [InlineData(4.9f, ShowResult.Skipped)]
    [InlineData(5f, ShowResult.Finished)]
    [InlineData(12f, ShowResult.Finished)]
    public void Closing_skips_during_the_countdown_and_finishes_after_it(float seconds, ShowResult expected)
    {
        var (ads, results) = Shown();
        Assert.True(ads.isShowing);
        // Two half steps prove that the time adds up: 12 seconds arrive as 6 and 6. Even past the
        // countdown no result is due until the advert is closed.
        ads.Advance(seconds / 2f);
        ads.Advance(seconds / 2f);
        Assert.Empty(results);
        ads.Close();
        Assert.Equal([expected], results);
        Assert.False(ads.isShowing);
        // Closing again with nothing on screen must not report a second result.
        ads.Close();
        Assert.Single(results);
    }

    [Fact]
    public void One_advert_at_a_time_and_only_once_initialised()
    {
        var fresh = new DesktopAds();
        Assert.False(fresh.IsReady("video"));
        var (ads, _) = Shown();
        Assert.False(ads.IsReady("video"));
        var second = new List<ShowResult>();
        // A request made while another advert is up is answered with Failed at once, through its
        // own callback.
        ads.Show("video", second.Add);
        Assert.Equal([ShowResult.Failed], second);
        ads.Close();
        Assert.True(ads.IsReady("video"));
    }

    [Fact]
    public void With_no_ads_no_placement_is_ever_ready()
    {
        var (ads, results) = Shown(noAds: true);
        Assert.False(ads.isShowing);
        Assert.Equal([ShowResult.Failed], results);
        Assert.False(ads.IsReady(AdsManagerRewarded));
    }

    private const string AdsManagerRewarded = Marksman.Game.Services.AdsManager.RewardedPlacement;
}
