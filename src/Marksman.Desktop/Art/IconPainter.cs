/*
 * Draws the flat white symbols used on buttons and in settings, building each from a few simple
 * shapes. AddTo registers them through a private Add, which wraps the glyph so that the shadow is
 * cast only after its last shape. Glyph methods therefore just fill shapes and must not add a
 * shadow themselves. Line, Angle and Rotated supply the strokes, polar points and turned
 * rectangles they share. Angles are in radians and, because y points down, grow clockwise.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>White interface glyphs with a soft shadow, drawn on a 256-pixel grid.</summary>
internal static partial class IconPainter
{
    private static readonly Vector4 Ink = ArtPalette.White;
    /// <summary>
    /// Centre of the 256-pixel grid. Glyph coordinates are absolute pixels, so on a canvas of
    /// another size they would be off centre rather than scaled.
    /// </summary>
    private const float C = 128f;

    public static void AddTo(SpriteCatalog c)
    {
        Add(c, SpriteNames.IconPause, Pause);
        Add(c, SpriteNames.IconReload, Reload);
        Add(c, SpriteNames.IconSwitchWeapon, Switch);
        Add(c, SpriteNames.IconInputTouch, Touch);
        Add(c, SpriteNames.IconInputTilt, Tilt);
        Add(c, SpriteNames.IconFire, Fire);
        Add(c, SpriteNames.IconBack, Back);
        Add(c, SpriteNames.IconSettings, Settings);
        Add(c, SpriteNames.IconInfo, Info);
        Add(c, SpriteNames.IconMusic, Music);
        Add(c, SpriteNames.IconVibration, Vibration);
        Add(c, SpriteNames.IconClose, Close);
        Add(c, SpriteNames.IconStar, k => k.Fill(Shape.Star(C, C + 6, 92, 40).Grow(8), Ink));
        // The triangle's bounds are centred at x = 144, but its centroid is at (92 + 196 + 92) /
        // 3, about 127, so it looks balanced around C.
        Add(c, SpriteNames.IconPlay, k => k.Fill(new Shape.Polygon(new Vector2(92, 58), new Vector2(196, C), new Vector2(92, 198)).Grow(12), Ink));
        // Goes straight to the catalogue because Emblem casts its own shadow; the wrapper would
        // add a second one.
        c.Add(SpriteNames.LogoEmblem, Emblem);
    }

    private static void Add(SpriteCatalog c, string name, Action<PixelCanvas> glyph) => c.Add(name, k =>
    {
        glyph(k);
        k.DropShadow(0, 5, 10, 0.55f);
    });

    /// <summary>
    /// The rounded ends reach half the width beyond the given points: a stroke of width 24 that
    /// starts at x = 72 begins to show at x = 60.
    /// </summary>
    private static void Line(PixelCanvas k, float x0, float y0, float x1, float y1, float width) =>
        k.Fill(new Shape.Capsule(new Vector2(x0, y0), new Vector2(x1, y1), width / 2), Ink);

    private static void Pause(PixelCanvas k)
    {
        k.Fill(new Shape.Box(70, 56, 112, 200, 12), Ink);
        k.Fill(new Shape.Box(144, 56, 186, 200, 12), Ink);
    }

    private static void Reload(PixelCanvas k)
    {
        k.Fill(new Shape.Arc(C, C, 70, 12, -MathF.PI * 0.35f, MathF.PI * 1.55f), Ink);
        // Arrow head at the open end of the arc, pointing along it.
        var a = -MathF.PI * 0.35f;
        // The arc's other arguments are a start angle and a sweep, so this is its start. The head
        // points against the direction of growing angle, away from the stroke, hence the minus
        // before along. Changing the arc's start means changing a as well.
        var tip = new Vector2(C + MathF.Cos(a) * 70, C + MathF.Sin(a) * 70);
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        k.Fill(new Shape.Polygon(tip - along * 34, tip + outward * 34 + along * 6, tip - outward * 34 + along * 6).Grow(3), Ink);
    }

    private static void Switch(PixelCanvas k)
    {
        Line(k, 62, 96, 170, 96, 22);
        k.Fill(new Shape.Polygon(new Vector2(160, 62), new Vector2(204, 96), new Vector2(160, 130)).Grow(4), Ink);
        // The lower arrow is the upper one turned half a circle about (128, 130), so a coordinate
        // changed in one needs its counterpart changed in the other.
        Line(k, 86, 164, 194, 164, 22);
        k.Fill(new Shape.Polygon(new Vector2(96, 130), new Vector2(52, 164), new Vector2(96, 198)).Grow(4), Ink);
    }

    private static void Touch(PixelCanvas k)
    {
        // A fingertip pressing, with the ripple of the touch.
        k.Fill(new Shape.Arc(C, 96, 56, 6, MathF.PI * 1.05f, MathF.PI * 0.9f), Ink.Alpha(0.7f));
        k.Fill(new Shape.Arc(C, 96, 30, 6, MathF.PI * 1.05f, MathF.PI * 0.9f), Ink);
        k.Fill(new Shape.Box(106, 90, 150, 214, 22), Ink);
        // Erases a fingernail from the finger, so whatever lies behind the icon shows through.
        k.Fill(new Shape.Box(116, 100, 140, 124, 8), Paint.Solid(ArtPalette.Ink), 1f, Blend.Erase);
    }

    private static void Tilt(PixelCanvas k)
    {
        var phone = Rotated(C, C, 34, 58, 0.32f);
        // Subtracting the smaller rectangle after growing the outer one leaves a frame 18 pixels
        // thick at the sides and 20 at the ends. Both must use the same turn, or the frame becomes
        // uneven.
        k.Fill(new Shape.Polygon(phone).Grow(9).Minus(new Shape.Polygon(Rotated(C, C, 25, 47, 0.32f))), Ink);
        const float r = 84;
        // Start plus sweep gives the end angle: 1.1π + 0.32π = 1.42π here, and 0.42π for the
        // opposite arc. The loop below repeats those sums, so they have to change together.
        k.Fill(new Shape.Arc(C, C, r, 7, MathF.PI * 1.1f, MathF.PI * 0.32f), Ink);
        k.Fill(new Shape.Arc(C, C, r, 7, MathF.PI * 0.1f, MathF.PI * 0.32f), Ink);
        // Arrow heads at the clockwise ends of both arcs, pointing along them.
        foreach (var end in new[] { MathF.PI * 1.42f, MathF.PI * 0.42f })
        {
            // The extra 0.12 radians moves the head about 10 pixels past the end of the stroke
            // (0.12 × 84), so the arc does not blunt its point.
            var tip = Angle(C, C, r, end + 0.12f);
            var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
            var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
            k.Fill(new Shape.Polygon(tip + along * 12, tip - along * 12 + outward * 17, tip - along * 12 - outward * 17).Grow(2), Ink);
        }
    }

    private static Vector2 Angle(float cx, float cy, float r, float a) => new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);

    /// <summary>
    /// Takes half the width and half the height, and returns the corners in order round the edge,
    /// as a polygon needs to avoid crossing itself. A positive turn is clockwise on the canvas.
    /// </summary>
    private static Vector2[] Rotated(float cx, float cy, float hw, float hh, float turn)
    {
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        Vector2 P(float x, float y) => new(cx + x * cos - y * sin, cy + x * sin + y * cos);
        return new[] { P(-hw, -hh), P(hw, -hh), P(hw, hh), P(-hw, hh) };
    }

    private static void Fire(PixelCanvas k)
    {
        k.Fill(new Shape.Ring(C, C, 64, 9), Ink);
        // Each hairline runs from 94 to 48 pixels from the centre, so it crosses the ring of
        // radius 64 and stops short of the dot.
        Line(k, C, 34, C, 80, 16);
        Line(k, C, 176, C, 222, 16);
        Line(k, 34, C, 80, C, 16);
        Line(k, 176, C, 222, C, 16);
        k.Fill(new Shape.Circle(C, C, 14), Ink);
    }

    private static void Back(PixelCanvas k)
    {
        Line(k, 78, C, 196, C, 24);
        // Both barbs start at the same point, so their round ends merge into one smooth tip that
        // also covers the start of the shaft.
        Line(k, 72, C, 128, 72, 24);
        Line(k, 72, C, 128, 184, 24);
    }

    private static void Close(PixelCanvas k)
    {
        Line(k, 72, 72, 184, 184, 26);
        Line(k, 184, 72, 72, 184, 26);
    }
}
