/*
 * Runs ranges opened by HudRange and checks what the UI manager does at the end of a level and
 * when a health bar is requested. Two tests let a half-second level run out, with and without a
 * results panel assigned, and look at the rifle's aiming component. The third asks for a bar
 * directly and checks its place in the canvas tree.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Game.Range;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

public class UIManagerTests
{
    [Fact]
    public void At_the_end_of_the_level_the_results_panel_opens_and_the_scope_stops_following_drags()
    {
        using var range = HudRange.Open(MakeLevel(time: 0.5f, noTime: false));
        var results = new GameObject("results stand-in");
        // Hidden first, so that finding it active later can only come from the end of the level.
        results.SetActive(false);
        range.ui.gameOverPannel = results;

        range.host.Until(() => range.manager.isGameOver, 120);
        Assert.True(results.activeSelf);
        var aim = range.rifle.GetComponent<ToughScriptForSnipper>()!;
        Assert.False(aim.enabled);

        // The drag below covers 360 by 240 pixels, far more than a scope that still followed could
        // hide.
        var before = range.rifle.transform.position;
        range.input.TouchDown(new Vector2(960f, 540f));
        range.host.Step();
        range.input.TouchMove(new Vector2(600f, 300f));
        range.host.RunFrames(5);
        Assert.Equal(before, range.rifle.transform.position);
    }

    [Fact]
    public void Without_a_results_panel_the_end_still_stops_the_aiming()
    {
        using var range = HudRange.Open(MakeLevel(time: 0.5f, noTime: false));
        range.ui.gameOverPannel = null;

        range.host.Until(() => range.manager.isGameOver, 120);
        // One more frame runs first, so aiming need not stop in the very frame that ends the
        // level.
        range.host.Step();
        Assert.False(range.rifle.GetComponent<ToughScriptForSnipper>()!.enabled);
    }

    [Fact]
    public void Health_bars_are_handed_out_under_the_bar_layer_that_covers_the_canvas()
    {
        using var range = HudRange.Open(MakeLevel());
        var bar = range.ui.GetNewHealthBar();
        var barObject = ((Component)bar).gameObject;

        var layer = range.ui.healBarPannelRect!;
        Assert.Same(layer.transform, barObject.transform.parent);
        Assert.Equal(Vector3.One, barObject.transform.localScale);
        var canvas = range.ui.GetComponent<Canvas>()!;
        Assert.Equal(canvas.rectTransform.canvasRect, layer.canvasRect);
        // Under the HUD: a bar never covers a control.
        Assert.True(layer.transform.GetSiblingIndex() < range.hud.transform.GetSiblingIndex());
    }
}
