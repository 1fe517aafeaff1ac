/*
 * Paints the bar, slider handle, spinner and level tile pictures of the control set. Each method
 * draws one picture from back to front and keeps nothing between calls. The track and the fill use
 * the same pill outline, so one can lie exactly over the other; change their insets and corner
 * radius together.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

internal static partial class ControlPainter
{
    private static void PaintTrack(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var pill = new Shape.Box(4, 8, w - 4, h - 8, 16);
        k.Fill(pill, Paint.Linear(0, 8, 0, h - 8, ArtPalette.Hex("#0A0E26"), ArtPalette.Hex("#1E2654")));
        // The shadow copy is shifted down 5 pixels and clipped to the pill, so a lighter strip
        // stays along the top.
        k.Fill(pill.Move(0, 5), Paint.Solid(ArtPalette.Ink.Alpha(0.55f)), 6f, Blend.Atop);
        k.Fill(pill.Stroke(2), Paint.Solid(ArtPalette.Hex("#3E4A86").Alpha(0.9f)));
    }

    private static void PaintFill(PixelCanvas k, Vector4 top, Vector4 bottom, bool stripes = false)
    {
        var w = k.Width;
        var h = k.Height;
        var pill = new Shape.Box(4, 8, w - 4, h - 8, 16);
        k.Fill(pill, Paint.Linear(0, 8, 0, h - 8, top, bottom));
        // Each stripe moves right by h while rising by h, a 45 degree slant, 12 wide with 16
        // between. Starting at -h covers the left end, since that stripe meets the top edge at x =
        // 0; Atop trims whatever falls outside the pill.
        if (stripes)
            for (var x = -h; x < w + h; x += 28)
                k.Fill(new Shape.Polygon(new Vector2(x, h), new Vector2(x + 12, h), new Vector2(x + 12 + h, 0), new Vector2(x + h, 0)),
                    Paint.Solid(ArtPalette.White.Alpha(0.14f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(10, 11, w - 10, h / 2f, 8), Paint.Solid(ArtPalette.White.Alpha(0.3f)), 3f, Blend.Atop);
        // The edge colour is derived from the bottom colour, so any pair of colours passed in gets
        // a matching border.
        k.Fill(pill.Stroke(2), Paint.Solid(bottom.Shade(0.7f).Alpha(0.9f)), 1f, Blend.Atop);
    }

    private static void PaintHealthBack(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var pill = new Shape.Box(4, 8, w - 4, h - 8, 12);
        k.Fill(pill.Grow(3), Paint.Solid(ArtPalette.Ink.Alpha(0.6f)), 4f);
        k.Fill(pill, Paint.Linear(0, 8, 0, h - 8, ArtPalette.Hex("#3A1420"), ArtPalette.Hex("#1C0A12")));
        k.Fill(pill.Stroke(2), Paint.Solid(ArtPalette.White.Alpha(0.55f)));
    }

    private static void PaintHandle(PixelCanvas k)
    {
        var c = k.Width / 2f;
        // The radii here are fixed pixels and do not follow the canvas. This shadow goes first so
        // the disc covers all but its lower fringe.
        k.Fill(new Shape.Circle(c, c + 5, 44), Paint.Solid(ArtPalette.Ink.Alpha(0.5f)), 12f);
        k.Fill(new Shape.Circle(c, c, 44), Paint.Linear(0, c - 44, 0, c + 44, ArtPalette.White, ArtPalette.Hex("#C9D6F0")));
        k.Fill(new Shape.Ring(c, c, 40, 5), Paint.Linear(0, c - 44, 0, c + 44, ArtPalette.Teal, ArtPalette.TealDeep));
        k.Fill(new Shape.Circle(c, c, 12), Paint.Solid(ArtPalette.TealDeep.Alpha(0.85f)));
    }

    private static void PaintSpinner(PixelCanvas k)
    {
        var c = k.Width / 2f;
        for (var i = 0; i < 8; i++)
        {
            // Starts at the top and goes clockwise, 45 degrees a step. t falls from 1 to 0.125,
            // shrinking and fading the dots into a tail.
            var a = -MathF.PI / 2 + i * MathF.Tau / 8;
            var t = 1f - i / 8f;
            var x = c + MathF.Cos(a) * c * 0.72f;
            var y = c + MathF.Sin(a) * c * 0.72f;
            var r = c * (0.07f + 0.07f * t);
            // The halo of the largest dot just fits: its centre is 0.72c out and its radius is 2 *
            // 0.14c, which together make c.
            k.Fill(new Shape.Circle(x, y, r * 2f), Paint.Radial(x, y, r * 2f, ArtPalette.Teal.Alpha(0.35f * t), ArtPalette.Teal.Alpha(0f)));
            k.Fill(new Shape.Circle(x, y, r), Paint.Solid(ArtPalette.Mix(ArtPalette.Teal, ArtPalette.White, t * 0.6f).Alpha(0.25f + 0.75f * t)));
        }
    }

    private static void PaintLevelTile(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        var card = new Shape.Box(12, 10, w - 12, h - 18, 26);
        Glass(k, card, 10, h - 18);
        // Faint crosshair watermark behind the level number.
        var c = new Vector2(w / 2f, h * 0.4f);
        k.Fill(new Shape.Ring(c.X, c.Y, 62, 3), Paint.Solid(ArtPalette.Teal.Alpha(0.12f)), 1f, Blend.Atop);
        k.Fill(new Shape.Capsule(c - new Vector2(84, 0), c + new Vector2(84, 0), 2), Paint.Solid(ArtPalette.Teal.Alpha(0.1f)), 1f, Blend.Atop);
        k.Fill(new Shape.Capsule(c - new Vector2(0, 84), c + new Vector2(0, 84), 2), Paint.Solid(ArtPalette.Teal.Alpha(0.1f)), 1f, Blend.Atop);
        // The bottom band that carries the score.
        var band = new Shape.Box(12, h * 0.76f, w - 12, h - 18, 0).And(card);
        k.Fill(band, Paint.Linear(0, h * 0.76f, 0, h, ArtPalette.Hex("#0A0D26").Alpha(0.95f), ArtPalette.Hex("#05071A")), 1f, Blend.Atop);
        k.Fill(new Shape.Box(12, h * 0.76f, w - 12, h * 0.76f + 2.5f), Paint.Solid(ArtPalette.Teal.Alpha(0.7f)), 1f, Blend.Atop);
        // Drawn after the band so the border stays unbroken, and with the default blend so it is
        // not clipped to the card's paint.
        k.Fill(card.Stroke(3), Paint.Linear(0, 10, 0, h, ArtPalette.Teal.Alpha(0.8f), ArtPalette.Violet.Alpha(0.7f)));
        k.DropShadow(0, 8, 16, 0.55f);
    }
}
