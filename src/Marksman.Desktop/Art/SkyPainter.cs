/*
 * Registers the sky pictures with the catalog and paints them. AddTo only stores delegates;
 * SpriteLibrary runs them later on worker threads, so each painter keeps its working state in
 * locals. The painters layer fills from back to front, with Blend.Atop confining later shading to
 * what is already painted. Stars and clouds draw from a Random with a fixed seed, so adding,
 * removing or reordering a draw changes everything painted after it.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>Sky gradients for the three times of day, sun, moon, stars and clouds.</summary>
internal static class SkyPainter
{
    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.DaySky, k => k.VerticalStops(11,
            (0f, ArtPalette.Hex("#2F6DB8")), (0.45f, ArtPalette.Hex("#6FA9E0")), (0.8f, ArtPalette.Hex("#B9D9F0")), (1f, ArtPalette.Hex("#F3E6CF"))));
        c.Add(SpriteNames.DuskSky, k => k.VerticalStops(12,
            (0f, ArtPalette.Hex("#141A44")), (0.3f, ArtPalette.Hex("#33306E")), (0.55f, ArtPalette.Hex("#6B3F86")),
            (0.75f, ArtPalette.Hex("#C65A7C")), (0.9f, ArtPalette.Hex("#F58B5E")), (1f, ArtPalette.Hex("#FFC36E"))));
        c.Add(SpriteNames.NightSky, k => k.VerticalStops(13,
            (0f, ArtPalette.Hex("#03051A")), (0.5f, ArtPalette.Hex("#0B1236")), (0.85f, ArtPalette.Hex("#1A2258")), (1f, ArtPalette.Hex("#34316E"))));
        c.Add(SpriteNames.Sun, PaintSun);
        c.Add(SpriteNames.Moon, PaintMoon);
        // The tiles flag makes SpriteLibrary set the texture to repeat, and PaintStars repeats
        // stars at the left and right edges to suit.
        c.Add(SpriteNames.Stars, PaintStars, tiles: true);
        c.Add(SpriteNames.CloudA, k => PaintCloud(k, 21, 7));
        c.Add(SpriteNames.CloudB, k => PaintCloud(k, 37, 5));
    }

    private static void PaintSun(PixelCanvas k)
    {
        // Half the width serves as the centre on both axes and as the outer radius, so the drawing
        // relies on a square canvas. Both halos reach zero alpha at their own rim and so leave no
        // visible edge.
        var c = k.Width / 2f;
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Hex("#FFD98A").Alpha(0.55f), ArtPalette.Hex("#FF9A5A").Alpha(0f)));
        k.Fill(new Shape.Circle(c, c, c * 0.62f), Paint.Radial(c, c, c * 0.62f, ArtPalette.Hex("#FFE9A8").Alpha(0.5f), ArtPalette.Hex("#FFB060").Alpha(0f)));
        // The gradient spans exactly the disc: its radius is 0.38c, so it runs from c - 0.38c =
        // 0.62c to 1.38c.
        k.Fill(new Shape.Circle(c, c, c * 0.38f), Paint.Linear(c, c * 0.62f, c, c * 1.38f, ArtPalette.Hex("#FFF6D8"), ArtPalette.Hex("#FFC46A")), 1.5f);
    }

    private static void PaintMoon(PixelCanvas k)
    {
        var c = k.Width / 2f;
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Hex("#BFD4FF").Alpha(0.35f), ArtPalette.Hex("#8FA8FF").Alpha(0f)));
        var r = c * 0.42f;
        k.Fill(new Shape.Circle(c, c, r), Paint.Linear(c - r, c - r, c + r, c + r, ArtPalette.Hex("#FAFBFF"), ArtPalette.Hex("#C9D3EE")), 1.5f);
        (float x, float y, float s)[] craters = { (-0.35f, -0.2f, 0.22f), (0.25f, 0.3f, 0.16f), (0.1f, -0.45f, 0.1f), (-0.1f, 0.5f, 0.09f), (0.45f, -0.1f, 0.08f) };
        // Crater positions and sizes are fractions of the moon's radius r, measured from its
        // centre, so they scale with the disc.
        foreach (var (x, y, s) in craters)
        {
            var cx = c + x * r;
            var cy = c + y * r;
            k.Fill(new Shape.Circle(cx, cy, s * r), Paint.Solid(ArtPalette.Hex("#AEB8D6").Alpha(0.55f)), 2.5f, Blend.Atop);
            // The lighter spot is smaller and shifted to the lower right, which leaves a dark
            // crescent at the crater's upper left.
            k.Fill(new Shape.Circle(cx + s * r * 0.25f, cy + s * r * 0.25f, s * r * 0.7f), Paint.Solid(ArtPalette.Hex("#E9EDFA").Alpha(0.35f)), 2f, Blend.Atop);
        }
        // Terminator shading: the lower right is turned away from the light.
        k.Fill(new Shape.Circle(c, c, r), Paint.Linear(c - r * 0.2f, c - r * 0.2f, c + r, c + r, ArtPalette.Navy.Alpha(0f), ArtPalette.Navy.Alpha(0.35f)), 1f, Blend.Atop);
    }

    private static void PaintStars(PixelCanvas k)
    {
        var rng = new System.Random(5);
        for (var i = 0; i < 420; i++)
        {
            var x = (float)rng.NextDouble() * k.Width;
            var y = (float)rng.NextDouble() * k.Height;
            // Cubing pushes most stars towards faint: a draw of 0.5 becomes 0.125. The twinkle
            // threshold of 0.7 needs a draw above about 0.89, so roughly one star in nine gets
            // beams.
            var b = (float)Math.Pow(rng.NextDouble(), 3);
            var r = 0.6f + b * 1.6f;
            var tint = rng.Next(4) switch { 0 => ArtPalette.Hex("#FFE3B0"), 1 => ArtPalette.Hex("#BFD8FF"), _ => ArtPalette.White };
            var a = 0.35f + 0.65f * b;
            DrawStar(k, x, y, r, tint.Alpha(a));
            // Stars near an edge also appear beyond the opposite edge so the field tiles.
            if (x < 12) DrawStar(k, x + k.Width, y, r, tint.Alpha(a));
            // The 12 pixel margin covers the glow of the largest star: r is at most 0.6 + 1.6 =
            // 2.2, and DrawStar's glow reaches 3r = 6.6.
            if (x > k.Width - 12) DrawStar(k, x - k.Width, y, r, tint.Alpha(a));
            if (b > 0.7f) Twinkle(k, x, y, r, tint);
        }
    }

    private static void DrawStar(PixelCanvas k, float x, float y, float r, Vector4 colour)
    {
        // The glow takes its strength from the star's own alpha in W, so faint stars also glow
        // less: an alpha of 0.4 gives 0.14 at the centre.
        k.Fill(new Shape.Circle(x, y, r * 3f), Paint.Radial(x, y, r * 3f, colour.Alpha(colour.W * 0.35f), colour.Alpha(0f)));
        k.Fill(new Shape.Circle(x, y, r), colour);
    }

    private static void Twinkle(PixelCanvas k, float x, float y, float r, Vector4 tint)
    {
        var len = r * 7f;
        // The radial paint fades to nothing at len, exactly where the thin capsule ends, so the
        // beam tapers off without a visible tip.
        k.Fill(new Shape.Capsule(new Vector2(x - len, y), new Vector2(x + len, y), 0.45f),
            Paint.Radial(x, y, len, tint.Alpha(0.8f), tint.Alpha(0f)));
        k.Fill(new Shape.Capsule(new Vector2(x, y - len), new Vector2(x, y + len), 0.45f),
            Paint.Radial(x, y, len, tint.Alpha(0.8f), tint.Alpha(0f)));
    }

    /// <summary>A soft white cloud of overlapping puffs; tint it for the time of day.</summary>
    private static void PaintCloud(PixelCanvas k, int seed, int puffs)
    {
        var rng = new System.Random(seed);
        var w = k.Width;
        var h = k.Height;
        var baseY = h * 0.78f;
        var shapes = new List<Shape.Circle>();
        for (var i = 0; i < puffs; i++)
        {
            // The middle of each puff's slot, so both ends keep the same margin: five puffs give
            // 0.1, 0.3, 0.5, 0.7 and 0.9. The sine below then makes the middle puffs the largest.
            var t = (i + 0.5f) / puffs;
            var bulge = MathF.Sin(t * MathF.PI);
            // The cap keeps the puff in the picture: its centre sits 0.6r above baseY, so its top
            // is at baseY - 1.6r, which the cap holds at 6 or lower down.
            var r = MathF.Min(h * (0.14f + 0.3f * bulge) * (0.85f + 0.25f * (float)rng.NextDouble()), (baseY - 6) / 1.6f);
            // The jitter is at most 2.5% of the width either way, while slots are at least 10.9%
            // apart with seven puffs. The list therefore stays in left-to-right order, which the
            // flat base needs when it takes the first and last entries as the ends.
            var x = w * (0.12f + 0.76f * t) + (float)(rng.NextDouble() - 0.5) * w * 0.05f;
            shapes.Add(new Shape.Circle(x, baseY - r * 0.6f, r));
        }
        // A flat base under the inner puffs, never poking out beyond the end ones.
        var flat = new Shape.Box(shapes[0].Cx, baseY - h * 0.22f, shapes[^1].Cx, baseY - 4, h * 0.11f);
        // Underside in shade, tops catching the light.
        var body = Paint.Linear(0, h * 0.1f, 0, baseY, ArtPalette.Hex("#FFFFFF"), ArtPalette.Hex("#C9CCE8"));
        // One paint in canvas coordinates serves all puffs and the base, so overlapping parts have
        // the same colour at the same height and merge into one body.
        foreach (var s in shapes) k.Fill(s, body, 3f);
        k.Fill(flat, body, 8f);
        // Each highlight has 0.65 of the puff's radius and is shifted 0.25 of it up and left, so
        // it reaches 0.9 and stays inside its puff.
        foreach (var s in shapes)
            k.Fill(s.Move(-s.R * 0.15f, -s.R * 0.2f).Grow(-s.R * 0.35f), Paint.Solid(ArtPalette.White.Alpha(0.35f)), s.R * 0.5f, Blend.Atop);
        k.Fill(new Shape.Box(0, 0, w, h, 0), Paint.Linear(0, baseY - h * 0.35f, 0, baseY, ArtPalette.Hex("#9EA3CC").Alpha(0f), ArtPalette.Hex("#9EA3CC").Alpha(0.4f)), 1f, Blend.Atop);
    }
}
