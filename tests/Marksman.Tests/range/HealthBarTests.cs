/*
 * Follows one health bar through its life: hidden after Init, shown by UpdateHealth, faded after
 * about three seconds, and removed after OnDead. NewBar opens a range and initialises a bar at
 * full health over a fixed target; the tests then report health or death and let host time pass.
 * Visibility is read from the bar object's active state and from the colours of its images, which
 * change separately: a bar that has faded out is still active.
 */
using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Game.Range;
using Marksman.Tests.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class HealthBarTests
{
    // The range camera stands at (0, 0) with half-height 5: the world point (0, 3) is viewport (0.5, 0.8).
    private static readonly Vector3 Target = new(0f, 0.7f, 10f);

    private static (HudRange range, HealthBarScript bar) NewBar(int width = 1920, int height = 1080)
    {
        var range = HudRange.Open(new HostOptions { screenWidth = width, screenHeight = height }, MakeLevel());
        var bar = (HealthBarScript)range.ui.GetNewHealthBar();
        bar.Init(Target, 1f);
        return (range, bar);
    }

    /// <summary>
    /// The first image stands for the whole bar where a test only needs to know whether it is
    /// fading.
    /// </summary>
    private static Image Lead(HealthBarScript bar) => bar.graphicsImages[0];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_bar_floats_above_its_target_at_the_canvas_point_of_the_target_top(int width, int height)
    {
        var (range, bar) = NewBar(width, height);
        using var _ = range;
        var rect = bar.GetComponent<RectTransform>()!;

        // Viewport (0.5, 0.8) on a 1920×1080 canvas is (960, 864). The canvas keeps that size in
        // both windows, so these numbers do not depend on the case.
        Assert.Equal(960f, rect.anchoredPosition.X, 2);
        Assert.Equal(864f, rect.anchoredPosition.Y, 2);
        // Shows the bar before its screen rectangle is read. In the 1280×720 window the scale is
        // 2/3, which puts its centre at (640, 576).
        bar.UpdateHealth(Target, 0.5f);
        var shown = rect.screenRect;
        var scale = width / 1920f;
        Assert.Equal(960f * scale, shown.x + shown.width / 2f, 1);
        Assert.Equal(864f * scale, shown.y + shown.height / 2f, 1);
    }

    [Fact]
    public void A_bar_stays_hidden_until_its_target_is_hurt_and_then_follows_it()
    {
        var (range, bar) = NewBar();
        using var _ = range;
        range.host.RunSeconds(1f);
        Assert.False(bar.gameObject.activeSelf);

        // The view is 10 units high, 108 canvas units to one world unit, so a target 2 units to
        // the right moves the bar about 216 past 960. No frame is stepped: the update acts at
        // once.
        bar.UpdateHealth(Target + new Vector3(2f, 0f, 0f), 0.6f);

        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(0.6f, bar.slider!.value);
        Assert.True(bar.GetComponent<RectTransform>()!.anchoredPosition.X > 960f);
    }

    [Fact]
    public void A_bar_shows_for_three_seconds_then_fades_and_a_new_hit_restores_it_at_once()
    {
        var (range, bar) = NewBar();
        using var _ = range;
        // ToArray takes the colours now; a lazy query would read the faded ones later and match
        // itself.
        var authored = bar.graphicsImages.Select(i => i.color).ToArray();
        bar.UpdateHealth(Target, 0.6f);

        range.host.RunSeconds(2.9f);
        Assert.Equal(authored, bar.graphicsImages.Select(i => i.color));
        // Now 3.4 seconds after the hit, past the three seconds of full display.
        range.host.RunSeconds(0.5f);
        Assert.True(Lead(bar).color.a < authored[0].a);

        range.host.RunSeconds(4f);
        Assert.True(Lead(bar).color.a <= 0.01f);
        Assert.True(bar.gameObject.activeSelf);

        bar.UpdateHealth(Target, 0.3f);
        Assert.Equal(authored, bar.graphicsImages.Select(i => i.color));
        // The new hit also restarts the three seconds, so at 2.9 the colours are still untouched.
        range.host.RunSeconds(2.9f);
        Assert.Equal(authored, bar.graphicsImages.Select(i => i.color));
    }

    [Theory]
    [InlineData(0.504f, false)]
    [InlineData(0.51f, true)]
    public void Only_a_change_above_the_threshold_shows_a_fading_bar_anew(float health, bool restored)
    {
        var (range, bar) = NewBar();
        using var _ = range;
        var authored = Lead(bar).color;
        bar.UpdateHealth(Target, 0.5f);
        // Long enough for the fade to have begun, but not to have finished.
        range.host.RunSeconds(3.3f);
        var fading = Lead(bar).color;
        Assert.True(fading.a < authored.a);

        // From 0.5, a change of 0.004 leaves the fade running and a change of about 0.01 restores
        // the bar. The slider and the position follow in both cases.
        bar.UpdateHealth(Target + new Vector3(1f, 0f, 0f), health);
        range.host.Step();

        Assert.Equal(restored, Lead(bar).color == authored);
        if (!restored) Assert.True(Lead(bar).color.a < fading.a, "the fade goes on");
        Assert.Equal(health, bar.slider!.value);
        Assert.True(bar.GetComponent<RectTransform>()!.anchoredPosition.X > 960f, "the bar moves either way");
    }

    [Fact]
    public void A_bar_whose_target_dies_at_the_first_hit_is_never_seen()
    {
        var (range, bar) = NewBar();
        using var _ = range;
        // No health update came before, so the bar is still hidden and has nothing to fade; it is
        // gone within a frame.
        bar.OnDead();
        range.host.Step();

        // The engine's == sees a destroyed object as null, whereas Assert.Null would test the
        // reference, which is still set.
        Assert.True(bar == null);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    public void At_death_a_shown_bar_drops_its_parts_fades_and_is_removed(float secondsAfterHit)
    {
        // The cases hit both states of a shown bar: fully visible after 1 second, already fading
        // after 3.5.
        var (range, bar) = NewBar();
        using var _ = range;
        bar.UpdateHealth(Target, 0.4f);
        range.host.RunSeconds(secondsAfterHit);

        bar.OnDead();

        Assert.All(bar.disablAtDeadImages, i => Assert.False(i.gameObject.activeSelf));
        Assert.True(bar.gameObject.activeSelf);
        range.host.Until(() => bar == null, 600);
    }

    [Fact]
    public void A_dying_bar_stands_still_while_the_game_is_paused()
    {
        var (range, bar) = NewBar();
        using var _ = range;
        bar.UpdateHealth(Target, 0.4f);
        bar.OnDead();
        range.host.Step();
        range.ui.Pause();
        // Read after the pause, so any later change could only come from a fade that ignores it.
        var alpha = Lead(bar).color.a;
        range.host.RunSeconds(5f);

        Assert.True(bar != null);
        Assert.Equal(alpha, Lead(bar).color.a);
    }
}
