/*
 * Holds the more involved glyphs, those computed from angles, cut-outs or repeated strokes,
 * together with the title emblem. The glyphs draw in Ink at fixed coordinates around C and leave
 * the shadow to the Add wrapper that registers them. Emblem is registered without that wrapper, so
 * it measures its own canvas, brings its own colours and casts its own shadow as the last step.
 * Fills land in call order, so what is drawn later covers or cuts what came before.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

internal static partial class IconPainter
{
    private static void Settings(PixelCanvas k)
    {
        var teeth = new Vector2[32];
        for (var i = 0; i < 32; i++)
        {
            // Eight teeth: four points per tooth, alternating tip and root radius.
            var tooth = i / 4;
            var step = i % 4;
            // The points go round in increasing angle, so the outline does not cross itself. For
            // tooth 0, step 0 gives -0.2 × τ/8 - 0.08, about -0.24 radians at radius 72, and step
            // 1 gives about -0.09 at radius 96. Tooth 1 repeats this τ/8 further on.
            var a = (tooth + (step switch { 0 => -0.2f, 1 => -0.12f, 2 => 0.12f, _ => 0.2f })) * MathF.Tau / 8 + (step switch { 0 => -0.08f, 3 => 0.08f, _ => 0f });
            var r = step is 1 or 2 ? 96f : 72f;
            teeth[i] = Angle(C, C, r, a);
        }
        // The teeth are grown before the hole is cut, so the hole keeps its radius of 32.
        k.Fill(new Shape.Polygon(teeth).Grow(4).Minus(new Shape.Circle(C, C, 32)), Ink);
    }

    private static void Info(PixelCanvas k)
    {
        k.Fill(new Shape.Ring(C, C, 88, 10), Ink);
        k.Fill(new Shape.Circle(C, 82, 14), Ink);
        k.Fill(new Shape.Box(114, 110, 142, 186, 8), Ink);
    }

    private static void Music(PixelCanvas k)
    {
        k.Fill(new Shape.Ellipse(86, 182, 30, 22), Ink);
        k.Fill(new Shape.Ellipse(176, 162, 30, 22), Ink);
        k.Fill(new Shape.Box(104, 62, 118, 182), Ink);
        k.Fill(new Shape.Box(194, 44, 208, 162), Ink);
        // The beam's upper and lower edges both rise 22 pixels from left to right, keeping it 34
        // deep, and its ends are flush with the outer sides of the stems.
        k.Fill(new Shape.Polygon(new Vector2(104, 62), new Vector2(208, 40), new Vector2(208, 74), new Vector2(104, 96)), Ink);
    }

    private static void Vibration(PixelCanvas k)
    {
        k.Fill(new Shape.Box(92, 46, 164, 210, 16).Minus(new Shape.Box(104, 62, 152, 186, 6)), Ink);
        // Erase cuts the button out of the phone's bottom band, which lies between y = 186 and
        // 210. White on white would not show.
        k.Fill(new Shape.Circle(C, 198, 5), Paint.Solid(ArtPalette.Ink), 1f, Blend.Erase);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = C + side * 64;
            // The side value of -1 or 1 mirrors the marks about the centre. The inner one is 100
            // tall and the outer one 60, so the shaking seems to fade outwards.
            Zigzag(k, x, 78, 178, side);
            Zigzag(k, x + side * 26, 98, 158, side);
        }
    }

    private static void Zigzag(PixelCanvas k, float x, float y0, float y1, float side)
    {
        var steps = 4;
        var dy = (y1 - y0) / steps;
        for (var i = 0; i < steps; i++)
        {
            // A stroke ends where the next begins: the first goes from -6 to 6, the second from 6
            // back to -6. Multiplying by side mirrors the pattern for the left of the phone.
            var xa = x + (i % 2 == 0 ? -6 : 6) * side;
            var xb = x + (i % 2 == 0 ? 6 : -6) * side;
            Line(k, xa, y0 + i * dy, xb, y0 + (i + 1) * dy, 9);
        }
    }

    /// <summary>The title emblem: a scope's view of a dusk skyline inside a teal and gold ring.</summary>
    private static void Emblem(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var r = c - 28;
        k.Fill(new Shape.Circle(c, c, r + 16), Paint.Linear(0, 0, 0, k.Height, ArtPalette.Hex("#FFE08A"), ArtPalette.Hex("#B86A14")));
        k.Fill(new Shape.Circle(c, c, r + 4), ArtPalette.Hex("#0A0E26"));
        var lens = new Shape.Circle(c, c, r - 8);
        k.Fill(lens, Paint.Linear(0, c - r, 0, c + r, ArtPalette.Hex("#1B2058"), ArtPalette.Hex("#FF9A62")));
        k.Fill(new Shape.Circle(c, c * 1.18f, r * 0.3f), Paint.Radial(c, c * 1.18f, r * 0.3f, ArtPalette.Hex("#FFE7A8"), ArtPalette.Hex("#FFB060").Alpha(0f)), 1f, Blend.Atop);
        // The fixed seed gives the same skyline each time. The windows draw from the same sequence
        // as the buildings, so changing their spacing also changes the buildings that follow.
        var rng = new System.Random(23);
        for (var x = c - r; x < c + r;)
        {
            // Widths lie between 26 and 60, so x advances by at least 29 each pass and the loop
            // ends.
            var bw = 26 + (float)rng.NextDouble() * 34;
            var top = c + r * (-0.1f + 0.45f * (float)rng.NextDouble());
            k.Fill(new Shape.Box(x, top, x + bw, c + r), Paint.Solid(ArtPalette.Hex("#1C1A48")), 1f, Blend.Atop);
            for (var wy = top + 10; wy < c + r; wy += 14)
            for (var wx = x + 6; wx < x + bw - 6; wx += 10)
                if (rng.NextDouble() < 0.4) k.Fill(new Shape.Box(wx, wy, wx + 4, wy + 6), Paint.Solid(ArtPalette.Window), 1f, Blend.Atop);
            x += bw + 3;
        }
        // Reticle over the view.
        var ink = ArtPalette.White.Alpha(0.9f);
        k.Fill(new Shape.Ring(c, c, r * 0.42f, 4), ink);
        // The four hairlines stop at 0.2r from the centre, leaving a gap in which the red dot
        // stands alone.
        k.Fill(new Shape.Capsule(new Vector2(c - r + 12, c), new Vector2(c - r * 0.2f, c), 3), ink);
        k.Fill(new Shape.Capsule(new Vector2(c + r * 0.2f, c), new Vector2(c + r - 12, c), 3), ink);
        k.Fill(new Shape.Capsule(new Vector2(c, c - r + 12), new Vector2(c, c - r * 0.2f), 3), ink);
        k.Fill(new Shape.Capsule(new Vector2(c, c + r * 0.2f), new Vector2(c, c + r - 12), 3), ink);
        k.Fill(new Shape.Circle(c, c, 7), ArtPalette.Red);
        k.Fill(new Shape.Ring(c, c, r - 4, 6), Paint.Linear(0, c - r, 0, c + r, ArtPalette.Teal, ArtPalette.TealDeep));
        k.Fill(new Shape.Ellipse(c - r * 0.3f, c - r * 0.55f, r * 0.45f, r * 0.18f), Paint.Solid(ArtPalette.White.Alpha(0.14f)), 16f, Blend.Atop);
        k.DropShadow(0, 8, 18, 0.6f);
    }
}
