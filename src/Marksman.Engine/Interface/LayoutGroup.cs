using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Interface;

/// <summary>
/// Places the active children of its object (in sibling order) and, with <see cref="fitHeight"/>,
/// gives its own rectangle the height they need (give it a pivot y of 1 to grow downwards). Children are
/// anchored to the group's top-left corner. Layout runs each frame after the updates, whenever a
/// canvas is drawn or routed, when a scroll view reads its content, and on <see cref="SetLayout"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private protected readonly List<RectTransform> children = new(16);

    public Padding padding { get; set; }

    /// <summary>Where the block of children sits in free space.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resize the group's height to fit its children (a scroll view's content).</summary>
    public bool fitHeight { get; set; }

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        CollectChildren();
        var width = rt.rect.width;
        var needed = MeasureHeight(width);
        if (fitHeight)
        {
            var parentHeight = rt.ParentLayoutSize().Y;
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, needed - (rt.anchorMax.Y - rt.anchorMin.Y) * parentHeight);
        }
        var height = rt.rect.height;
        Arrange(width, height, needed);
    }

    protected internal override void LateUpdate() => SetLayout();

    /// <summary>Height of the children with padding, for a group <paramref name="width"/> wide.</summary>
    private protected abstract float MeasureHeight(float width);

    private protected abstract void Arrange(float width, float height, float neededHeight);

    /// <summary>Puts a child's top-left corner at (x, y) below and right of the group's top-left.</summary>
    private protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = size;
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + p.X * size.X, -(y + (1f - p.Y) * size.Y));
    }

    private void CollectChildren()
    {
        children.Clear();
        var list = transform.children;
        for (var i = 0; i < list.Count; i++)
        {
            var go = list[i].gameObject;
            if (!go.activeSelf || go.isDestroyPending || go.isDestroyed) continue;
            var r = go.GetComponent<RectTransform>();
            if (r is not null) children.Add(r);
        }
    }
}
