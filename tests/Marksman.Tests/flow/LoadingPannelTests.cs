/*
 * Checks the loading panel by itself: its caption with moving dots, its bar and its percentage. A
 * bare headless host is enough, since the scene loader already owns the panel without the game
 * being started. Each test calls Init first or to reset, then feeds progress or runs frames and
 * reads the texts.
 */
using Marksman.Engine.Hosting;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class LoadingPannelTests
{
    /// <summary>
    /// Read through the loader on each use, so a test sees the panel of the host it has just
    /// created.
    /// </summary>
    private static LoadingPannelScript Panel => SceneLoader.instance.loadingPannelScript!;

    [Fact]
    public void Init_shows_the_word_with_one_dot_an_empty_bar_and_zero_percent()
    {
        using var host = new HeadlessHost();
        // Moves the bar off zero first, so that the checks below prove Init resets it.
        Panel.UpdateProgress(0.7f);

        Panel.Init("Loading");

        Assert.True(Panel.gameObject.activeSelf);
        Assert.Equal("Loading.   ", Panel.loadingTxt!.text);
        Assert.Equal(0f, Panel.slider!.value);
        Assert.Equal("0%", Panel.percentageTxt!.text);
        Panel.OnFinished();
        Assert.False(Panel.gameObject.activeSelf);
    }

    /// <summary>
    /// 12.5 goes down to 12 but 37.5 up to 38, the even neighbour in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.004f, "0%")]
    [InlineData(0.996f, "100%")]
    [InlineData(0.5f, "50%")]
    public void The_percentage_rounds_halves_to_the_even_neighbour(float progress, string shown)
    {
        using var host = new HeadlessHost();
        Panel.Init("Loading");

        Panel.UpdateProgress(progress);

        Assert.Equal(shown, Panel.percentageTxt!.text);
        Assert.Equal(progress, Panel.slider!.value);
    }

    // At 60 frames a second a step comes on the 61st frame, once a second has been exceeded.
    [Theory]
    [InlineData(60, "Loading.   ")]
    [InlineData(61, "Loading..  ")]
    [InlineData(122, "Loading... ")]
    [InlineData(183, "Loading....")]
    [InlineData(244, "Loading.   ")]
    [InlineData(305, "Loading..  ")]
    public void The_dots_step_once_a_second_at_a_constant_width(int frames, string shown)
    {
        // Each step takes 61 frames, so the fourth comes at 4 × 61 = 244 and wraps from four dots
        // to one.
        using var host = new HeadlessHost();
        Panel.Init("Loading");

        host.RunFrames(frames);

        Assert.Equal(shown, Panel.loadingTxt!.text);
    }

    [Fact]
    public void A_new_load_starts_the_dots_over()
    {
        using var host = new HeadlessHost();
        Panel.Init("Loading");
        // Two steps (2 × 61 frames) leave three dots for the second Init to clear.
        host.RunFrames(122);

        Panel.Init("Loading");

        Assert.Equal("Loading.   ", Panel.loadingTxt!.text);
        host.RunFrames(60);
        Assert.Equal("Loading.   ", Panel.loadingTxt!.text);
        host.RunFrames(1);
        Assert.Equal("Loading..  ", Panel.loadingTxt!.text);
    }
}
