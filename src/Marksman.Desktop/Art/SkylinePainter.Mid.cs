/*
 * Paints the middle layer of a city: a tall row of buildings, then a lower row in front, then
 * haze. Tower draws one building back to front as faces, rim light, crown and windows, with Crown
 * and Windows choosing among variants; Beacon also serves the masts of the near layer. One seeded
 * Random is passed through all of them, so the number and order of draws in any method decides how
 * every later building looks.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

internal static partial class SkylinePainter
{
    private static void PaintMid(PixelCanvas k, SkylineStyle st)
    {
        // The far layer uses Seed itself and the near one Seed + 2, so the three layers of a city
        // don't repeat one sequence.
        var rng = new System.Random(st.Seed + 1);
        var w = k.Width;
        var h = k.Height;
        var x = -30f;
        while (x < w + 30)
        {
            var bw = R(rng, 90, 210);
            // y grows downwards, so a smaller share means a taller building: 0.18 is the tallest
            // and 0.7 the lowest.
            var top = h * R(rng, 0.18f, 0.7f);
            Tower(k, st, rng, x, bw, top, h);
            x += bw + R(rng, 6, 40);
        }
        // A second, lower row fills the gaps at the foot of the towers.
        x = -10f;
        while (x < w + 30)
        {
            var bw = R(rng, 70, 150);
            Tower(k, st, rng, x, bw, h * R(rng, 0.62f, 0.85f), h);
            x += bw + R(rng, 20, 120);
        }
        // Atop tints only the buildings and leaves the empty sky between them transparent, so the
        // layer behind still shows through.
        k.Fill(new Shape.Box(0, 0, w, h, 0), Paint.Linear(0, h * 0.55f, 0, h, st.Haze.Alpha(0f), st.Haze.Alpha(0.22f)), 1f, Blend.Atop);
    }

    /// <summary>
    /// This overload draws an ordinary building from its left edge x, width bw and roof height top;
    /// the one with four parameters draws the landmark of the far layer.
    /// </summary>
    private static void Tower(PixelCanvas k, SkylineStyle st, System.Random rng, float x, float bw, float top, float h)
    {
        var face = ArtPalette.Mix(st.Mid, st.MidTop, R(rng, 0f, 0.4f));
        var side = face.Shade(0.72f);
        var sideW = bw * R(rng, 0.12f, 0.22f);
        // The side face is taken out of the building's width: with bw = 200 and a share of 0.15,
        // the side gets 30 pixels and the front 170.
        var frontX1 = x + bw - sideW;
        var crown = rng.Next(5);
        var body = Paint.Linear(0, top, 0, h, face.Shade(1.12f), face.Shade(0.85f));
        k.Fill(new Shape.Box(x, top, frontX1, h + 4), body);
        // The outer top corner drops by 0.35 of the side's width, so a 30 pixel side slopes down
        // 10.5 pixels and seems to recede.
        k.Fill(new Shape.Polygon(new Vector2(frontX1, top), new Vector2(x + bw, top + sideW * 0.35f),
            new Vector2(x + bw, h + 4), new Vector2(frontX1, h + 4)), side);
        // Light from the low sun catches the left edge.
        k.Fill(new Shape.Box(x, top, x + 2.5f, h), Paint.Linear(0, top, 0, h, st.Rim.Alpha(0.75f), st.Rim.Alpha(0f)));
        k.Fill(new Shape.Box(x, top, frontX1, top + 2), Paint.Solid(st.Rim.Alpha(0.45f)));
        Crown(k, st, rng, crown, x, frontX1, top, face);
        Windows(k, st, rng, x + 8, frontX1 - 8, top + 14, h, rng.Next(3));
        // A slim building leaves little room here: with bw = 90 and a share of 0.12 the side is
        // 10.8 wide, 2.8 after the insets, and Windows returns without drawing.
        Windows(k, st, rng, frontX1 + 4, x + bw - 4, top + 18, h, 3);
    }

    private static void Crown(PixelCanvas k, SkylineStyle st, System.Random rng, int kind, float x0, float x1, float top, Vector4 face)
    {
        var cx = (x0 + x1) / 2;
        var bw = x1 - x0;
        switch (kind)
        {
            case 0: // stepped crown
                // Each step reaches 1 pixel into the part below it, so no gap shows between them.
                k.Fill(new Shape.Box(x0 + bw * 0.15f, top - 18, x1 - bw * 0.15f, top + 1), face.Shade(1.05f));
                k.Fill(new Shape.Box(x0 + bw * 0.32f, top - 34, x1 - bw * 0.32f, top - 17), face.Shade(1.08f));
                k.Fill(new Shape.Capsule(new Vector2(cx, top - 34), new Vector2(cx, top - 70), 1.6f), face);
                Beacon(k, cx, top - 70, st);
                break;
            case 1: // antennas
                k.Fill(new Shape.Capsule(new Vector2(x0 + bw * 0.3f, top), new Vector2(x0 + bw * 0.3f, top - 46), 1.5f), face);
                k.Fill(new Shape.Capsule(new Vector2(x0 + bw * 0.42f, top), new Vector2(x0 + bw * 0.42f, top - 28), 1.2f), face);
                Beacon(k, x0 + bw * 0.3f, top - 46, st);
                break;
            case 2: // water tower
                // This draw happens only for this crown, so the crown's kind also shifts the
                // numbers that follow. The tank fits the narrowest front: at 70.2 pixels wide, tx
                // is at most 42.1 from the left and the roof ends 26 further, at 68.1.
                var tx = x0 + bw * R(rng, 0.25f, 0.6f);
                k.Fill(new Shape.Box(tx - 2, top - 14, tx, top), face);
                k.Fill(new Shape.Box(tx + 20, top - 14, tx + 22, top), face);
                k.Fill(new Shape.Box(tx - 4, top - 38, tx + 24, top - 12, 3), face.Shade(0.95f));
                k.Fill(new Shape.Polygon(new Vector2(tx - 6, top - 37), new Vector2(tx + 10, top - 50), new Vector2(tx + 26, top - 37)), face.Shade(0.95f));
                break;
            case 3: // slanted glass top
                k.Fill(new Shape.Polygon(new Vector2(x0, top + 1), new Vector2(x0, top - bw * 0.25f), new Vector2(x1, top + 1)), face.Shade(1.1f));
                break;
            default: // parapet
                k.Fill(new Shape.Box(x0 - 3, top - 6, x1 + 3, top + 2), face.Shade(0.9f));
                break;
        }
    }

    private static void Beacon(PixelCanvas k, float x, float y, SkylineStyle st)
    {
        k.Fill(new Shape.Circle(x, y, 10), Paint.Radial(x, y, 10, ArtPalette.Red.Alpha(st.Glow ? 0.8f : 0.35f), ArtPalette.Red.Alpha(0f)));
        k.Fill(new Shape.Circle(x, y, 2.2f), ArtPalette.Hex("#FF6B6B"));
    }

    /// <summary>Window pattern 0 = grid, 1 = horizontal bands, 2 = vertical strips, 3 = narrow side grid.</summary>
    private static void Windows(PixelCanvas k, SkylineStyle st, System.Random rng, float x0, float x1, float y0, float y1, int pattern)
    {
        // Also catches a strip whose insets have made x1 smaller than x0.
        if (x1 - x0 < 6) return;
        // Window width and height, then the gaps across and down. The grid thus repeats every 13
        // by 18 pixels, while a band takes the full width and needs no gap across.
        var (ww, wh, gx, gy) = pattern switch
        {
            1 => (x1 - x0, 5f, 0f, 9f),
            2 => (5f, 22f, 7f, 6f),
            3 => (4f, 8f, 4f, 7f),
            _ => (7f, 10f, 6f, 8f),
        };
        var floorLit = 0.0;
        for (var y = y0; y + wh < y1; y += wh + gy)
        {
            // Offices light up floor by floor, so a whole floor is brighter or darker together.
            floorLit = rng.NextDouble() < 0.25 ? 0.35 : rng.NextDouble() < 0.2 ? 1.6 : 1.0;
            // The half pixel of slack keeps rounding from dropping a window that fits exactly,
            // above all the band, whose width is x1 - x0 itself.
            for (var x = x0; x + ww <= x1 + 0.5f; x += ww + gx)
            {
                // The floor's factor scales the style's share: at night, 0.55 becomes 0.88 on a
                // bright floor and about 0.19 on a dim one.
                var lit = rng.NextDouble() < st.LitShare * floorLit;
                if (lit)
                {
                    var c = st.WindowLit[rng.Next(st.WindowLit.Length)];
                    var a = R(rng, 0.7f, 1f);
                    if (st.Glow)
                        k.Fill(new Shape.Box(x - 1, y - 1, x + ww + 1, y + wh + 1), Paint.Solid(c.Alpha(0.18f * a)), 4f);
                    k.Fill(new Shape.Box(x, y, x + ww, y + wh), Paint.Linear(0, y, 0, y + wh, c.Alpha(a), c.Shade(0.8f).Alpha(a)));
                }
                else
                {
                    k.Fill(new Shape.Box(x, y, x + ww, y + wh), Paint.Solid(st.WindowDark.Alpha(R(rng, 0.45f, 0.8f))));
                }
                if (pattern == 1) break;
            }
        }
    }
}
