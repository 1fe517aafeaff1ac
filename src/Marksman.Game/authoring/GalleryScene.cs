/*
 * Puts the game's art and interface controls on one screen for inspection. Build sets the night
 * backdrop, then a canvas with a veil and heading, and passes that canvas to SpriteGrid and
 * Controls. The grid is filled from SpriteNames.All, so a sprite added there shows up without a
 * change here, while the controls are placed by hand in a column. The controls get no handlers
 * here; they are there to be looked at and tried.
 */
using Marksman.Engine.Interface;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The development run's gallery ("--dev --scene gallery"): every painted sprite with its name in
/// a scrollable grid, and every interface control beside it, so art and skins can be judged at a
/// glance on a real window.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Width of a grid cell; cells are 14 taller than this to make room for the name.
    /// </summary>
    private const float Cell = 112f;

    public static void Build()
    {
        MenuBackdrop.Build(MenuBackdrop.TimeOfDay.Night);
        var canvas = Ui.Canvas("Gallery Canvas");
        // With raycasts off, the full-screen veil takes no pointer input and only darkens the
        // backdrop.
        Ui.Veil(canvas, "Shade", 0.55f).raycastTarget = false;
        Ui.Label(canvas, "Heading", "GALLERY  ·  " + SpriteNames.All.Count + " sprites", 44, Ui.TopLeft,
            new Vector2(800f, -44f), new Vector2(1500f, 60f), color: MenuLook.Gold, bold: true);
        SpriteGrid(canvas);
        Controls(canvas);
    }

    private static void SpriteGrid(Canvas canvas)
    {
        var frame = Ui.Panel(canvas, "Sprites", Ui.TopLeft, new Vector2(800f, -560f), new Vector2(1560f, 940f));
        var viewport = Ui.Stretch(frame, "Viewport", 12f);
        viewport.gameObject.AddComponent<RectMask>();
        // The width is the panel's 1560 less the 12 inset on both sides. The height starts at zero
        // and is left to the grid's fitHeight, which gives the scroll view its length.
        var content = Ui.Rect(viewport, "Content", Ui.Top, Vector2.Zero, new Vector2(1536f, 0f));
        // Pinned at the top edge, so the content grows downwards as rows are added and the first
        // row stays at the top.
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(Cell, Cell + 14f);
        grid.spacing = new Vector2(0f, 4f);
        grid.fitHeight = true;
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        foreach (var name in SpriteNames.All)
        {
            var cell = Ui.Rect(content, name, Ui.Center, Vector2.Zero, new Vector2(Cell, Cell + 14f));
            // In a cell 126 high the picture covers 9 to 95 from the top, and the name begins at
            // 99, so the two do not touch.
            var picture = Ui.Picture(cell, "Picture", name, Ui.Top, new Vector2(0f, -52f), new Vector2(Cell - 18f, Cell - 26f));
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            var label = Ui.Label(cell, "Name", name, 13, Ui.Bottom, new Vector2(0f, 14f), new Vector2(Cell - 4f, 26f));
            // Long sprite names shrink from 13 towards 8 to fit the narrow cell.
            label.bestFit = true;
            label.minFontSize = 8;
        }
    }

    private static void Controls(Canvas canvas)
    {
        var column = Ui.Panel(canvas, "Controls", Ui.TopRight, new Vector2(-190f, -560f), new Vector2(340f, 940f));
        float y = 420f;
        // Returns the current height and then moves down by the step, so the step is the room for
        // the control being placed, not a gap before it. Next(80) returns 420 and leaves 340 for
        // the button after it. The calls change y, so their order is the order down the column.
        Vector2 Next(float step)
        {
            y -= step;
            return new Vector2(0f, y + step);
        }
        Ui.Label(column, "Controls Heading", "CONTROLS", 34, Ui.Center, Next(80f), new Vector2(300f, 50f), color: MenuLook.Gold, bold: true);
        Ui.Button(column, "Primary Button", "PLAY", Ui.Center, Next(120f), new Vector2(280f, 96f), primary: true, fontSize: 44);
        Ui.Button(column, "Button", "SETTINGS", Ui.Center, Next(110f), new Vector2(280f, 84f));
        // Taken once and shared, since a call for each icon would stack the three instead of
        // setting them in a row. The toggles do the same.
        var icons = Next(120f);
        Ui.IconButton(column, "Icon Pause", SpriteNames.IconPause, Ui.Center, icons + new Vector2(-90f, 0f), 80f);
        Ui.IconButton(column, "Icon Reload", SpriteNames.IconReload, Ui.Center, icons, 80f);
        Ui.IconButton(column, "Icon Close", SpriteNames.IconClose, Ui.Center, icons + new Vector2(90f, 0f), 80f);
        var toggles = Next(90f);
        // One toggle is set on and the other off, so that both looks can be compared.
        Ui.Toggle(column, "Toggle On", Ui.Center, toggles + new Vector2(-80f, 0f)).isOn = true;
        Ui.Toggle(column, "Toggle Off", Ui.Center, toggles + new Vector2(80f, 0f)).isOn = false;
        Ui.Slider(column, "Slider", Ui.Center, Next(90f), 260f).value = 0.6f;
        Ui.Label(column, "Body Text", "Body text wraps inside its box and keeps to the panel's width.", 26, Ui.Center,
            Next(120f), new Vector2(290f, 110f));
        Ui.KeyHint(column, "Esc", "Back", Ui.Center, Next(60f));
    }
}
