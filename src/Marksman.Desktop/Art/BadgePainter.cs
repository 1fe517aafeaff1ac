/*
 * Registers and paints the ammunition, star, lock and badge sprites. AddTo hands the catalogue a
 * delegate for each sprite name, and each delegate paints onto the canvas it is given. Pictures
 * are built from back to front: base shapes first, then shading with Blend.Atop, which lands only
 * on existing paint, and DropShadow last where there is one. The painters share no state, but the
 * order of fills inside each one matters.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>Bullet icons, stars, the lock and the pro-mission badge.</summary>
internal static class BadgePainter
{
    public static void AddTo(SpriteCatalog c)
    {
        // Both bullet states share one painter, as do the two star states below, so swapping the
        // sprites keeps the outline in place.
        c.Add(SpriteNames.BulletFull, k => PaintBullet(k, full: true));
        c.Add(SpriteNames.BulletSpent, k => PaintBullet(k, full: false));
        c.Add(SpriteNames.StarLit, k => PaintStar(k, lit: true));
        c.Add(SpriteNames.StarUnlit, k => PaintStar(k, lit: false));
        c.Add(SpriteNames.StarGlow, PaintStarGlow);
        c.Add(SpriteNames.Lock, PaintLock);
        c.Add(SpriteNames.ProMission, PaintPro);
    }

    /// <summary>
    /// Apart from the centre line, only the bottom edge follows the canvas. The case runs from y
    /// 104 to h - 24, so the canvas must be taller than 128 for it to have any length.
    /// </summary>
    private static void PaintBullet(PixelCanvas k, bool full)
    {
        var w = k.Width;
        var h = k.Height;
        var cx = w / 2f;
        var caseTop = 104f;
        var half = 26f;
        var body = new Shape.Box(cx - half, caseTop, cx + half, h - 24, 6);
        var rim = new Shape.Box(cx - half - 4, h - 26, cx + half + 4, h - 8, 4);
        if (full)
        {
            // The nose's base lies at y 110, 6 pixels below the case mouth, and its top at y 20.
            // It is filled before the body, which then hides the overlap and leaves no gap at the
            // joint.
            var tip = new Shape.Polygon(Ogive(cx, caseTop + 6, half - 3, 90));
            k.Fill(tip, Paint.Linear(cx - half, 0, cx + half, 0, ArtPalette.Hex("#FFC49A"), ArtPalette.Hex("#9A4A22")));
            k.Fill(body, Paint.Linear(cx - half, 0, cx + half, 0, ArtPalette.Hex("#FFE7A6"), ArtPalette.Hex("#A8721E")));
            k.Fill(rim, Paint.Linear(cx - half, 0, cx + half, 0, ArtPalette.Hex("#FFE7A6"), ArtPalette.Hex("#8F5E16")));
            k.Fill(new Shape.Box(cx - half, h - 40, cx + half, h - 34), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 1f, Blend.Atop);
            k.Fill(new Shape.Box(cx - half, caseTop, cx + half, caseTop + 5), Paint.Solid(ArtPalette.Ink.Alpha(0.3f)), 1f, Blend.Atop);
            k.Fill(new Shape.Box(cx - half + 7, caseTop + 10, cx - half + 15, h - 44, 4), Paint.Solid(ArtPalette.White.Alpha(0.5f)), 3f, Blend.Atop);
            k.Fill(new Shape.Capsule(new Vector2(cx - 10, caseTop - 4), new Vector2(cx - 4, caseTop - 60), 3), Paint.Solid(ArtPalette.White.Alpha(0.4f)), 3f, Blend.Atop);
            k.DropShadow(0, 3, 6, 0.5f);
            return;
        }
        // A spent round: the empty case outline, dim, for tinting down in the HUD.
        var outline = ArtPalette.Hex("#8D96B8");
        // Or joins case and rim before painting. Filled one by one, the translucent paint would
        // double up where they overlap (h - 26 to h - 24), and the stroke would draw a seam there.
        k.Fill(body.Or(rim), Paint.Solid(ArtPalette.Hex("#2A3150").Alpha(0.55f)));
        k.Fill(body.Or(rim).Stroke(4), Paint.Solid(outline.Alpha(0.7f)));
        k.Fill(new Shape.Ellipse(cx, caseTop + 2, half - 4, 5), Paint.Solid(ArtPalette.Ink.Alpha(0.6f)));
        // Takes the same Ogive arguments as the full round's tip, so the faint outline stands
        // exactly where the nose was.
        k.Fill(new Shape.Polygon(Ogive(cx, caseTop + 6, half - 3, 90)).Stroke(3), Paint.Solid(outline.Alpha(0.25f)));
    }

    /// <summary>The pointed outline of a bullet's nose standing on its base line.</summary>
    private static Vector2[] Ogive(float cx, float baseY, float half, float height)
    {
        const int steps = 14;
        // Index i climbs the left side while steps * 2 - i mirrors it on the right, so the 29
        // points run in order round the outline and the base is the closing edge.
        var pts = new Vector2[steps * 2 + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // The 0.96 keeps the root above zero and the nose blunt: with half = 23 the half-width
            // is 23 at the base, about 20 midway and 23 * sqrt(0.04) = 4.6 at the top.
            var x = half * MathF.Sqrt(1 - t * t * 0.96f);
            pts[i] = new Vector2(cx - x, baseY - t * height);
            pts[steps * 2 - i] = new Vector2(cx + x, baseY - t * height);
        }
        return pts;
    }

    /// <summary>
    /// Sizes are shares of c, half the canvas width, so the star grows with the canvas. The final
    /// Grow rounds the points and adds 0.07c whatever the scale.
    /// </summary>
    private static ShapeOps.Grown<Shape.Polygon> RoundStar(float c, float scale) =>
        Shape.Star(c, c * 1.04f, c * 0.8f * scale, c * 0.38f * scale).Grow(c * 0.07f);

    private static void PaintStar(PixelCanvas k, bool lit)
    {
        var c = k.Width / 2f;
        var star = RoundStar(c, 1f);
        if (lit)
        {
            k.Fill(star, Paint.Linear(c, c * 0.1f, c, c * 1.9f, ArtPalette.Hex("#FFE98A"), ArtPalette.Hex("#F29A1F")));
            // The negative Grow insets the star by 0.1c, leaving a band of the deeper gold round
            // the edge; the 4 pixel feather softens the step.
            k.Fill(star.Grow(-c * 0.1f), Paint.Linear(c, c * 0.3f, c, c * 1.6f, ArtPalette.Hex("#FFF6C8"), ArtPalette.Hex("#FFB43A")), 4f, Blend.Atop);
            k.Fill(star.Stroke(5), Paint.Solid(ArtPalette.Hex("#B8650F").Alpha(0.9f)), 1f, Blend.Atop);
            k.Fill(new Shape.Ellipse(c - c * 0.15f, c * 0.72f, c * 0.26f, c * 0.12f), Paint.Solid(ArtPalette.White.Alpha(0.55f)), 8f, Blend.Atop);
            k.DropShadow(0, 6, 12, 0.5f);
            return;
        }
        k.Fill(star, Paint.Linear(c, 0, c, k.Height, ArtPalette.Hex("#2E3766"), ArtPalette.Hex("#1A2044")));
        k.Fill(star.Stroke(5), Paint.Solid(ArtPalette.Hex("#4E5A92").Alpha(0.9f)), 1f, Blend.Atop);
        // The dark copy sits 8 pixels lower and is clipped to the star, so the upper edges stay
        // lighter and the star looks sunken.
        k.Fill(star.Move(0, 8), Paint.Solid(ArtPalette.Ink.Alpha(0.45f)), 10f, Blend.Atop);
        k.DropShadow(0, 4, 10, 0.35f);
    }

    private static void PaintStarGlow(PixelCanvas k)
    {
        var c = k.Width / 2f;
        // The gradient reaches zero alpha at the circle's own radius, so the glow ends without a
        // visible rim.
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Hex("#FFD36B").Alpha(0.8f), ArtPalette.Hex("#FF9A3D").Alpha(0f)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var len = i % 2 == 0 ? 0.98f : 0.7f;
            // (-d.Y, d.X) is d turned a quarter, so each ray is a triangle with a 20 pixel base
            // across the centre. Its gradient ends at c * len, the same distance as its point, so
            // it fades out by the tip.
            k.Fill(new Shape.Polygon(new Vector2(c, c) + new Vector2(-d.Y, d.X) * 10, new Vector2(c, c) + d * c * len, new Vector2(c, c) - new Vector2(-d.Y, d.X) * 10),
                Paint.Radial(c, c, c * len, ArtPalette.Hex("#FFF1B0").Alpha(0.7f), ArtPalette.Hex("#FFD36B").Alpha(0f)), 3f);
        }
    }

    private static void PaintLock(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var shackle = new Shape.Arc(c, c * 0.82f, c * 0.42f, c * 0.1f, MathF.PI, MathF.PI);
        k.Fill(shackle, Paint.Linear(c - c * 0.5f, 0, c + c * 0.5f, 0, ArtPalette.Hex("#E8EEF8"), ArtPalette.Hex("#6F7A92")));
        // The legs carry the arc on downwards: 0.32c to 0.52c is its 0.42c radius give or take
        // 0.1c. They end at 1.05c, below the body's top at 0.98c, so the body must be painted
        // after them to cover the ends.
        k.Fill(new Shape.Box(c - c * 0.52f, c * 0.82f, c - c * 0.32f, c * 1.05f), Paint.Linear(c - c * 0.52f, 0, c - c * 0.32f, 0, ArtPalette.Hex("#E8EEF8"), ArtPalette.Hex("#8792AA")));
        k.Fill(new Shape.Box(c + c * 0.32f, c * 0.82f, c + c * 0.52f, c * 1.05f), Paint.Linear(c + c * 0.32f, 0, c + c * 0.52f, 0, ArtPalette.Hex("#B9C2D4"), ArtPalette.Hex("#5F6A82")));
        var body = new Shape.Box(c - c * 0.66f, c * 0.98f, c + c * 0.66f, c * 1.82f, c * 0.16f);
        k.Fill(body, Paint.Linear(0, c * 0.98f, 0, c * 1.82f, ArtPalette.Hex("#FFD56B"), ArtPalette.Hex("#D9891F")));
        k.Fill(new Shape.Box(c - c * 0.66f, c * 0.98f, c + c * 0.66f, c * 1.1f, c * 0.08f), Paint.Solid(ArtPalette.White.Alpha(0.35f)), 4f, Blend.Atop);
        k.Fill(body.Stroke(4), Paint.Solid(ArtPalette.Hex("#9A5A10").Alpha(0.8f)), 1f, Blend.Atop);
        // The slot starts at 1.36c, inside the circle that reaches down to 1.45c, so the union is
        // one keyhole.
        k.Fill(new Shape.Circle(c, c * 1.33f, c * 0.12f).Or(new Shape.Polygon(new Vector2(c - c * 0.07f, c * 1.36f), new Vector2(c + c * 0.07f, c * 1.36f),
            new Vector2(c + c * 0.1f, c * 1.6f), new Vector2(c - c * 0.1f, c * 1.6f))), Paint.Solid(ArtPalette.Hex("#4A2A08")));
        k.DropShadow(0, 6, 12, 0.5f);
    }

    private static void PaintPro(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var shield = new Shape.Polygon(new Vector2(c, 14), new Vector2(k.Width - 28, 50), new Vector2(k.Width - 36, 150), new Vector2(c, k.Height - 12),
            new Vector2(36, 150), new Vector2(28, 50)).Grow(6);
        k.Fill(shield, Paint.Linear(0, 0, 0, k.Height, ArtPalette.Hex("#FFE08A"), ArtPalette.Hex("#C0761A")));
        // Insetting the already grown shield by 12 leaves a gold rim 12 pixels wide round the
        // coloured field.
        k.Fill(shield.Grow(-12), Paint.Linear(0, 0, 0, k.Height, ArtPalette.Hex("#D4507A"), ArtPalette.Hex("#4E2B82")));
        k.Fill(shield.Grow(-12).Stroke(3), Paint.Solid(ArtPalette.White.Alpha(0.25f)), 1f, Blend.Atop);
        // Chevrons of rank under a star.
        for (var i = 0; i < 2; i++)
        {
            // y grows downwards, so arms that start 22 higher at the sides meet in a V pointing
            // down, with tips at y 150 and 180.
            var y = 150 + i * 30f;
            k.Fill(new Shape.Capsule(new Vector2(c - 58, y - 22), new Vector2(c, y), 9), ArtPalette.Gold);
            k.Fill(new Shape.Capsule(new Vector2(c + 58, y - 22), new Vector2(c, y), 9), ArtPalette.Gold);
        }
        k.Fill(Shape.Star(c, 62, 26, 11).Grow(2), ArtPalette.Gold);
        StrokeText.Word(k, "PRO", c, 112, 26, 6.5f, ArtPalette.White);
        k.DropShadow(0, 6, 12, 0.5f);
    }
}
