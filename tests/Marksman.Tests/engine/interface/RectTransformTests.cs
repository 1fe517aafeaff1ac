/*
 * Checks how anchors, pivots, offsets, parents and scale resolve into rectangles in canvas units
 * and window pixels. Each test starts a headless host before it builds anything, makes a canvas,
 * hangs rectangles on it where needed and compares the computed results with numbers worked out by
 * hand. No frame is stepped, so the geometry has to be right as soon as it is read.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;

namespace Marksman.Tests.Engine.Interface;

public class RectTransformTests
{
    /// <summary>
    /// Largest error AssertRect accepts in each component, in units or pixels, unless a test passes
    /// its own.
    /// </summary>
    private const float Eps = 0.01f;

    /// <summary>
    /// The scale is the geometric mean of the window's width and height ratios to 1920×1080. For
    /// 1000×1000 that is sqrt(0.5208 × 0.9259) = 0.6944, which makes the canvas 1000 / 0.6944 =
    /// 1440 units on both sides.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(1000, 1000, 0.694444f, 1440f, 1440f)]
    [InlineData(2560, 1080, 1.154701f, 2217.025f, 935.307f)]
    public void Canvas_scales_the_reference_resolution_to_the_window_halfway_between_width_and_height(
        int w, int h, float scale, float canvasW, float canvasH)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasW, canvas.size.X, 1);
        Assert.Equal(canvasH, canvas.size.Y, 1);
        // The wider tolerance allows for expected sizes that are typed in rounded.
        AssertRect(new Rect(0, 0, canvasW, canvasH), canvas.rectTransform.canvasRect, 0.05f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Anchors_pin_corners_and_stretch_with_the_canvas(int w, int h)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();
        var size = canvas.size;

        // A badge in the top-right corner, 20 units in from both edges.
        var badge = new GameObject("badge").AddComponent<RectTransform>();
        badge.transform.SetParent(canvas.transform);
        // With anchors and pivot all at (1, 1), the position is the offset between the two
        // top-right corners. On a 1920×1080 canvas the badge spans x 1700–1900 and y 960–1060.
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        badge.anchoredPosition = new Vector2(-20, -20);
        badge.sizeDelta = new Vector2(200, 100);

        // A bar across the bottom, 10 units in from the sides, 50 high.
        var bar = new GameObject("bar").AddComponent<RectTransform>();
        bar.transform.SetParent(canvas.transform);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        // Between stretched anchors sizeDelta is added to the anchor span: -20 makes the bar 20
        // narrower than the canvas, and the pivot at 0.5 splits that evenly.
        bar.sizeDelta = new Vector2(-20, 50);

        AssertRect(Rect.MinMax(size.X - 220, size.Y - 120, size.X - 20, size.Y - 20), badge.canvasRect);
        AssertRect(Rect.MinMax(10, 0, size.X - 10, 50), bar.canvasRect);
        var s = canvas.scaleFactor;
        AssertRect(Rect.MinMax((size.X - 220) * s, (size.Y - 120) * s, (size.X - 20) * s, (size.Y - 20) * s), badge.screenRect);
        // rect is measured from the pivot, so a pivot in the top-right corner puts the rectangle
        // at negative coordinates.
        Assert.Equal(new Rect(-200, -100, 200, 100), badge.rect);
    }

    [Fact]
    public void Children_resolve_inside_parents_through_objects_without_rectangles_and_follow_their_scale()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect(canvas, "panel", new Vector2(500, 500), new Vector2(400, 200));
        var plain = new GameObject("plain");
        // This object has no RectTransform, so the child must look past it to find the panel.
        plain.transform.SetParent(panel.transform, false);
        var child = new GameObject("child").AddComponent<RectTransform>();
        child.transform.SetParent(plain.transform, false);
        child.FillParent(inset: 10);

        Assert.Same(panel, child.parentRect);
        Assert.Same(canvas, child.rootCanvas);
        AssertRect(Rect.MinMax(310, 410, 690, 590), child.canvasRect);

        // Scaling the panel scales the child about the panel's pivot (an animation's pop).
        panel.transform.localScale = new Vector3(2, 2, 1);
        // Edges double their distance from the pivot at (500, 500): 310 is 190 away and lands on
        // 120, 590 is 90 away and lands on 680.
        AssertRect(Rect.MinMax(120, 320, 880, 680), child.canvasRect);
        // rect stays in the child's own units, so the panel's scale leaves the width at 400 - 2 ×
        // 10.
        Assert.Equal(380, child.rect.width, 3);

        // The transform's local position moves the rectangle on top of its anchored position (a slide).
        panel.transform.localScale = Vector3.One;
        panel.transform.localPosition = new Vector3(-100, 0, 0);
        AssertRect(Rect.MinMax(210, 410, 590, 590), child.canvasRect);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom-left one and corner 2 the top-right one.
        Assert.Equal(new Vector3(210, 410, 0), corners[0]);
        Assert.Equal(new Vector3(590, 590, 0), corners[2]);
    }

    [Fact]
    public void Size_and_offsets_can_be_set_under_any_anchors()
    {
        using var host = UiScene.Host(1280, 720);
        var canvas = UiScene.Canvas();
        var rt = new GameObject("r").AddComponent<RectTransform>();
        rt.transform.SetParent(canvas.transform);
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);

        // The anchors already span 1920 units across, so a width of 300 needs a sizeDelta of 300 -
        // 1920 = -1620. Vertically they coincide, and 80 serves as it is.
        rt.SetSize(new Vector2(300, 80));
        Assert.Equal(new Vector2(300, 80), rt.rect.size);

        rt.offsetMin = new Vector2(15, -40);
        rt.offsetMax = new Vector2(-25, 40);
        // Offsets count from their own anchors: 0 + 15 and 1920 - 25 across, 540 - 40 and 540 + 40
        // upwards.
        AssertRect(Rect.MinMax(15, 500, 1895, 580), rt.canvasRect);
    }

    [Fact]
    public void World_point_maps_to_the_canvas_point_above_it()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var cam = new GameObject("cam").AddComponent<Marksman.Engine.Rendering.Camera>();
        cam.transform.position = new Vector3(0, 0, -333);
        cam.orthographicSize = 5;
        // Viewport (0.5, 0.8): centred, 3 world units above the middle of a view 10 high.
        var p = RectTransformUtility.WorldToCanvasPoint(cam, new Vector3(0, 3, 0), canvas);
        Assert.Equal(960, p.X, 2);
        // 0.8 of the 1080 canvas units is 864.
        Assert.Equal(864, p.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Screen_point_converts_to_a_rectangles_own_units(int w, int h)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect(canvas, "panel", new Vector2(400, 300), new Vector2(200, 100));
        var s = canvas.scaleFactor;

        // The local point is counted from the pivot at the panel's centre: (450, 320) - (400, 300)
        // = (50, 20).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(450 * s, 320 * s), out var local));
        Assert.Equal(50, local.X, 2);
        Assert.Equal(20, local.Y, 2);
        // Scaling by 2/3 and back leaves float noise, which Round removes before the exact
        // comparison.
        Assert.Equal(new Vector2(450, 320), Round(RectTransformUtility.ScreenToCanvasPoint(canvas, new Vector2(450 * s, 320 * s))));
    }

    private static void AssertRect(Rect expected, Rect actual, float eps = Eps)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < eps && MathF.Abs(expected.y - actual.y) < eps
            && MathF.Abs(expected.width - actual.width) < eps && MathF.Abs(expected.height - actual.height) < eps,
            $"expected {expected}, got {actual}");
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
