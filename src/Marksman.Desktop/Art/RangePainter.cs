/*
 * Registers three painting callbacks for the range's backdrop, each drawing one picture onto the
 * canvas it is handed. The painters are independent and share no state; they take the canvas size
 * and combine it with fixed pixel offsets. Within a painter, order is depth: base shape first,
 * then joints, shading and wear over it, then grain across the finished paint. Random detail comes
 * from generators with fixed seeds, so repainting gives the same layout.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>The range itself: the rooftop deck, the concrete backstop wall and sandbags.</summary>
internal static class RangePainter
{
    public static void AddTo(SpriteCatalog c)
    {
        // Only the floor is registered as tiling. PaintFloor matches this by asking for grain with
        // tileX and by running its bands 2 pixels past both sides, which keeps their soft ends off
        // the picture.
        c.Add(SpriteNames.RangeFloor, PaintFloor, tiles: true);
        c.Add(SpriteNames.RangeWall, PaintWall);
        c.Add(SpriteNames.RangeSandbags, PaintSandbags);
    }

    private static void PaintFloor(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        k.VerticalStops(41, (0f, ArtPalette.Hex("#5A5F78")), (0.12f, ArtPalette.Hex("#4A4E66")), (1f, ArtPalette.Hex("#23263A")));
        // Coping along the far edge of the deck.
        k.Fill(new Shape.Box(-2, 0, w + 2, 14), Paint.Linear(0, 0, 0, 14, ArtPalette.Hex("#8A8FA8"), ArtPalette.Hex("#5C6079")));
        k.Fill(new Shape.Box(-2, 14, w + 2, 22), Paint.Linear(0, 14, 0, 22, ArtPalette.Ink.Alpha(0.5f), ArtPalette.Ink.Alpha(0f)));
        // Deck slabs: joints get closer together towards the horizon.
        for (var i = 1; i < 7; i++)
        {
            // The power 1.6 bunches the joints near the top: i = 1 lands 4% of the way down the
            // deck, i = 5 at 58% and i = 6 at 78%. i = 7 would be the bottom edge itself, so the
            // loop stops before it.
            var y = 22 + (h - 22) * MathF.Pow(i / 7f, 1.6f);
            k.Fill(new Shape.Box(-2, y, w + 2, y + 1.5f + i * 0.3f), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)));
            k.Fill(new Shape.Box(-2, y + 1.5f + i * 0.3f, w + 2, y + 2.5f + i * 0.3f), Paint.Solid(ArtPalette.White.Alpha(0.05f)));
        }
        for (var x = 0; x < w; x += 128)
        {
            // Joints fan out from a point far above the deck, as seen in perspective.
            var top = new Vector2(x + 64, 22);
            // A joint's distance from the middle grows 1.6 times from top to bottom, so the joint
            // nearest the centre is almost upright and the outer ones lean most.
            var bottom = new Vector2(x + 64 + (x + 64 - w / 2f) * 0.6f, h);
            k.Fill(new Shape.Capsule(top, bottom, 0.8f), Paint.Solid(ArtPalette.Ink.Alpha(0.3f)));
        }
        // The painted firing line.
        k.Fill(new Shape.Box(-2, h * 0.72f, w + 2, h * 0.72f + 8), Paint.Solid(ArtPalette.Amber.Alpha(0.75f)));
        // Each slanted stripe spans x to x + 40 within its 64 pixel period, so none crosses into
        // the next. The pattern continues evenly over a tile edge only when the width is a
        // multiple of 64.
        for (var x = 0; x < w; x += 64)
            k.Fill(new Shape.Polygon(new Vector2(x, h * 0.72f + 8), new Vector2(x + 24, h * 0.72f), new Vector2(x + 40, h * 0.72f), new Vector2(x + 16, h * 0.72f + 8)),
                Paint.Solid(ArtPalette.Ink.Alpha(0.55f)));
        k.Grain(0.22f, 18, 42, 0.5f, tileX: true);
    }

    private static void PaintWall(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        k.Shadow(new Shape.Box(8, 20, w - 8, h - 4, 6), 0, 6, 14, 0.5f);
        k.Fill(new Shape.Box(8, 24, w - 8, h - 6, 4), Paint.Linear(0, 24, 0, h, ArtPalette.Hex("#8B8FA6"), ArtPalette.Hex("#5D6079")));
        // Block courses.
        for (var row = 0; row < 4; row++)
        {
            // The wall face runs from 24 to h - 6, so h - 30 is its height and four equal courses
            // fill it exactly.
            var y = 24 + row * (h - 30) / 4f;
            k.Fill(new Shape.Box(8, y - 1, w - 8, y + 1.5f), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 1f, Blend.Atop);
            // Odd courses shift by half of the 120 pixel block length, so upright joints never
            // line up between neighbouring rows.
            var offset = row % 2 == 0 ? 0 : 60;
            for (var x = 8 + offset; x < w - 8; x += 120)
                k.Fill(new Shape.Box(x - 1, y, x + 1.5f, y + (h - 30) / 4f), Paint.Solid(ArtPalette.Ink.Alpha(0.3f)), 1f, Blend.Atop);
        }
        // Coping cap with a lit top.
        k.Fill(new Shape.Box(0, 10, w, 30, 4), Paint.Linear(0, 10, 0, 30, ArtPalette.Hex("#B3B7CC"), ArtPalette.Hex("#767A93")));
        k.Fill(new Shape.Box(0, 30, w, 36), Paint.Linear(0, 30, 0, 36, ArtPalette.Ink.Alpha(0.5f), ArtPalette.Ink.Alpha(0f)), 1f, Blend.Atop);
        // Weather streaks and old chips.
        var rng = new System.Random(9);
        for (var i = 0; i < 14; i++)
        {
            var x = 20 + (float)rng.NextDouble() * (w - 40);
            // Streaks are up to 80 pixels long while the fade runs over 84, so even the longest
            // has almost vanished at its lower end.
            k.Fill(new Shape.Box(x, 36, x + 6 + (float)rng.NextDouble() * 10, 36 + (float)rng.NextDouble() * 80, 3),
                Paint.Linear(0, 36, 0, 120, ArtPalette.Ink.Alpha(0.18f), ArtPalette.Ink.Alpha(0f)), 3f, Blend.Atop);
        }
        for (var i = 0; i < 6; i++)
        {
            var x = 40 + (float)rng.NextDouble() * (w - 80);
            var y = 60 + (float)rng.NextDouble() * (h - 100);
            k.Fill(new Shape.Circle(x, y, 3 + (float)rng.NextDouble() * 3), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 2f, Blend.Atop);
        }
        k.Grain(0.3f, 10, 43, 0.6f);
    }

    private static void PaintSandbags(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var bag = new Vector2(118, 50);
        // Each y is the bottom of a row. Rows rise by 44 while bags are 50 high, so each row
        // overlaps the one below by 6, and the list must stay bottom row first for the upper bags
        // to cover the lower.
        var rows = new[] { (y: h - 30f, n: 4, off: 12f), (y: h - 74f, n: 4, off: 70f), (y: h - 118f, n: 3, off: 128f) };
        k.Shadow(new Shape.Ellipse(w / 2f, h - 10, w * 0.48f, 14), 0, 0, 12, 0.5f);
        var rng = new System.Random(3);
        foreach (var (y, n, off) in rows)
        for (var i = 0; i < n; i++)
        {
            var x = off + i * (bag.X + 2);
            var tone = 0.9f + 0.2f * (float)rng.NextDouble();
            var bagShape = new Shape.Box(x, y - bag.Y, x + bag.X, y, 22);
            // Painted before its own bag and 4 pixels lower, so the dark rim falls on the bags
            // already laid beneath.
            k.Fill(bagShape.Move(0, 4), Paint.Solid(ArtPalette.Ink.Alpha(0.4f)), 6f);
            k.Fill(bagShape, Paint.Linear(0, y - bag.Y, 0, y, ArtPalette.Hex("#C9B48A").Shade(tone), ArtPalette.Hex("#7E6A48").Shade(tone)));
            k.Fill(bagShape.Grow(-6).Move(-4, -6), Paint.Solid(ArtPalette.White.Alpha(0.14f)), 10f, Blend.Atop);
            // Tied ends and a seam.
            k.Fill(new Shape.Capsule(new Vector2(x + 14, y - bag.Y + 10), new Vector2(x + 12, y - 10), 1.6f), Paint.Solid(ArtPalette.Ink.Alpha(0.3f)), 1f, Blend.Atop);
            k.Fill(new Shape.Capsule(new Vector2(x + bag.X - 14, y - bag.Y + 10), new Vector2(x + bag.X - 12, y - 10), 1.6f), Paint.Solid(ArtPalette.Ink.Alpha(0.3f)), 1f, Blend.Atop);
            for (var sx = x + 24; sx < x + bag.X - 24; sx += 9)
                k.Fill(new Shape.Box(sx, y - bag.Y * 0.55f, sx + 4, y - bag.Y * 0.55f + 1.6f), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 1f, Blend.Atop);
        }
        k.Grain(0.25f, 5, 44, 0.5f);
    }
}
