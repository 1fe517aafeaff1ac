using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Interface;

/// <summary>
/// A screen-space surface that covers the window. Its layout is in canvas units: the window is
/// scaled from <see cref="referenceResolution"/> by <see cref="scaleFactor"/>, matching width and
/// height halfway (in log space) by default, so a 1280×720 window shows a 1920×1080 canvas at 2/3.
/// Canvases draw in <see cref="sortingOrder"/> (higher on top; equal orders in creation order), and
/// within a canvas each object draws before its children and children in sibling order, so later
/// siblings are on top. A canvas is always a root: its rectangle ignores any parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? rectCache;

    public int sortingOrder { get; set; }

    /// <summary>The canvas size in canvas units that a window of the same size shows at scale 1.</summary>
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by the width only, 1 by the height only; between blends in log space.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var w = MathF.Log(Screen.width / referenceResolution.X);
            var h = MathF.Log(Screen.height / referenceResolution.Y);
            return MathF.Exp(Mathf.Lerp(w, h, matchWidthOrHeight));
        }
    }

    /// <summary>The canvas's size in canvas units (the window size ÷ <see cref="scaleFactor"/>).</summary>
    public Vector2 size
    {
        get
        {
            var s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    public RectTransform rectTransform =>
        rectCache ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Every canvas of the world in creation order, live or not.</summary>
    public static IReadOnlyList<Canvas> allCanvases => InterfaceStatics.canvases;

    /// <summary>
    /// Fills <paramref name="into"/> with everything the canvases show this frame, in drawing order
    /// (the last item is on top). Lays out layout groups on the way. Hosts call this once per draw;
    /// it does not allocate once the list has grown.
    /// </summary>
    public static void CollectItems(List<CanvasItem> into) => CanvasCollector.Collect(into);

    protected internal override void Awake() => _ = rectTransform;

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        InterfaceStatics.canvases.Add(this);
        PointerRouter.EnsureInstalled();
        FocusNavigator.EnsureInstalled();
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        InterfaceStatics.canvases.Remove(this);
    }
}
