using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>
/// The layout rectangle of an interface object, relative to its parent rectangle: the nearest
/// <see cref="RectTransform"/> up the object's transform chain (none at a <see cref="Canvas"/>,
/// which always covers the window). Units are canvas units (1920×1080 reference pixels), y up.
/// The object's <see cref="Transform"/> adds its local position (canvas units) to the anchored
/// position and scales the rectangle and its children about the pivot, so animation clips that
/// move or scale an interface object work.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle (0,0 bottom-left).</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled by, as a fraction of its own size.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The nearest rectangle up the transform chain; null at a canvas or at a root.</summary>
    public RectTransform? parentRect
    {
        get
        {
            if (IsCanvasRoot()) return null;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<RectTransform>();
                if (r is not null) return r;
            }
            return null;
        }
    }

    /// <summary>The canvas this rectangle is drawn on (the nearest one up the chain), or null.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    /// <summary>The rectangle in its own units relative to the pivot (x, y = −pivot × size), scales not applied.</summary>
    public Rect rect
    {
        get
        {
            ResolveUp(out _, out var layout);
            return new Rect(-pivot.X * layout.width, -pivot.Y * layout.height, layout.width, layout.height);
        }
    }

    /// <summary>The drawn rectangle in canvas units from the canvas's bottom-left corner, scales applied.</summary>
    public Rect canvasRect
    {
        get
        {
            ResolveUp(out var frame, out var layout);
            return frame.Apply(layout);
        }
    }

    /// <summary>The drawn rectangle in window pixels, origin bottom-left.</summary>
    public Rect screenRect
    {
        get
        {
            var r = canvasRect;
            var s = rootCanvas?.scaleFactor ?? 1f;
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    /// <summary>
    /// Fills <paramref name="corners"/> (4 or more) with the drawn corners in window pixels: bottom-left,
    /// top-left, top-right, bottom-right (the window is the world of a screen-space canvas).
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs room for 4 corners", nameof(corners));
        var r = screenRect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>Stretches over the whole parent, <paramref name="inset"/> canvas units in from each edge.</summary>
    public void FillParent(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Gives the rectangle this size under its current anchors and parent.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentLayoutSize();
        sizeDelta = size - (anchorMax - anchorMin) * parentSize;
    }

    internal Vector2 ParentLayoutSize()
    {
        var p = parentRect;
        if (p is null) return Vector2.Zero;
        p.ResolveUp(out _, out var layout);
        return layout.size;
    }

    private bool IsCanvasRoot() => gameObject.GetComponent<Canvas>() is not null;

    /// <summary>Resolves this rectangle by resolving its parents first.</summary>
    internal void ResolveUp(out LayoutFrame frame, out Rect layout)
    {
        var p = parentRect;
        var parentFrame = LayoutFrame.identity;
        var parentLayout = default(Rect);
        if (p is not null) p.ResolveUp(out parentFrame, out parentLayout);
        Resolve(parentFrame, parentLayout, out frame, out layout);
    }

    /// <summary>
    /// This rectangle in its parent's layout space (<paramref name="layout"/>) and the frame that maps its
    /// own layout space (that of its children) into canvas units.
    /// </summary>
    internal void Resolve(in LayoutFrame parentFrame, in Rect parentLayout, out LayoutFrame frame, out Rect layout)
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            var size = canvas.size;
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.Zero;
            pivot = new Vector2(0.5f, 0.5f);
            sizeDelta = size;
            anchoredPosition = size * 0.5f;
            frame = LayoutFrame.identity;
            layout = new Rect(0f, 0f, size.X, size.Y);
            return;
        }
        var origin = new Vector2(parentLayout.x, parentLayout.y);
        var aMin = origin + anchorMin * parentLayout.size;
        var aMax = origin + anchorMax * parentLayout.size;
        var sz = aMax - aMin + sizeDelta;
        var local = transform.localPosition;
        var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition + new Vector2(local.X, local.Y);
        var min = pivotPoint - sz * pivot;
        layout = new Rect(min.X, min.Y, sz.X, sz.Y);
        var s = transform.localScale;
        frame = parentFrame.Child(pivotPoint, new Vector2(s.X, s.Y));
    }
}
