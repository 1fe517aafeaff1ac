using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Interface;

/// <summary>Conversions between window pixels, canvas units, rectangles' own units and the world.</summary>
public static class RectTransformUtility
{
    /// <summary>A window point (pixels, origin bottom-left) in canvas units from the canvas's bottom-left corner.</summary>
    public static Vector2 ScreenToCanvasPoint(Canvas canvas, Vector2 screenPoint) => screenPoint / canvas.scaleFactor;

    /// <summary>
    /// A window point in <paramref name="rect"/>'s own units relative to its pivot (as its children's
    /// anchored positions are measured when their anchors meet at the pivot). False for a rectangle
    /// scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.ResolveUp(out var frame, out var layout);
        if (frame.scale.X == 0f || frame.scale.Y == 0f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var scale = rect.rootCanvas?.scaleFactor ?? 1f;
        var inLayout = frame.Invert(screenPoint / scale);
        var pivotPoint = new Vector2(layout.x + rect.pivot.X * layout.width, layout.y + rect.pivot.Y * layout.height);
        localPoint = inLayout - pivotPoint;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.screenRect.Contains(screenPoint);

    /// <summary>
    /// The point of a rectangle covering the canvas (<paramref name="root"/>, usually the canvas itself)
    /// that shows <paramref name="worldPoint"/> as <paramref name="camera"/> sees it: the viewport point
    /// times the root's size, in its units from its bottom-left corner. A child anchored at the root's
    /// bottom-left corner placed at this anchored position stands over the world point.
    /// </summary>
    public static Vector2 WorldToCanvasPoint(Camera camera, Vector3 worldPoint, RectTransform root)
    {
        var v = camera.WorldToViewportPoint(worldPoint);
        var r = root.rect;
        return new Vector2(v.X * r.width, v.Y * r.height);
    }

    public static Vector2 WorldToCanvasPoint(Camera camera, Vector3 worldPoint, Canvas canvas) =>
        WorldToCanvasPoint(camera, worldPoint, canvas.rectTransform);

    /// <summary>The window pixel under a world point.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 worldPoint)
    {
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
