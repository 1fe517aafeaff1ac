/*
 * Lays out the shooting range in front of the painted city, coloured by the palette's range tint.
 * Paint makes the parent groups, has Floor build the deck, places walls and sandbags itself and
 * calls LampPost for each post. Depths come from BackdropTemplates, smaller being nearer: deck 22,
 * walls 12, lamp posts 11, sandbags 8. The deck hangs down from FloorTop and the lamp posts are
 * placed by it.
 */
namespace Marksman.Game.Authoring;

/// <summary>
/// The range on the backdrop's roof: the deck, a row of concrete backstop walls with sandbags in
/// between, and two lamp posts. Every part the rifle can hit is a wall with a parent.
/// </summary>
internal static class BackdropRange
{
    private const float WallWidth = 3.7f;
    /// <summary>
    /// Lower than the deck's far edge at -3.33, so the nearer walls overlap the deck by 0.57 and
    /// seem to stand on it rather than on its rim.
    /// </summary>
    private const float WallBottom = -3.9f;
    private const float SandbagWidth = 3.9f;
    private const float SandbagBottom = -4.15f;

    public static void Paint(Transform parent, BackdropPalette p)
    {
        var range = SpriteKit.Group(parent, "Range", Vector3.Zero).transform;
        Floor(range, p);

        var walls = SpriteKit.Group(range, "Backstop", Vector3.Zero).transform;
        // The height follows from the width and the picture's aspect, so a new width does not
        // distort the wall.
        var wallSize = new Vector2(WallWidth, WallWidth / SpriteNames.Aspect(SpriteNames.RangeWall));
        foreach (var x in new[] { -14.5f, -7.8f, 0f, 7.8f, 14.5f })
            RangeProps.Wall(walls, "Wall", x, WallBottom, BackdropTemplates.WallZ, wallSize, p.rangeTint, 0, SpriteNames.RangeWall);
        var bagSize = new Vector2(SandbagWidth, SandbagWidth / SpriteNames.Aspect(SpriteNames.RangeSandbags));
        // The factor shrinks both sides alike, giving bags 3.354 wide. The pair at 19 either way
        // carries the row on past the last walls.
        foreach (var x in new[] { -11.1f, -3.9f, 3.9f, 11.1f, -19f, 19f })
            RangeProps.Wall(walls, "Sandbags", x, SandbagBottom, BackdropTemplates.SandbagZ, bagSize * 0.86f, p.rangeTint, 0, SpriteNames.RangeSandbags);

        foreach (var x in new[] { -10.6f, 10.6f }) LampPost(range, p, x);
    }

    private static void Floor(Transform range, BackdropPalette p)
    {
        var floor = SpriteKit.Group(range, "Deck", new Vector3(0f, 0f, BackdropTemplates.FloorZ)).transform;
        var tile = SpriteNames.NaturalSize(SpriteNames.RangeFloor) * (4.44f / 256f);
        // Tiles are measured down from FloorTop, so the deck's far edge stays put if the picture's
        // size changes.
        var bottom = BackdropTemplates.FloorTop - tile.Y;
        // The floor's picture tiles: three side by side, one collider over them all.
        for (var k = -1; k <= 1; k++)
            SpriteKit.Sprite(floor, "Deck Tile", SpriteNames.RangeFloor, new Vector3(k * tile.X, bottom + tile.Y / 2f, 0f), tile, p.rangeTint, 0);
        // Block takes the bottom edge, so this fills the four units directly under the tiles.
        SpriteKit.Block(floor, "Deck Below", 0f, bottom - 4f, 0f, new Vector2(3f * tile.X, 4f),
            Color.Lerp(Color.FromHex("#23263A"), Color.black, 0.2f) * p.rangeTint, 0);
        // Spans the tiles and the filler below them, from bottom - 4 up to FloorTop. The filler's
        // 4 appears in this centre and in the size on the next line, so change them together.
        var deck = SpriteKit.Group(floor, "Deck Surface", new Vector3(0f, (BackdropTemplates.FloorTop + bottom - 4f) / 2f, 0f));
        RangeProps.MakeWall(deck, new Vector2(3f * tile.X, BackdropTemplates.FloorTop - bottom + 4f));
    }

    private static void LampPost(Transform range, BackdropPalette p, float x)
    {
        var post = SpriteKit.Group(range, "Lamp Post", new Vector3(x, 0f, BackdropTemplates.WallZ - 1f)).transform;
        var iron = Color.FromHex("#2A2E3D") * p.rangeTint;
        var foot = BackdropTemplates.FloorTop - 0.4f;
        SpriteKit.Block(post, "Pole", 0f, foot, 0f, new Vector2(0.09f, 3.6f), iron, 0);
        // Turns the arm towards the middle of the range: the post at -10.6 has its lamp at -10.15,
        // the one at 10.6 at 10.15.
        var lampX = x < 0 ? 0.45f : -0.45f;
        SpriteKit.Block(post, "Arm", lampX / 2f, foot + 3.5f, 0f, new Vector2(0.5f, 0.07f), iron, 0);
        SpriteKit.Sprite(post, "Lamp", "", new Vector3(lampX, foot + 3.45f, 0f), new Vector2(0.32f, 0.1f),
            p.lampsLit ? p.lampLight : iron, 1);
        if (!p.lampsLit) return;
        SpriteKit.Sprite(post, "Glow", SpriteNames.Glow, new Vector3(lampX, foot + 3.4f, -0.1f), new Vector2(1.4f),
            p.lampLight.WithAlpha(0.45f), 2);
        SpriteKit.Sprite(post, "Light Pool", SpriteNames.Glow, new Vector3(lampX, foot + 0.1f, 0.5f), new Vector2(4.5f, 1.1f),
            p.lampLight.WithAlpha(0.22f), 2);
    }
}
