using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The chooser's level tile: "LEVEL n" at the top, three stars across the middle in a slight arc,
/// the best score in the band at the bottom; a lock veil waits inactive.
/// </summary>
public static class LevelTileTemplate
{
    public const string Name = "Level Tile";

    /// <summary>Canvas units; the layout grid gives every tile this size.</summary>
    public static readonly Vector2 Size = new(320f, 380f);

    private static ObjectTemplate? template;

    public static ObjectTemplate Template => template ??= new ObjectTemplate(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = Size;
        var card = root.AddComponent<Image>();
        card.sprite = SpriteNames.LevelTile;
        var button = root.AddComponent<Button>();
        // A list opens with the focus on its first tile rather than on the way back.
        button.preferredFocus = true;

        var caption = Ui.Label(rt, "Level", "", 46, Ui.Top, new Vector2(0f, -70f), new Vector2(280f, 60f), bold: true);
        caption.shadow = true;

        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 88f;
            var y = i == 1 ? 34f : 12f;
            stars[i] = Ui.Picture(rt, "Star " + (i + 1), SpriteNames.StarUnlit, Ui.Center, new Vector2(x, y), new Vector2(86f, 86f));
        }

        var band = Ui.Rect(rt, "Score Band", Ui.Bottom, new Vector2(0f, 52f), new Vector2(Size.X - 24f, 84f));
        var score = Ui.Label(band, "Score", "", 30, Ui.Center, Vector2.Zero, new Vector2(280f, 44f), color: MenuLook.Gold, bold: true);

        RecordsControl(rt);

        var locked = Ui.Stretch(rt, "Lock");
        var veil = Ui.Veil(locked, "Veil", 0.55f);
        veil.raycastTarget = false;
        // Inside the card's painted rim, with its rounded corners.
        veil.rectTransform.FillParent(14f);
        veil.cornerRadius = 24f;
        Ui.Picture(locked, "Lock Mark", SpriteNames.Lock, Ui.Center, new Vector2(0f, 10f), new Vector2(140f, 140f));
        locked.gameObject.SetActive(false);

        root.AddComponent<LevelUITileScript>(tile =>
        {
            tile.starToggle = [SpriteNames.StarLit, SpriteNames.StarUnlit];
            tile.startRenderers = stars;
            tile.lvlTxt = caption;
            tile.btn = button;
            tile.bottomHeader = band.gameObject;
            tile.lockImage = locked.gameObject;
            tile.ScoreTextCorner = score;
        });
        return root;
    }

    /// <summary>Canvas units of the small records control between the stars and the score band.</summary>
    public static readonly Vector2 RecordsSize = new(168f, 46f);

    // A quiet pill with a bar-chart glyph; it waits hidden until the level has a run on record.
    private static void RecordsControl(RectTransform tile)
    {
        var face = Ui.Image(tile, "Records", Ui.Center, new Vector2(0f, -70f), RecordsSize, MenuLook.Teal.WithAlpha(0.22f));
        face.cornerRadius = RecordsSize.Y / 2f;
        var button = face.gameObject.AddComponent<Button>();
        float[] heights = [12f, 22f, 16f];
        for (var i = 0; i < 3; i++)
        {
            var bar = Ui.Image(button, "Bar " + (i + 1), Ui.Left, new Vector2(24f + i * 9f, heights[i] / 2f - 10f), new Vector2(6f, heights[i]), MenuLook.Gold);
            bar.raycastTarget = false;
        }
        var caption = Ui.Label(button, "Caption", "RECORDS", 22, Ui.Center, new Vector2(18f, 1f), new Vector2(110f, 30f),
            TextAnchor.MiddleCenter, MenuLook.TextLight, bold: true);
        caption.raycastTarget = false;
        button.gameObject.AddComponent<TileRecordsButton>(b => b.button = button);
        button.gameObject.SetActive(false);
    }
}
