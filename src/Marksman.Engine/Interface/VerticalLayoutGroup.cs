/*
 * Adds up child heights, gaps and padding for the needed height, and places children in list order
 * by advancing y from one to the next.
 */
using System.Numerics;

namespace Marksman.Engine.Interface;

/// <summary>Stacks its children top to bottom, each keeping its height; <see cref="stretchWidth"/> gives them the inner width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    public bool stretchWidth { get; set; } = true;

    private protected override float MeasureHeight(float width)
    {
        var h = padding.top + padding.bottom;
        // The gap counts only between children: three of height 10 with spacing 5 add 40.
        for (var i = 0; i < children.Count; i++) h += children[i].rect.height + (i > 0 ? spacing : 0f);
        return h;
    }

    private protected override void Arrange(float width, float height, float neededHeight)
    {
        var inner = width - padding.left - padding.right;
        // Alignment shares out only spare height; when the content is too tall, the clamp keeps
        // the first child at the top padding.
        var y = padding.top + MathF.Max(0f, height - neededHeight) * AnchorMath.FromTop(childAlignment);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var r = c.rect;
            var w = stretchWidth ? inner : r.width;
            // Stretched children leave no difference here, so horizontal alignment moves only
            // unstretched ones.
            var x = padding.left + (inner - w) * AnchorMath.Horizontal(childAlignment);
            Place(c, x, y, new Vector2(w, r.height));
            y += r.height + spacing;
        }
    }
}
