/*
 * Flattens the live canvases into one list of graphics, ordered from bottom to top. Collect
 * empties the caller's list, sorts the canvases, resolves each root rectangle and starts Visit
 * there. Visit recurses depth first, adding an object's graphic before its children's, and hands
 * clip, alpha and press blocking down in a WalkState. Layout groups are laid out during the same
 * walk, so collecting can also move rectangles.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>Walks the live canvases in drawing order and lists their graphics with resolved rectangles.</summary>
internal static class CanvasCollector
{
    /// <summary>
    /// Scratch shared by all calls: a Collect started during another would clear it under the outer
    /// loop.
    /// </summary>
    private static readonly List<Canvas> sorted = new(8);

    internal static void Collect(List<CanvasItem> into)
    {
        into.Clear();
        SortLiveCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            canvas.rectTransform.Resolve(LayoutFrame.identity, default, out var frame, out var layout);
            var state = new WalkState(canvas, canvas.scaleFactor, false, default, 1f, true);
            Visit(canvas.gameObject, frame, layout, state, into);
        }
        sorted.Clear();
    }

    /// <summary>Stable insertion sort by sorting order: few canvases, and no comparer to allocate.</summary>
    private static void SortLiveCanvases()
    {
        sorted.Clear();
        var all = InterfaceStatics.canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            // Stepping back only past strictly higher orders keeps equal ones in creation order:
            // for 0, 5, 0 the third canvas passes the 5 and stops after the first 0.
            var at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortingOrder > c.sortingOrder) at--;
            sorted.Insert(at, c);
        }
    }

    private readonly struct WalkState
    {
        public readonly Canvas canvas;
        public readonly float scaleFactor;
        /// <summary>
        /// While this is false, clip is only a default value and must not be used.
        /// </summary>
        public readonly bool clipped;
        public readonly Rect clip;
        public readonly float alpha;
        public readonly bool blocks;

        public WalkState(Canvas canvas, float scaleFactor, bool clipped, Rect clip, float alpha, bool blocks)
        {
            this.canvas = canvas;
            this.scaleFactor = scaleFactor;
            this.clipped = clipped;
            this.clip = clip;
            this.alpha = alpha;
            this.blocks = blocks;
        }
    }

    /// <summary>
    /// The state is a by-value copy, so changes made here reach this object's descendants but not
    /// its siblings.
    /// </summary>
    private static void Visit(GameObject go, in LayoutFrame frame, in Rect layout, WalkState state, List<CanvasItem> into)
    {
        // Applied before the graphic is added, so a group also affects its own object. Nested
        // alphas multiply (0.5 inside 0.5 gives 0.25), and once blocking is off no deeper group
        // can turn it back on.
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
            state = new WalkState(state.canvas, state.scaleFactor, state.clipped, state.clip,
                state.alpha * Mathf.Clamp01(group.alpha), state.blocks && group.blocksRaycasts);

        // frame maps the children's layout space; the object's own rectangle is in the same space as layout.
        var screen = ToScreen(frame.Apply(layout), state.scaleFactor);

        // Has to precede the child loop, which resolves the children's rectangles.
        var layoutGroup = go.GetComponent<LayoutGroup>();
        if (layoutGroup is not null && layoutGroup.isActiveAndEnabled) layoutGroup.SetLayout();

        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.isActiveAndEnabled)
            into.Add(new CanvasItem(graphic, state.canvas, screen, layout, frame.scale.Y * state.scaleFactor,
                state.clipped, state.clip, state.alpha, state.blocks));

        // Read after the graphic is added, so a mask clips its descendants but not its own
        // graphic.
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.isActiveAndEnabled)
            state = new WalkState(state.canvas, state.scaleFactor, true,
                state.clipped ? Intersect(state.clip, screen) : screen, state.alpha, state.blocks);

        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy || child.isDestroyPending) continue;
            if (child.GetComponent<Canvas>() is not null) continue; // drawn as a canvas of its own
            var rt = child.GetComponent<RectTransform>();
            // Without a rectangle of its own, the child passes on its parent's frame and layout
            // unchanged.
            if (rt is null)
            {
                Visit(child, frame, layout, state, into);
                continue;
            }
            rt.Resolve(frame, layout, out var childFrame, out var childLayout);
            Visit(child, childFrame, childLayout, state, into);
        }
    }

    private static Rect ToScreen(Rect r, float s) => new(r.x * s, r.y * s, r.width * s, r.height * s);

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        // Clamping to the minimum gives disjoint masks a zero size, not a negative one: 0–10 and
        // 20–30 yield 20–20.
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
