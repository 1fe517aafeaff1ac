/*
 * Checks where GridLayoutGroup and VerticalLayoutGroup put their children, by comparing canvas
 * rectangles with positions worked out by hand. The grid tests get their cells from the Grid
 * helper and call SetLayout directly, while the vertical test lets a frame do the layout. Settings
 * such as the column constraint must be in place before the layout runs.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;

namespace Marksman.Tests.Engine.Interface;

public class LayoutGroupTests
{
    private static (GridLayoutGroup grid, List<RectTransform> cells) Grid(int count, float width)
    {
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect(canvas, "grid", new Vector2(960, 540), new Vector2(width, 400));
        // With the pivot on the top edge, a change of height moves the bottom edge and leaves the
        // first row in place.
        rt.pivot = new Vector2(0.5f, 1);
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 150);
        grid.spacing = new Vector2(20, 10);
        grid.padding = new Padding(10, 10, 5, 5);
        var cells = new List<RectTransform>();
        for (var i = 0; i < count; i++) cells.Add(UiScene.Rect(rt, "cell " + i, Vector2.Zero, Vector2.One));
        return (grid, cells);
    }

    [Theory]
    [InlineData(0, 700f, 3)]   // as many as fit: (680 + 20) / 220 = 3
    [InlineData(2, 700f, 2)]
    [InlineData(0, 150f, 1)]   // narrower than a cell still gets one column
    public void Grid_places_cells_in_rows_from_the_top_left(int constraint, float width, int columns)
    {
        using var host = UiScene.Host();
        var (grid, cells) = Grid(5, width);
        grid.constraintCount = constraint;
        var top = grid.GetComponent<RectTransform>()!.canvasRect;

        grid.SetLayout();

        Assert.Equal(columns, grid.ColumnCount(width));
        for (var i = 0; i < cells.Count; i++)
        {
            var r = cells[i].canvasRect;
            // Column and row come from the remainder and the whole quotient; 220 is cell plus
            // spacing. With 3 columns, i = 4 gives column 1, row 1: 230 from the left edge and 165
            // below the top.
            Assert.Equal(top.xMin + 10 + i % columns * 220, r.xMin, 2);
            Assert.Equal(top.yMax - 5 - i / columns * 160, r.yMax, 2);
            Assert.Equal(new Vector2(200, 150), r.size);
        }
    }

    [Fact]
    public void A_fitting_grid_grows_to_its_rows_and_leaves_out_inactive_and_destroyed_children()
    {
        using var host = UiScene.Host();
        var (grid, cells) = Grid(7, 700f);
        grid.fitHeight = true;
        cells[0].gameObject.SetActive(false);
        EngineObject.Destroy(cells[1].gameObject);  // still there until the end of the frame

        grid.SetLayout();

        // Five cells in rows of three: 2 rows, 5 + 150 + 10 + 150 + 5.
        Assert.Equal(320, grid.GetComponent<RectTransform>()!.rect.height, 2);
        // With the first two cells left out, the third moves up to the first row, 5 under the top
        // edge.
        Assert.Equal(grid.GetComponent<RectTransform>()!.canvasRect.yMax - 5, cells[2].canvasRect.yMax, 2);
    }

    [Fact]
    public void Vertical_group_stacks_children_at_their_heights_across_the_inner_width()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect(canvas, "column", new Vector2(500, 500), new Vector2(300, 600));
        var column = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        column.padding = Padding.All(12);
        var a = UiScene.Rect(rt, "a", Vector2.Zero, new Vector2(50, 40));
        var b = UiScene.Rect(rt, "b", Vector2.Zero, new Vector2(50, 60));

        host.Step(); // laid out after the updates

        // The column spans 350 to 650 across and 200 to 800 up. Padding of 12 leaves 362 to 638,
        // so the children's own width of 50 is replaced. The first child hangs from 788 down to
        // 748, and the second starts 8 lower, at 740.
        Assert.Equal(Rect.MinMax(362, 748, 638, 788), a.canvasRect);
        Assert.Equal(Rect.MinMax(362, 680, 638, 740), b.canvasRect);
    }
}
