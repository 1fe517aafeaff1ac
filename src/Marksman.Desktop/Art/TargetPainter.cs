/*
 * Hands a sprite catalogue one paint callback per target sprite, and holds the painters for the
 * paper target and the bullseye. Each callback receives a canvas and reads its size from it, so
 * the painters keep no state between calls. The card figure and the armoured dummy share PaintBody
 * and PaintHead, told apart by the flag bound in AddTo. The round sprites scale with half the
 * canvas width, which is also their vertical centre, so they expect square canvases.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>The range's targets: paper rings, cardboard figure, bullseye, steel gong, armoured dummy.</summary>
internal static partial class TargetPainter
{
    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.PaperBoard, PaintPaperBoard);
        c.Add(SpriteNames.PaperOuter, PaintPaperOuter);
        c.Add(SpriteNames.PaperInner, PaintPaperInner);
        c.Add(SpriteNames.PaperCentre, PaintPaperCentre);
        c.Add(SpriteNames.FigureBody, k => PaintBody(k, armoured: false));
        c.Add(SpriteNames.FigureHead, k => PaintHead(k, armoured: false));
        c.Add(SpriteNames.Bullseye, PaintBullseye);
        c.Add(SpriteNames.SteelPlate, PaintSteel);
        c.Add(SpriteNames.SteelFlash, PaintSteelFlash);
        c.Add(SpriteNames.DummyBody, k => PaintBody(k, armoured: true));
        c.Add(SpriteNames.DummyHead, k => PaintHead(k, armoured: true));
    }

    private static void PaintPaperBoard(PixelCanvas k)
    {
        var w = k.Width;
        var h = k.Height;
        // Each post is 24 wide, so starting at w - 88 puts the right one's outer edge at w - 64,
        // mirroring the left. Both start at y = 300, behind the sheet that is painted later and
        // ends at 364.
        foreach (var x in new[] { 64f, w - 88f })
        {
            k.Fill(new Shape.Box(x, 300, x + 24, h - 2, 3), Paint.Linear(x, 0, x + 24, 0, ArtPalette.Wood.Shade(1.3f), ArtPalette.Wood.Shade(0.75f)));
            k.Fill(new Shape.Box(x + 4, 300, x + 6, h - 2), Paint.Solid(ArtPalette.Ink.Alpha(0.15f)), 1f, Blend.Atop);
        }
        k.Fill(new Shape.Box(40, 372, w - 40, 394, 3), Paint.Linear(0, 372, 0, 394, ArtPalette.Wood.Shade(1.3f), ArtPalette.Wood.Shade(0.8f)));
        var sheet = new Shape.Box(20, 20, w - 20, 364, 3);
        k.Shadow(sheet, 4, 8, 14, 0.45f);
        k.Fill(sheet, Paint.Linear(0, 20, 0, 364, ArtPalette.Paper.Shade(1.04f), ArtPalette.Paper.Shade(0.9f)));
        // Faint printed scoring grid.
        for (var g = 1; g < 8; g++)
        {
            // The step is an eighth of the sheet's height, (364 - 20) / 8 = 43, giving lines at 63
            // to 321. The same t places the vertical lines, so the grid divides the width evenly
            // too when the canvas is 384 wide.
            var t = 20 + g * 43f;
            k.Fill(new Shape.Box(t, 24, t + 1, 360), Paint.Solid(ArtPalette.Slate.Alpha(0.08f)), 1f, Blend.Atop);
            k.Fill(new Shape.Box(24, t, w - 24, t + 1), Paint.Solid(ArtPalette.Slate.Alpha(0.08f)), 1f, Blend.Atop);
        }
        k.Fill(new Shape.Box(34, 330, 150, 346, 2), Paint.Solid(ArtPalette.Slate.Alpha(0.45f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(w - 90, 330, w - 34, 346, 2), Paint.Solid(ArtPalette.Red.Alpha(0.6f)), 1f, Blend.Atop);
        foreach (var (x, y) in new[] { (30f, 28f), (w - 44f, 28f), (30f, 350f), (w - 44f, 350f) })
            k.Fill(new Shape.Box(x, y, x + 14, y + 4, 1.5f), Paint.Linear(0, y, 0, y + 4, ArtPalette.Ice, ArtPalette.Steel));
        k.Grain(0.08f, 6, 51, 0.3f);
    }

    /// <summary>Outer zone: a pale disc with two scoring lines and a dark edge.</summary>
    private static void PaintPaperOuter(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var r = c - 4;
        // The gradient's centre sits above the disc's, which lights it from the top. With c = 100,
        // r is 96 and the gradient's radius 115.2, while the bottom edge is 116 away, so the
        // darkest tone is reached right there.
        k.Fill(new Shape.Circle(c, c, r), Paint.Radial(c, c * 0.8f, r * 1.2f, ArtPalette.Hex("#FBF7EC"), ArtPalette.Hex("#E3DCCB")), 1.5f);
        k.Fill(new Shape.Ring(c, c, r - 5, 5), ArtPalette.Hex("#222844"));
        k.Fill(new Shape.Ring(c, c, r * 0.86f, 1.8f), ArtPalette.Hex("#222844").Alpha(0.85f));
        k.Fill(new Shape.Ring(c, c, r * 0.73f, 1.8f), ArtPalette.Hex("#222844").Alpha(0.85f));
        Ticks(k, c, r * 0.79f, ArtPalette.Hex("#222844").Alpha(0.6f));
        k.Grain(0.07f, 5, 52, 0.3f);
    }

    /// <summary>Inner zone: a dark disc with two light scoring lines.</summary>
    private static void PaintPaperInner(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var r = c - 4;
        k.Fill(new Shape.Circle(c, c, r), Paint.Radial(c, c * 0.8f, r * 1.2f, ArtPalette.Hex("#2C3354"), ArtPalette.Hex("#171B30")), 1.5f);
        k.Fill(new Shape.Ring(c, c, r * 0.78f, 2.5f), ArtPalette.Paper.Alpha(0.8f));
        k.Fill(new Shape.Ring(c, c, r * 0.52f, 2.5f), ArtPalette.Paper.Alpha(0.8f));
        k.Fill(new Shape.Ring(c, c, r - 2, 2), ArtPalette.Paper.Alpha(0.35f));
        // The tick radius 0.65 is midway between the scoring lines at 0.52 and 0.78.
        Ticks(k, c, r * 0.65f, ArtPalette.Paper.Alpha(0.45f));
        k.Grain(0.1f, 5, 53, 0.3f);
    }

    /// <summary>Centre zone: the red spot with a light ring and a cross.</summary>
    private static void PaintPaperCentre(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var r = c - 3;
        // The light is shifted up and left by 0.3r. The farthest point of the disc is about 1.42r
        // from it, inside the gradient's 1.6r, so the lower right edge stops just short of the
        // darkest red.
        k.Fill(new Shape.Circle(c, c, r), Paint.Radial(c - r * 0.3f, c - r * 0.3f, r * 1.6f, ArtPalette.Hex("#FF7A6B"), ArtPalette.Hex("#B8283A")), 1.5f);
        k.Fill(new Shape.Ring(c, c, r * 0.62f, 3f), ArtPalette.Paper.Alpha(0.9f));
        k.Fill(new Shape.Capsule(new Vector2(c - r * 0.2f, c - r * 0.2f), new Vector2(c + r * 0.2f, c + r * 0.2f), 4f), ArtPalette.Paper);
        k.Fill(new Shape.Capsule(new Vector2(c - r * 0.2f, c + r * 0.2f), new Vector2(c + r * 0.2f, c - r * 0.2f), 4f), ArtPalette.Paper);
    }

    /// <summary>
    /// Here r is the radius the marks are centred on, not the disc's. Each mark is a line from r -
    /// 8 to r + 8, at quarter turns starting from the right.
    /// </summary>
    private static void Ticks(PixelCanvas k, float c, float r, Vector4 colour)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            k.Fill(new Shape.Capsule(new Vector2(c, c) + d * (r - 8), new Vector2(c, c) + d * (r + 8), 2f), colour);
        }
    }

    private static void PaintBullseye(PixelCanvas k)
    {
        var c = k.Width / 2f;
        var r = c - 2;
        k.Fill(new Shape.Circle(c, c, r), Paint.Linear(0, 0, 0, k.Height, ArtPalette.Wood.Shade(1.35f), ArtPalette.Wood.Shade(0.7f)), 1.5f);
        // Ten fine rings from 0.915r to 0.996r fall on the wooden rim, outside the first colour
        // band at 0.9r.
        for (var i = 0; i < 10; i++)
            k.Fill(new Shape.Ring(c, c, r * (0.915f + i * 0.009f), 0.6f), Paint.Solid(ArtPalette.Ink.Alpha(0.15f)), 1f, Blend.Atop);
        (float to, Vector4 colour)[] bands =
        {
            (0.9f, ArtPalette.Hex("#F2EEE4")), (0.7f, ArtPalette.Hex("#2F7FD6")), (0.45f, ArtPalette.Hex("#E5484D")), (0.2f, ArtPalette.Hex("#FFC83D")),
        };
        // The bands are full discs, so they must run from largest to smallest: each one covers the
        // middle of the last, leaving white visible from 0.7r to 0.9r. Listed the other way, the
        // white disc would hide the rest.
        foreach (var (to, colour) in bands)
        {
            k.Fill(new Shape.Circle(c, c, r * to), Paint.Radial(c, c, r * to, colour.Shade(1.08f), colour.Shade(0.88f)), 1.2f);
            k.Fill(new Shape.Ring(c, c, r * to, 1.4f), ArtPalette.Ink.Alpha(0.45f));
        }
        k.Fill(new Shape.Ring(c, c, r * 0.1f, 1.2f), ArtPalette.Ink.Alpha(0.4f));
        k.Fill(new Shape.Circle(c, c, r * 0.02f), ArtPalette.Ink.Alpha(0.6f));
        // The grain goes on before the gloss, so the highlight stays smooth.
        k.Grain(0.1f, 3, 54, 0.4f);
        // Gloss of the varnished face.
        k.Fill(new Shape.Ellipse(c - r * 0.25f, c - r * 0.45f, r * 0.55f, r * 0.28f), Paint.Solid(ArtPalette.White.Alpha(0.12f)), r * 0.3f, Blend.Atop);
    }
}
