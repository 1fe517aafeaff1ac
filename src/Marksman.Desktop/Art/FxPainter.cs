/*
 * Paints the short-lived pictures that go with a shot, from the hole and dust to the flash and the
 * ejected casing. AddTo hands the catalogue a callback for each sprite, and every painter layers
 * soft gradients from the widest and faintest to the smallest or sharpest detail. Sizes are mostly
 * fractions of half the canvas width, so the round effects scale with a square canvas; the casing
 * uses fixed pixel offsets instead. The irregular pictures draw from a Random with a fixed seed,
 * so repeated runs give the same image, and the order of the draws is part of the picture.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>Shot effects: bullet hole, dust, spark, muzzle flash, shell casing, dots and glows.</summary>
internal static class FxPainter
{
    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.BulletHole, PaintHole);
        c.Add(SpriteNames.DustPuff, PaintDust);
        c.Add(SpriteNames.Spark, PaintSpark);
        c.Add(SpriteNames.MuzzleFlash, PaintMuzzle);
        c.Add(SpriteNames.ShellCasing, PaintShell);
        c.Add(SpriteNames.ParticleDot, k =>
        {
            var c0 = k.Width / 2f;
            // The halo fades to nothing exactly at the circle's edge, so no outline shows, and the
            // smaller core on top keeps the middle solid.
            k.Fill(new Shape.Circle(c0, c0, c0 - 1), Paint.Radial(c0, c0, c0 - 1, ArtPalette.White, ArtPalette.White.Alpha(0f)));
            k.Fill(new Shape.Circle(c0, c0, c0 * 0.45f), ArtPalette.White, 3f);
        });
        c.Add(SpriteNames.Glow, k =>
        {
            var c0 = k.Width / 2f;
            k.Fill(new Shape.Circle(c0, c0, c0), Paint.Radial(c0, c0, c0, ArtPalette.White.Alpha(0.9f), ArtPalette.White.Alpha(0f)));
            k.Fill(new Shape.Circle(c0, c0, c0 * 0.5f), Paint.Radial(c0, c0, c0 * 0.5f, ArtPalette.White.Alpha(0.6f), ArtPalette.White.Alpha(0f)));
        });
    }

    private static void PaintHole(PixelCanvas k)
    {
        var c = k.Width / 2f;
        // The sequence is consumed in order: two values for each of the seven cracks, then one for
        // each of the fourteen rim points. Adding or removing a draw reshapes everything after it.
        var rng = new System.Random(81);
        // Chipped, lighter surround with cracks, then the dark hole.
        k.Fill(new Shape.Circle(c, c, c * 0.62f), Paint.Radial(c, c, c * 0.62f, ArtPalette.Hex("#D8D2C4").Alpha(0.5f), ArtPalette.Hex("#D8D2C4").Alpha(0f)));
        for (var i = 0; i < 7; i++)
        {
            // Cracks start evenly spaced, about 0.9 radians apart, and the jitter adds less than
            // 0.6, so they stay in order round the hole and cannot coincide.
            var a = (float)(i * MathF.Tau / 7 + rng.NextDouble() * 0.6);
            var len = c * (0.45f + 0.45f * (float)rng.NextDouble());
            // The midpoint is turned 0.15 radians off the end's direction, which puts a kink in
            // the crack. The outer half is then drawn thinner and fainter.
            var mid = new Vector2(c + MathF.Cos(a + 0.15f) * len * 0.5f, c + MathF.Sin(a + 0.15f) * len * 0.5f);
            var end = new Vector2(c + MathF.Cos(a) * len, c + MathF.Sin(a) * len);
            k.Fill(new Shape.Capsule(new Vector2(c, c), mid, 1.6f), ArtPalette.Ink.Alpha(0.7f));
            k.Fill(new Shape.Capsule(mid, end, 1.0f), ArtPalette.Ink.Alpha(0.5f));
        }
        var rim = new Vector2[14];
        for (var i = 0; i < rim.Length; i++)
        {
            var a = i * MathF.Tau / rim.Length;
            // The radius varies between 0.2c and 0.27c while the angle only increases, so the
            // outline is ragged but never crosses itself.
            var r = c * (0.2f + 0.07f * (float)rng.NextDouble());
            rim[i] = new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r);
        }
        // Painted before the hole and grown by 3 pixels, so that only a brown collar remains
        // visible around it.
        k.Fill(new Shape.Polygon(rim).Grow(3), ArtPalette.Hex("#3A3530").Alpha(0.85f), 2f);
        k.Fill(new Shape.Polygon(rim), Paint.Radial(c + 2, c + 2, c * 0.25f, ArtPalette.Hex("#050505"), ArtPalette.Hex("#1D1A18")), 1.2f);
        // The arc starts at 0.1π and sweeps 0.8π. With y pointing down that is the lower edge of
        // the hole, which catches the light.
        k.Fill(new Shape.Arc(c, c, c * 0.24f, 1.5f, MathF.PI * 0.1f, MathF.PI * 0.8f), ArtPalette.White.Alpha(0.25f));
    }

    private static void PaintDust(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var rng = new System.Random(82);
        for (var i = 0; i < 14; i++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            // The offset is at most 0.45c and the radius at most 0.44c, so a puff's outline
            // reaches no further than 0.89c from the centre.
            var d = (float)rng.NextDouble() * c * 0.45f;
            var r = c * (0.22f + 0.22f * (float)rng.NextDouble());
            var x = c + MathF.Cos(a) * d;
            var y = c + MathF.Sin(a) * d;
            var tone = ArtPalette.Mix(ArtPalette.Hex("#D9CDB8"), ArtPalette.Hex("#9C8F7E"), (float)rng.NextDouble());
            // The gradient's centre is moved up and left by 0.3r, so the lower right side fades
            // out fully while the upper left keeps some tone. Overlapping puffs then look lit from
            // one side.
            k.Fill(new Shape.Circle(x, y, r), Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, tone.Alpha(0.55f), tone.Shade(0.8f).Alpha(0f)), r * 0.6f);
        }
    }

    private static void PaintSpark(PixelCanvas k)
    {
        var c = k.Width / 2f;
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Hex("#FFD36B").Alpha(0.5f), ArtPalette.Hex("#FF8A3D").Alpha(0f)));
        // Each entry is an angle and a length. A ray runs both ways through the centre, so four
        // entries make eight points: long ones on the axes and shorter ones on the diagonals.
        var rays = new[] { (0f, 1f), (MathF.PI / 2, 1f), (MathF.PI / 4, 0.6f), (3 * MathF.PI / 4, 0.6f) };
        foreach (var (a, len) in rays)
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * c * 0.95f * len;
            // The ray ends at 0.95 of the gradient's radius, where its colour is nearly gone, so
            // the tips taper off. Add blending makes the crossing the brightest place.
            k.Fill(new Shape.Capsule(new Vector2(c, c) - d, new Vector2(c, c) + d, 2.2f),
                Paint.Radial(c, c, c * len, ArtPalette.White, ArtPalette.Hex("#FFD36B").Alpha(0f)), 2f, Blend.Add);
        }
        k.Fill(new Shape.Circle(c, c, c * 0.16f), Paint.Radial(c, c, c * 0.16f, ArtPalette.White, ArtPalette.Hex("#FFF3C4").Alpha(0.3f)), 2f);
    }

    private static void PaintMuzzle(PixelCanvas k)
    {
        var c = k.Width / 2f;
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Hex("#FFB347").Alpha(0.55f), ArtPalette.Hex("#FF6A2B").Alpha(0f)));
        // The gradient ends at the star's outer radius with zero alpha, so the points dissolve
        // into the glow drawn beneath them.
        k.Fill(Shape.Star(c, c, c * 0.95f, c * 0.3f, 6, 0.2f), Paint.Radial(c, c, c * 0.95f, ArtPalette.Hex("#FFE7A0"), ArtPalette.Hex("#FF7A2B").Alpha(0f)), 6f);
        k.Fill(Shape.Star(c, c, c * 0.6f, c * 0.22f, 5, 0.7f), Paint.Radial(c, c, c * 0.6f, ArtPalette.White, ArtPalette.Hex("#FFC35A").Alpha(0.2f)), 4f);
        k.Fill(new Shape.Circle(c, c, c * 0.2f), Paint.Radial(c, c, c * 0.2f, ArtPalette.White, ArtPalette.Hex("#FFF1C0")), 6f);
    }

    private static void PaintShell(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var cx = w / 2f;
        // Shared by the case and its base, so both are shaded as one cylinder. The base is 2
        // pixels wider on each side, where the gradient simply clamps.
        var brass = Paint.Linear(cx - 20, 0, cx + 20, 0, ArtPalette.Hex("#FFE29A"), ArtPalette.Hex("#9C6A1E"));
        // The outline goes round from the mouth: a neck 24 wide, a shoulder between y = 30 and 48,
        // then a body 40 wide. Only the body's length follows the canvas height, which must exceed
        // 80 for the highlight box below to keep its top above its bottom.
        k.Fill(new Shape.Polygon(new Vector2(cx - 12, 8), new Vector2(cx + 12, 8), new Vector2(cx + 12, 30), new Vector2(cx + 20, 48),
            new Vector2(cx + 20, h - 16), new Vector2(cx - 20, h - 16), new Vector2(cx - 20, 48), new Vector2(cx - 12, 30)), brass);
        k.Fill(new Shape.Box(cx - 22, h - 18, cx + 22, h - 6, 3), brass);
        k.Fill(new Shape.Box(cx - 19, h - 26, cx + 19, h - 20), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(cx - 14, 50, cx - 8, h - 30, 3), Paint.Solid(ArtPalette.White.Alpha(0.45f)), 2f, Blend.Atop);
        k.Fill(new Shape.Ellipse(cx, 9, 11, 3), ArtPalette.Hex("#5C3C10"));
    }
}
