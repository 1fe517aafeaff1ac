/*
 * Checks a vertical scroll view through dragging, wheel, flick and direct writes of its normalized
 * position, where 1 is the top of the list and 0 its bottom. ListView builds the same view in each
 * test and records the positions reported by onValueChanged. Input is queued on the headless host
 * and takes effect when a frame is stepped, so tests step after each gesture stage before they
 * read the result. Expected numbers follow from the view covering y 340–740 and ten tiles being
 * 1000 units high.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;

namespace Marksman.Tests.Engine.Interface;

public class ScrollRectTests
{
    /// <summary>A 600×400 view centred at (960, 540) over a list of 100-high tiles: 10 tiles hide 600 units.</summary>
    private sealed class ListView
    {
        public readonly Canvas canvas;
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly List<Button> tiles = new();
        public readonly List<float> changes = new();

        /// <summary>
        /// Builds the view, the content and the tiles in canvas units. The caller must have a host
        /// running and decides itself when the first frame is stepped.
        /// </summary>
        public ListView(int tileCount)
        {
            canvas = UiScene.Canvas();
            var view = UiScene.Image(canvas, "view", new Vector2(960, 540), new Vector2(600, 400));
            view.color = Color.clear;
            scroll = view.gameObject.AddComponent<ScrollRect>();
            // Without inertia the list stops where the drag leaves it, which keeps the expected
            // positions exact. The flick test turns it back on.
            scroll.inertia = false;
            content = new GameObject("content").AddComponent<RectTransform>();
            content.transform.SetParent(view.transform, false);
            // Anchors along the view's top edge with the pivot at the content's top let the list
            // take the view's width and grow downwards as tiles are added.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = Vector2.Zero;
            var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
            // The content's height comes from its tiles, 100 each, so sizeDelta can stay zero.
            layout.fitHeight = true;
            for (var i = 0; i < tileCount; i++)
                tiles.Add(UiScene.Control<Button>(content, "tile " + i, Vector2.Zero, new Vector2(0, 100)));
            scroll.content = content;
            // Listening starts after the content is assigned, so a report raised by that
            // assignment would not be recorded.
            scroll.onValueChanged.AddListener(changes.Add);
        }
    }

    [Fact]
    public void The_list_opens_at_its_top_and_a_drag_starting_on_a_tile_scrolls_without_clicking_it()
    {
        using var host = UiScene.Host();
        var list = new ListView(10);
        var clicked = false;
        list.tiles[1].onClick.AddListener(() => clicked = true);
        host.Step();
        Assert.Equal(1f, list.scroll.verticalNormalizedPosition, 4);
        Assert.Equal(1000, list.content.rect.height, 2);

        // Tile i spans y 640 - 100i to 740 - 100i, so tile 1 covers 540–640.
        host.input.TouchDown(new Vector2(960, 590));           // on tile 1
        host.Step();
        Assert.True(list.tiles[1].isPressed);
        host.input.TouchMove(new Vector2(960, 740));
        host.Step();
        host.input.TouchMove(new Vector2(960, 890));           // 300 up: half of the hidden 600
        host.Step();
        host.input.TouchUp();
        host.Step();

        // The press was taken over by the drag, so the tile has to lose its pressed state and the
        // release must not count as a click.
        Assert.False(clicked);
        Assert.False(list.tiles[1].isPressed);
        Assert.Equal(0.5f, list.scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0.5f, list.changes[^1], 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Dragging_is_measured_in_canvas_units_and_stops_at_the_ends(int w, int h)
    {
        using var host = UiScene.Host(w, h);
        var list = new ListView(10);
        var s = list.canvas.scaleFactor;
        host.Step();

        // Points are written in canvas units and multiplied by the scale factor to give window
        // pixels. The same drag then has to yield the same position at both window sizes.
        host.input.TouchDown(new Vector2(960, 540) * s);
        host.Step();
        host.input.TouchMove(new Vector2(960, 660) * s);       // 120 canvas units up
        host.Step();
        // 120 of the 600 hidden units have been passed: 1 - 120 / 600 = 0.8.
        Assert.Equal(0.8f, list.scroll.verticalNormalizedPosition, 3);

        // The drag is now 860 units from its start, more than the 600 available, so the position
        // is held at 0.
        host.input.TouchMove(new Vector2(960, 1400) * s);      // far past the bottom of the list
        host.Step();
        host.input.TouchUp();
        host.Step();
        Assert.Equal(0f, list.scroll.verticalNormalizedPosition, 4);
        // At the end of the list the content's bottom edge rests on the view's.
        Assert.Equal(list.scroll.content!.canvasRect.yMin, list.scroll.GetComponent<RectTransform>()!.canvasRect.yMin, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_one_report_per_notch()
    {
        using var host = UiScene.Host();
        var list = new ListView(10);
        host.Step();
        host.input.TouchMove(new Vector2(960, 540));           // the pointer rests over the view, unpressed

        host.input.Scroll(new Vector2(0, -1));                 // towards the user: further down the list
        host.Step();
        // Two notches arriving in one frame move the list 120 units but raise a single report.
        host.input.Scroll(new Vector2(0, -2));
        host.Step();
        host.input.Scroll(new Vector2(0, 1));
        host.Step();

        // 60 units a notch over 600 hidden: 0.9, then 0.7, then back to 0.8.
        Assert.Equal(new[] { 0.9f, 0.7f, 0.8f }, list.changes.Select(c => MathF.Round(c, 3)));

        host.input.TouchMove(new Vector2(100, 100));           // away from the view the wheel does nothing
        host.input.Scroll(new Vector2(0, -1));
        host.Step();
        Assert.Equal(3, list.changes.Count);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Normalized_position_round_trips_through_the_content_position(float set, float expected)
    {
        using var host = UiScene.Host();
        var list = new ListView(10);

        // Set in the frame the tiles were made, as a panel restoring its stored position does.
        list.scroll.verticalNormalizedPosition = set;
        host.Step();

        Assert.Equal(expected, list.scroll.verticalNormalizedPosition, 4);
        var view = list.scroll.GetComponent<RectTransform>()!.canvasRect;
        // At 0 the two bottom edges meet at 340; at 1 the content hangs the full 600 lower, at
        // -260.
        Assert.Equal(view.yMin - expected * 600f, list.content.canvasRect.yMin, 2);
    }

    [Fact]
    public void Content_that_fits_reads_as_its_top_and_ignores_writes()
    {
        using var host = UiScene.Host();
        // Three tiles are 300 high in a view of 400, so nothing is hidden and there is no range to
        // scroll through.
        var list = new ListView(3);

        list.scroll.verticalNormalizedPosition = 0f;
        host.Step();

        Assert.Equal(1f, list.scroll.verticalNormalizedPosition);
        // 740 is the view's top edge: short content sticks to the top.
        Assert.Equal(740, list.content.canvasRect.yMax, 2);
    }

    [Fact]
    public void Tiles_scrolled_out_of_the_view_are_clipped_and_cannot_be_pressed()
    {
        using var host = UiScene.Host();
        var list = new ListView(10);
        var clicked = false;
        list.tiles[4].onClick.AddListener(() => clicked = true); // spans y 240–340, below the view's bottom at 340
        host.Step();

        host.input.TouchDown(new Vector2(960, 300));
        host.Step();
        // Proves that the touch reached the input, so the missing click is not just a lost press.
        Assert.Equal(1, Input.touchCount);
        host.input.TouchUp();
        host.Step();

        Assert.False(clicked);
        var items = new List<CanvasItem>();
        Canvas.CollectItems(items);
        // Clipped graphics are still collected, only marked as not visible. Single holds because a
        // tile carries one graphic, its Image.
        var tile4 = items.Single(i => i.graphic.gameObject == list.tiles[4].gameObject);
        Assert.False(tile4.isVisible);
        Assert.True(items.Single(i => i.graphic.gameObject == list.tiles[2].gameObject).isVisible);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_stays_in_range()
    {
        using var host = UiScene.Host();
        var list = new ListView(10);
        list.scroll.inertia = true;
        host.Step();

        host.input.TouchDown(new Vector2(960, 500));
        host.Step();
        host.input.TouchMove(new Vector2(960, 540));
        host.Step();
        host.input.TouchMove(new Vector2(960, 580));
        host.Step();
        host.input.TouchUp();
        host.Step();
        var atRelease = list.scroll.verticalNormalizedPosition;
        host.RunFrames(5);
        var gliding = list.scroll.verticalNormalizedPosition;
        host.RunFrames(300);

        // An upward drag moves towards the bottom of the list, so gliding on means a smaller
        // value.
        Assert.True(gliding < atRelease, $"kept moving: {atRelease} then {gliding}");
        Assert.InRange(list.scroll.verticalNormalizedPosition, 0f, 1f);
        // 300 frames are enough for the glide to end, and the velocity must then be exactly zero.
        Assert.Equal(0f, list.scroll.velocity);
    }
}
