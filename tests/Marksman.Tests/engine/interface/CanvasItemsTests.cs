/*
 * Builds two canvases with nested alpha groups and a hidden image, then checks the flat list from
 * Canvas.CollectItems: its order, the colours after group alpha, and a screen rectangle.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;

namespace Marksman.Tests.Engine.Interface;

public class CanvasItemsTests
{
    [Fact]
    public void Items_come_in_drawing_order_with_the_groups_alpha_and_skip_what_is_hidden()
    {
        using var host = UiScene.Host();
        var hud = UiScene.Canvas(sortingOrder: 1);
        // Created second but with the lower sorting order, so its image must come first in the
        // list.
        var menu = UiScene.Canvas(sortingOrder: 0);
        var panel = UiScene.Image(hud, "panel", new Vector2(500, 500), new Vector2(400, 400));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiScene.Image(panel, "inner", new Vector2(100, 100), new Vector2(50, 50));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.color = new Color(1, 0, 0, 0.8f);
        var hidden = UiScene.Image(panel, "hidden", new Vector2(100, 100), new Vector2(50, 50));
        hidden.gameObject.SetActive(false);
        var after = UiScene.Image(hud, "after", new Vector2(900, 500), new Vector2(40, 40));
        var back = UiScene.Image(menu, "back", new Vector2(900, 500), new Vector2(40, 40));

        var items = new List<CanvasItem>();
        Canvas.CollectItems(items);

        Assert.Equal(new Graphic[] { back, panel, inner, after }, items.Select(i => i.graphic));
        Assert.Equal(0.5f, items[1].drawColor.a, 4);
        // Nested groups multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(new Color(1, 0, 0, 0.2f), items[2].drawColor);
        // The panel spans 300 to 700, so a centre 100 in from its lower left corner is at 400, and
        // taking off half the size of 50 gives 375.
        Assert.Equal(new Rect(375, 375, 50, 50), items[2].screenRect);
    }
}
