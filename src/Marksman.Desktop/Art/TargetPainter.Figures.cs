/*
 * Paints the standing figure's body and head, in card or armour, and the steel plate with its hit
 * flash. Each painter works from back to front on the canvas it is given, so the order of the
 * fills decides what hides what. Details filled with Blend.Atop land on what is already painted
 * and leave bare canvas clear, so the base shapes must come first. PaintBody lays down one
 * silhouette and passes it to Armour or PrintedZones, while PaintHead handles both looks itself.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

internal static partial class TargetPainter
{
    /// <summary>A standing figure's body: a cardboard cut-out, or an armoured dummy.</summary>
    private static void PaintBody(PixelCanvas k, bool armoured)
    {
        var w = k.Width;
        var h = k.Height;
        var cx = w / 2f;
        // Horizontal positions are taken from the edges or the centre and follow the canvas width,
        // but most heights are fixed pixels. The parts overlap on purpose: the neck ends at 40 and
        // the chest starts at 26, the chest ends at 280 and the waist starts at 220, the waist
        // ends at 372 and the legs start at 340. Moving one part past its neighbour opens a gap.
        var neck = new Shape.Box(cx - 30, 0, cx + 30, 40, 10);
        var chest = new Shape.Box(28, 26, w - 28, 280, 70);
        var waist = new Shape.Polygon(new Vector2(56, 220), new Vector2(w - 56, 220), new Vector2(w - 76, 372), new Vector2(76, 372));
        var legL = new Shape.Box(78, 340, cx - 6, h - 4, 22);
        var legR = new Shape.Box(cx + 6, 340, w - 78, h - 4, 22);
        var baseColour = armoured ? ArtPalette.Hex("#46506A") : ArtPalette.Card;
        var fill = Paint.Linear(0, 0, w, h, baseColour.Shade(1.2f), baseColour.Shade(0.82f));
        // Joining the parts into one shape lets a single gradient run over the whole figure, and
        // makes the rim below follow the outer contour instead of outlining every part.
        var body = neck.Or(chest).Or(waist).Or(legL).Or(legR);
        // The shadow is the same silhouette moved by (3, 6) and painted first, so the body hides
        // all but its lower right fringe.
        k.Fill(body.Move(3, 6), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 10f);
        k.Fill(body, fill);
        // The cut edge reads as a thin lighter rim on card, a bevel on armour.
        k.Fill(body.Stroke(5), Paint.Solid((armoured ? ArtPalette.Steel : ArtPalette.Card.Shade(1.35f)).Alpha(0.6f)), 1f, Blend.Atop);
        if (armoured) Armour(k, w, cx);
        else PrintedZones(k, w, cx);
        k.Grain(armoured ? 0.12f : 0.18f, armoured ? 12 : 4, armoured ? 61 : 62, 0.35f);
    }

    private static void PrintedZones(PixelCanvas k, int w, float cx)
    {
        var ink = ArtPalette.Hex("#4A2E1A").Alpha(0.75f);
        var zone = new Shape.Ellipse(cx, 160, 78, 96);
        k.Fill(zone.Stroke(5), ink, 1f, Blend.Atop);
        k.Fill(new Shape.Ellipse(cx, 160, 38, 46).Stroke(4), ink, 1f, Blend.Atop);
        k.Fill(new Shape.Circle(cx, 160, 9), ink, 1f, Blend.Atop);
        k.Fill(new Shape.Box(cx - 2, 390, cx + 2, 560), Paint.Solid(ink.Alpha(0.35f)), 1f, Blend.Atop);
        // This line is wider than the waist and relies on Atop to trim it: at y = 300 the waist's
        // edge is at about 56 + 20 * 80 / 152 = 66.5, while the line starts at 46.
        k.Fill(new Shape.Box(46, 300, w - 46, 304), Paint.Solid(ink.Alpha(0.35f)), 1f, Blend.Atop);
    }

    private static void Armour(PixelCanvas k, int w, float cx)
    {
        var plate = new Shape.Box(66, 70, w - 66, 300, 34);
        k.Fill(plate.Move(0, 5), Paint.Solid(ArtPalette.Ink.Alpha(0.45f)), 8f, Blend.Atop);
        k.Fill(plate, Paint.Linear(0, 70, 0, 300, ArtPalette.Hex("#5D6A86"), ArtPalette.Hex("#323A50")), 1f, Blend.Atop);
        k.Fill(plate.Stroke(4), Paint.Solid(ArtPalette.Steel.Alpha(0.7f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(96, 150, w - 96, 156, 2), Paint.Solid(ArtPalette.Ink.Alpha(0.4f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(96, 220, w - 96, 226, 2), Paint.Solid(ArtPalette.Ink.Alpha(0.4f)), 1f, Blend.Atop);
        // The two loops pair up into four rivets, 18 pixels in from the plate's sides and 20 from
        // its top and bottom.
        foreach (var x in new[] { 84f, w - 84f })
        foreach (var y in new[] { 90f, 280f })
            k.Fill(new Shape.Circle(x, y, 5), Paint.Linear(x - 5, y - 5, x + 5, y + 5, ArtPalette.Ice, ArtPalette.Steel), 1f, Blend.Atop);
        // Shoulder guards.
        foreach (var x in new[] { 30f, w - 110f })
        {
            var pad = new Shape.Box(x, 32, x + 80, 110, 30);
            k.Fill(pad.Move(0, 4), Paint.Solid(ArtPalette.Ink.Alpha(0.4f)), 6f, Blend.Atop);
            k.Fill(pad, Paint.Linear(0, 32, 0, 110, ArtPalette.Hex("#6C7894"), ArtPalette.Hex("#3A4358")), 1f, Blend.Atop);
        }
        // Teal straps and belt.
        k.Fill(new Shape.Box(cx - 8, 70, cx + 8, 300), Paint.Solid(ArtPalette.TealDeep.Alpha(0.9f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(60, 316, w - 60, 346, 6), Paint.Linear(0, 316, 0, 346, ArtPalette.Hex("#2A3144"), ArtPalette.Hex("#1A1F2E")), 1f, Blend.Atop);
        k.Fill(new Shape.Box(cx - 18, 318, cx + 18, 344, 4), Paint.Linear(0, 318, 0, 344, ArtPalette.Gold, ArtPalette.Brass.Shade(0.7f)), 1f, Blend.Atop);
        // The left knee is at a fixed x and the right one follows the centre. They mirror each
        // other at a width of 320, where cx + 12 = 172 and the right pad ends at 230, 90 from the
        // edge.
        foreach (var x in new[] { 90f, cx + 12 })
        {
            var knee = new Shape.Box(x, 440, x + 58, 500, 16);
            k.Fill(knee, Paint.Linear(0, 440, 0, 500, ArtPalette.Hex("#6C7894"), ArtPalette.Hex("#3A4358")), 1f, Blend.Atop);
            k.Fill(knee.Stroke(3), Paint.Solid(ArtPalette.Steel.Alpha(0.6f)), 1f, Blend.Atop);
        }
    }

    private static void PaintHead(PixelCanvas k, bool armoured)
    {
        // Half the width also serves as the vertical centre, so the head expects a square canvas.
        var c = k.Width / 2f;
        var head = new Shape.Ellipse(c, c + 4, 66, 82);
        k.Fill(head.Move(3, 5), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 8f);
        if (!armoured)
        {
            k.Fill(head, Paint.Linear(0, 0, k.Width, k.Height, ArtPalette.Card.Shade(1.2f), ArtPalette.Card.Shade(0.82f)));
            k.Fill(head.Stroke(5), Paint.Solid(ArtPalette.Card.Shade(1.35f).Alpha(0.6f)), 1f, Blend.Atop);
            var ink = ArtPalette.Hex("#4A2E1A").Alpha(0.75f);
            k.Fill(new Shape.Circle(c, c + 2, 30).Stroke(4), ink, 1f, Blend.Atop);
            k.Fill(new Shape.Circle(c, c + 2, 7), ink, 1f, Blend.Atop);
            k.Grain(0.18f, 4, 63, 0.35f);
            return;
        }
        k.Fill(head, Paint.Linear(0, 0, 0, k.Height, ArtPalette.Hex("#3F4860"), ArtPalette.Hex("#262C3E")));
        // Helmet dome over the visor.
        var dome = new Shape.Ellipse(c, c - 12, 74, 70).And(new Shape.Box(0, 0, k.Width, c + 10));
        k.Fill(dome, Paint.Radial(c - 24, c - 50, 110, ArtPalette.Hex("#7C89A6"), ArtPalette.Hex("#3A4358")));
        k.Fill(new Shape.Box(c - 76, c + 2, c + 76, c + 12, 5), Paint.Solid(ArtPalette.Hex("#1A1F2E")));
        var visor = new Shape.Box(c - 50, c + 16, c + 50, c + 40, 12);
        // The glow is the visor grown by 6 and has to come before the visor, which would otherwise
        // be tinted by it. Atop keeps it from spilling onto bare canvas.
        k.Fill(visor.Grow(6), Paint.Solid(ArtPalette.Teal.Alpha(0.35f)), 10f, Blend.Atop);
        k.Fill(visor, Paint.Linear(0, c + 16, 0, c + 40, ArtPalette.Hex("#8FF5E8"), ArtPalette.TealDeep));
        k.Fill(new Shape.Box(c - 40, c + 19, c + 10, c + 23, 2), Paint.Solid(ArtPalette.White.Alpha(0.6f)));
        k.Fill(new Shape.Ellipse(c - 26, c - 48, 26, 12), Paint.Solid(ArtPalette.White.Alpha(0.25f)), 10f, Blend.Atop);
        k.Grain(0.1f, 10, 64, 0.3f);
    }

    private static void PaintSteel(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var cx = w / 2f;
        // The plate's size is fixed: it spans y from 18 to 354 and needs a canvas at least 336
        // wide to fit.
        var cy = 186f;
        var r = 168f;
        // Post and foot.
        k.Fill(new Shape.Box(cx - 16, cy + 60, cx + 16, h - 24), Paint.Linear(cx - 16, 0, cx + 16, 0, ArtPalette.Hex("#5A6378"), ArtPalette.Hex("#22283A")));
        k.Fill(new Shape.Box(cx - 70, h - 30, cx + 70, h - 4, 6), Paint.Linear(0, h - 30, 0, h, ArtPalette.Hex("#4C556B"), ArtPalette.Hex("#1D2233")));
        k.Fill(new Shape.Box(cx - 40, cy + r - 30, cx + 40, cy + r + 14, 6), Paint.Linear(0, cy + r - 30, 0, cy + r + 14, ArtPalette.Hex("#6B758C"), ArtPalette.Hex("#2E3447")));
        var plate = new Shape.Circle(cx, cy, r);
        k.Shadow(plate, 6, 10, 18, 0.5f);
        k.Fill(plate, Paint.Linear(cx - r, cy - r, cx + r, cy + r, ArtPalette.Hex("#D2DAE8"), ArtPalette.Hex("#4E5A70")), 1.5f);
        k.Fill(new Shape.Circle(cx, cy, r - 14), Paint.Linear(cx - r, cy - r, cx + r, cy + r, ArtPalette.Hex("#9AA7BD"), ArtPalette.Hex("#5F6B82")), 1.5f);
        // Brushed streaks and a specular band: the plate looks hard and rings.
        var rng = new System.Random(71);
        for (var i = 0; i < 40; i++)
        {
            var y = cy - r + (float)rng.NextDouble() * 2 * r;
            k.Fill(new Shape.Box(cx - r, y, cx + r, y + 1.2f), Paint.Solid(ArtPalette.White.Alpha(0.05f + 0.05f * (float)rng.NextDouble())), 1f, Blend.Atop);
        }
        // The band's long edges both run at 45 degrees, which makes it an even diagonal strip
        // about 30 pixels wide across the upper left.
        var band = new Shape.Polygon(new Vector2(cx - r, cy - r * 0.1f), new Vector2(cx - r * 0.1f, cy - r), new Vector2(cx + r * 0.15f, cy - r), new Vector2(cx - r, cy + r * 0.15f));
        k.Fill(band, Paint.Solid(ArtPalette.White.Alpha(0.28f)), 18f, Blend.Atop);
        k.Fill(new Shape.Ring(cx, cy, r * 0.32f, 6), Paint.Solid(ArtPalette.Hex("#FF7A45").Alpha(0.85f)), 1f, Blend.Atop);
        k.Fill(new Shape.Circle(cx, cy, r * 0.1f), Paint.Solid(ArtPalette.Hex("#FF7A45").Alpha(0.85f)), 1f, Blend.Atop);
        // Old lead splashes.
        for (var i = 0; i < 9; i++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            // The distance stays below 0.75 * 168 = 126 and the largest halo radius is just under
            // 19.8, so splashes keep within the inner face of radius 154.
            var d = (float)rng.NextDouble() * r * 0.75f;
            var sx = cx + MathF.Cos(a) * d;
            var sy = cy + MathF.Sin(a) * d;
            var sr = 4 + (float)rng.NextDouble() * 7;
            k.Fill(new Shape.Circle(sx, sy, sr * 1.8f), Paint.Solid(ArtPalette.Hex("#C8CDD6").Alpha(0.25f)), sr, Blend.Atop);
            k.Fill(new Shape.Circle(sx, sy, sr * 0.6f), Paint.Solid(ArtPalette.Hex("#E8ECF2").Alpha(0.6f)), 2f, Blend.Atop);
        }
        k.Fill(new Shape.Ring(cx, cy, r - 1.5f, 1.5f), ArtPalette.Ink.Alpha(0.5f));
        k.Fill(new Shape.Circle(cx, cy + r - 8, 6), Paint.Linear(0, cy + r - 14, 0, cy + r - 2, ArtPalette.Ice, ArtPalette.Gunmetal));
    }

    /// <summary>The bright flash of a plate that was just hit.</summary>
    private static void PaintSteelFlash(PixelCanvas k)
    {
        var c = k.Width / 2f;
        // The outer colour has zero alpha, so the glow fades out at the canvas edge instead of
        // ending in a visible rim.
        k.Fill(new Shape.Circle(c, c, c), Paint.Radial(c, c, c, ArtPalette.Ice.Alpha(0.55f), ArtPalette.Teal.Alpha(0f)));
        k.Fill(new Shape.Ring(c, c, c * 0.8f, 10), Paint.Solid(ArtPalette.Ice.Alpha(0.35f)), 14f);
        k.Fill(new Shape.Ring(c, c, c * 0.8f, 2), Paint.Solid(ArtPalette.White.Alpha(0.8f)), 2f);
        for (var i = 0; i < 8; i++)
        {
            // Eight spokes stand 45 degrees apart, and the 0.2 radian turn keeps them off the
            // horizontal and vertical axes.
            var a = i * MathF.Tau / 8 + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The gradient is centred on the flash, not on the spoke, so every spoke fades with
            // distance from the middle.
            k.Fill(new Shape.Capsule(new Vector2(c, c) + d * c * 0.2f, new Vector2(c, c) + d * c * 0.95f, 2.5f),
                Paint.Radial(c, c, c, ArtPalette.White.Alpha(0.9f), ArtPalette.White.Alpha(0f)), 2f);
        }
        k.Fill(new Shape.Circle(c, c, c * 0.2f), Paint.Radial(c, c, c * 0.2f, ArtPalette.White, ArtPalette.White.Alpha(0f)));
    }
}
