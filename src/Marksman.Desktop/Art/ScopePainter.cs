/*
 * Paints the four layers of the scope and registers their painters with the catalogue; the
 * painting itself runs later, when SpriteLibrary works through the entries. Each painter takes
 * half the canvas width as both centre and outer radius, and 0.8 of that as the lens opening. The
 * layers line up only while these figures agree in all four, and the canvases have to be square.
 * The painters share no state, so they can run on separate worker threads, each with its own
 * canvas. Within a painter the fills build on one another, so their order matters.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>The scope: metal ring, mil-dot reticle, lens glass and the dark mask around it.</summary>
internal static class ScopePainter
{
    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.ScopeRing, PaintRing);
        c.Add(SpriteNames.ScopeReticle, PaintReticle);
        c.Add(SpriteNames.ScopeGlass, PaintGlass);
        c.Add(SpriteNames.ScopeVignette, PaintVignette);
    }

    private static void PaintRing(PixelCanvas k)
    {
        var c = k.Width / 2f;
        // Scales with the canvas, unlike the fixed pixel widths below: at c = 500 the opening is
        // 400 and the metal is 100 wide.
        var open = c * 0.8f;
        // Inner shadow falling onto the glass.
        k.Fill(new Shape.Circle(c, c, open).Minus(new Shape.Circle(c, c, open - 70)),
            Paint.Radial(c, c, open, ArtPalette.Ink.Alpha(0f), ArtPalette.Ink.Alpha(0.8f), open - 70), 1f);
        var body = new Shape.Circle(c, c, c - 2).Minus(new Shape.Circle(c, c, open));
        k.Fill(body, Paint.Linear(c * 0.3f, c * 0.2f, c * 1.7f, c * 1.8f, ArtPalette.Hex("#4A5266"), ArtPalette.Hex("#0C0F18")), 1.5f);
        // Machined steps catch the light on their upper-left faces.
        foreach (var (r, a) in new[] { (open + 3f, 0.55f), (open + 26f, 0.3f), (c * 0.92f, 0.25f) })
        {
            // Angles run clockwise from the right because y points down, so this sweep goes from
            // 171 to 306 degrees, over the left and top. The dark arc after it goes from -9 to 135
            // degrees, over the right and bottom.
            k.Fill(new Shape.Arc(c, c, r, 1.6f, MathF.PI * 0.95f, MathF.PI * 0.75f), Paint.Solid(ArtPalette.Ice.Alpha(a)), 2f, Blend.Atop);
            k.Fill(new Shape.Arc(c, c, r + 3, 1.6f, -0.05f * MathF.PI, MathF.PI * 0.8f), Paint.Solid(ArtPalette.Ink.Alpha(a + 0.2f)), 2f, Blend.Atop);
        }
        // Rubber eyecup with fine ribs.
        k.Fill(new Shape.Ring(c, c, c * 0.96f, c * 0.04f), Paint.Solid(ArtPalette.Hex("#07090F").Alpha(0.9f)), 1.5f, Blend.Atop);
        // One rib every 3 degrees, kept within the eyecup band, which starts at 0.92 of c.
        for (var i = 0; i < 120; i++)
        {
            var a = i * MathF.Tau / 120;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            k.Fill(new Shape.Capsule(new Vector2(c, c) + d * c * 0.925f, new Vector2(c, c) + d * c * 0.99f, 1.2f),
                Paint.Solid(ArtPalette.Slate.Alpha(0.35f)), 1f, Blend.Atop);
        }
        // Teal witness mark at the top.
        k.Fill(new Shape.Box(c - 4, c - open - 22, c + 4, c - open - 6, 2), ArtPalette.Teal.Alpha(0.9f));
    }

    private static void PaintReticle(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var open = c * 0.8f;
        var ink = ArtPalette.Hex("#05060B").Alpha(0.92f);
        const float thin = 1.6f;
        const float post = 7f;
        var gapEnd = open * 0.45f;
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var d = new Vector2(dx, dy);
            var centre = new Vector2(c, c);
            // Starts 14 pixels out so that the lines stay clear of the red aiming dot.
            k.Fill(new Shape.Capsule(centre + d * 14, centre + d * gapEnd, thin), ink);
            // Runs 4 pixels past the opening, so the post ends over the metal and leaves no gap at
            // the rim.
            k.Fill(new Shape.Capsule(centre + d * gapEnd, centre + d * (open + 4), post), ink);
            // Mil dots: one every tenth of the inner span.
            for (var i = 1; i <= 4; i++)
            {
                // At c = 500, gapEnd is 180 and the dots sit at 36, 72, 108 and 144. A fifth would
                // land where the thick post begins.
                var p = centre + d * (gapEnd * i / 5f);
                k.Fill(new Shape.Circle(p.X, p.Y, 4.2f), ink);
            }
            // Half-mil hash marks between the dots.
            for (var i = 0; i <= 4; i++)
            {
                var p = centre + d * (gapEnd * (i + 0.5f) / 5f);
                var n = new Vector2(-d.Y, d.X) * 6;
                k.Fill(new Shape.Capsule(p - n, p + n, 1.1f), ink.Alpha(0.8f));
            }
        }
        // Halo first, then the solid dot on top of it.
        k.Fill(new Shape.Circle(c, c, 9), Paint.Solid(ArtPalette.Red.Alpha(0.35f)), 8f);
        k.Fill(new Shape.Circle(c, c, 3.6f), ArtPalette.Hex("#FF4D4D"));
    }

    private static void PaintGlass(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var open = c * 0.8f;
        k.Fill(new Shape.Circle(c, c, open), Paint.Radial(c, c, open, ArtPalette.Hex("#9FD8FF").Alpha(0f), ArtPalette.Hex("#2E7FB8").Alpha(0.16f)), 2f);
        k.Fill(new Shape.Ring(c, c, open - 10, 8), Paint.Solid(ArtPalette.Teal.Alpha(0.08f)), 10f);
        // A soft crescent of reflected sky across the top-left of the lens.
        var glint = new Shape.Circle(c - open * 0.15f, c - open * 0.15f, open * 0.85f).Minus(new Shape.Circle(c + open * 0.05f, c + open * 0.05f, open * 0.85f));
        // Two equal circles offset diagonally leave the crescent. The first reaches about 1.06
        // times the opening from the centre, so it is cut to the lens here.
        k.Fill(glint.And(new Shape.Circle(c, c, open - 6)), Paint.Solid(ArtPalette.White.Alpha(0.09f)), 24f);
        k.Fill(new Shape.Ellipse(c - open * 0.45f, c - open * 0.5f, open * 0.14f, open * 0.06f), Paint.Solid(ArtPalette.White.Alpha(0.12f)), 14f);
    }

    private static void PaintVignette(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var open = c * 0.8f;
        var black = ArtPalette.Hex("#020308");
        k.FillAll(Paint.Solid(black));
        // Opens the mask before the shading is laid down; erasing afterwards would take the
        // shading away too.
        k.Fill(new Shape.Circle(c, c, c - 8), Paint.Solid(black), 18f, Blend.Erase);
        // Light falls off towards the rim inside the lens.
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, open, black.Alpha(0f), black.Alpha(0.35f), open * 0.6f), 1f, Blend.Over);
        // Nothing outside the disc: the mask is a dark rim round the lens, never a square.
        k.Fill(new Shape.Box(0, 0, k.Width, k.Height, 0).Minus(new Shape.Circle(c, c, c - 1)), Paint.Solid(black), 1.5f, Blend.Erase);
    }
}
