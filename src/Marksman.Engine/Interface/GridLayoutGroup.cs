using System.Numerics;

namespace Marksman.Engine.Interface;

/// <summary>
/// Lays its children out in rows of cells, left to right and top to bottom, each child given
/// <see cref="cellSize"/>. With <see cref="constraintCount"/> above 0 the grid has exactly that many
/// columns; otherwise as many as fit the inner width (at least one), and with <see cref="evenRows"/>
/// children that need more than one row are shared out evenly (four in two rows of two, not 3 + 1).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }

    /// <summary>Fixed column count; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    /// <summary>With a fitted column count, rows as even as the count of children allows.</summary>
    public bool evenRows { get; set; }

    /// <summary>Columns for a group <paramref name="width"/> wide.</summary>
    public int ColumnCount(float width)
    {
        if (constraintCount > 0) return constraintCount;
        var inner = width - padding.left - padding.right;
        var step = cellSize.X + spacing.X;
        var fit = step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((inner + spacing.X) / step + 0.001f));
        if (!evenRows || children.Count <= fit) return fit;
        var rows = (children.Count + fit - 1) / fit;
        return (children.Count + rows - 1) / rows;
    }

    private protected override float MeasureHeight(float width)
    {
        var rows = RowCount(width);
        return padding.top + padding.bottom + (rows == 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y);
    }

    private int RowCount(float width)
    {
        var cols = ColumnCount(width);
        return (children.Count + cols - 1) / cols;
    }

    private protected override void Arrange(float width, float height, float neededHeight)
    {
        var cols = Math.Min(ColumnCount(width), Math.Max(1, children.Count));
        var blockWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        var inner = width - padding.left - padding.right;
        var x0 = padding.left + MathF.Max(0f, inner - blockWidth) * AnchorMath.Horizontal(childAlignment);
        var y0 = padding.top + MathF.Max(0f, height - neededHeight) * AnchorMath.FromTop(childAlignment);
        var perRow = ColumnCount(width);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % perRow;
            var row = i / perRow;
            Place(children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}
