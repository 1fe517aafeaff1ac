using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>One graphic as a canvas shows it this frame. Rectangles are window pixels, origin bottom-left.</summary>
public readonly struct CanvasItem
{
    public CanvasItem(Graphic graphic, Canvas canvas, Rect screenRect, Rect layoutRect, float pixelScale,
        bool isClipped, Rect clipRect, float alpha, bool blocksRaycasts)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.screenRect = screenRect;
        this.layoutRect = layoutRect;
        this.pixelScale = pixelScale;
        this.isClipped = isClipped;
        this.clipRect = clipRect;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
    }

    public Graphic graphic { get; }
    public Canvas canvas { get; }

    /// <summary>Where the graphic is drawn.</summary>
    public Rect screenRect { get; }

    /// <summary>The graphic's rectangle in its own layout units (text wraps and sizes in these).</summary>
    public Rect layoutRect { get; }

    /// <summary>Window pixels per layout unit of the graphic (canvas scale × transform scales); font sizes scale by it.</summary>
    public float pixelScale { get; }

    /// <summary>Whether a mask above the graphic clips it to <see cref="clipRect"/>.</summary>
    public bool isClipped { get; }
    public Rect clipRect { get; }

    /// <summary>Product of the alphas of the canvas groups above the graphic.</summary>
    public float alpha { get; }

    /// <summary>False when a canvas group above the graphic lets presses through.</summary>
    public bool blocksRaycasts { get; }

    /// <summary>The graphic's colour with its control tint and the groups' alpha applied.</summary>
    public Color drawColor
    {
        get
        {
            var c = graphic.color * graphic.stateTint;
            c.a *= alpha;
            return c;
        }
    }

    /// <summary>Whether any of the graphic is left after clipping.</summary>
    public bool isVisible => !isClipped || Overlaps(screenRect, clipRect);

    internal bool Contains(System.Numerics.Vector2 p) => screenRect.Contains(p) && (!isClipped || clipRect.Contains(p));

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
