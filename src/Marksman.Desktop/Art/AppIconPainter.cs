using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>
/// The application's icon: a dusk skyline seen through the scope, on a rounded tile. Painted at
/// any square size (the packages want 16 to 1024 pixels); every length is a share of the size.
/// </summary>
internal static class AppIconPainter
{
    /// <summary>Straight RGBA bytes, rows top-down, of the icon at <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static byte[] PaintRgba(int size)
    {
        var k = new PixelCanvas(size, size);
        try
        {
            Paint(k);
            return k.ToRgba();
        }
        finally
        {
            k.Release();
        }
    }

    private static void Paint(PixelCanvas k)
    {
        float s = k.Width;
        float U(float share) => share * s;
        var edge = MathF.Max(1f, s / 256f);
        var tile = new Shape.Box(U(0.04f), U(0.04f), U(0.96f), U(0.96f), U(0.2f));
        k.Fill(tile, Art.Paint.Linear(0, U(0.04f), 0, U(0.96f), ArtPalette.Hex("#1B2452"), ArtPalette.Hex("#D4637A")), edge);
        // Sun low over the city.
        k.Fill(new Shape.Circle(U(0.5f), U(0.62f), U(0.17f)), Art.Paint.Radial(U(0.5f), U(0.62f), U(0.17f), ArtPalette.Gold, ArtPalette.Amber), edge, Blend.Atop);
        k.Fill(new Shape.Circle(U(0.5f), U(0.62f), U(0.3f)), Art.Paint.Radial(U(0.5f), U(0.62f), U(0.3f), ArtPalette.Amber.Alpha(0.35f), ArtPalette.Amber.Alpha(0f)), edge, Blend.Atop);

        // Two rows of towers; the near row carries lit windows.
        var rng = new System.Random(7);
        Towers(k, rng, U(0.5f), U(0.72f), ArtPalette.Hex("#4E3B82"), windows: false);
        Towers(k, rng, U(0.62f), U(0.84f), ArtPalette.Hex("#0E1533"), windows: s >= 48);

        // The scope: dark ring, thin cross hairs with posts, and a red dot at the centre.
        var c = U(0.5f);
        var open = U(0.33f);
        k.Fill(new Shape.Circle(c, c, U(0.5f)).Minus(new Shape.Circle(c, c, open)), ArtPalette.Ink.Alpha(0.82f), edge, Blend.Atop);
        k.Fill(new Shape.Ring(c, c, open + U(0.012f), U(0.012f)), ArtPalette.Steel, edge, Blend.Atop);
        k.Fill(new Shape.Ring(c, c, open + U(0.06f), MathF.Max(0.5f, U(0.006f))), ArtPalette.Teal.Alpha(0.7f), edge, Blend.Atop);
        var thin = MathF.Max(0.6f, U(0.006f));
        var post = MathF.Max(1f, U(0.02f));
        var ink = ArtPalette.Ink.Alpha(0.9f);
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            var centre = new Vector2(c, c);
            k.Fill(new Shape.Capsule(centre + d * U(0.03f), centre + d * U(0.16f), thin), ink, edge);
            k.Fill(new Shape.Capsule(centre + d * U(0.16f), centre + d * (open + U(0.01f)), post), ink, edge);
        }
        k.Fill(new Shape.Circle(c, c, MathF.Max(1f, U(0.018f))), ArtPalette.Hex("#FF4D4D"), edge);
        // A soft highlight on the glass.
        k.Fill(new Shape.Arc(c, c, open * 0.82f, MathF.Max(0.6f, U(0.012f)), MathF.PI * 1.05f, MathF.PI * 0.35f), ArtPalette.Ice.Alpha(0.35f), edge * 2, Blend.Atop);
    }

    private static void Towers(PixelCanvas k, System.Random rng, float lowestTop, float highestTop, Vector4 colour, bool windows)
    {
        float s = k.Width;
        var x = s * 0.02f;
        while (x < s * 0.98f)
        {
            var w = s * (0.07f + 0.07f * (float)rng.NextDouble());
            var top = highestTop - (highestTop - lowestTop) * (float)rng.NextDouble();
            var box = new Shape.Box(x, top, x + w - s * 0.008f, s, s * 0.006f);
            k.Fill(box, colour, MathF.Max(1f, s / 256f), Blend.Atop);
            if (windows)
            {
                var cell = s * 0.03f;
                for (var wy = top + cell * 0.7f; wy < s * 0.95f; wy += cell)
                for (var wx = x + cell * 0.5f; wx < x + w - cell; wx += cell)
                    if (rng.NextDouble() < 0.35)
                        k.Fill(new Shape.Box(wx, wy, wx + cell * 0.45f, wy + cell * 0.5f), ArtPalette.Window.Alpha(0.9f), 1f, Blend.Atop);
            }
            x += w;
        }
    }
}
