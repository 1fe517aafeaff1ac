/*
 * Paints the nearest layer: a row of wide rooftops, at most one of which carries a neon sign.
 * Rooftop works from back to front, placing the roof furniture and sign first and then the wall,
 * ledge, railing and windows over their feet. The furniture methods take x, the roof line top and
 * a colour, and build upwards from top by subtracting from y. PaintNear and Rooftop make the
 * random draws; the furniture is fixed in form, and the sign picks its word from its position and
 * the style's seed.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

internal static partial class SkylinePainter
{
    private static void PaintNear(PixelCanvas k, SkylineStyle st)
    {
        var rng = new System.Random(st.Seed + 2);
        var w = k.Width;
        var h = k.Height;
        var x = -40f;
        // Gives 2, 3 or 4, so the sign goes on the third, fourth or fifth rooftop from the left.
        var signAt = rng.Next(2, 5);
        var index = 0;
        while (x < w + 40)
        {
            var bw = R(rng, 220, 420);
            var top = h * R(rng, 0.42f, 0.68f);
            Rooftop(k, st, rng, x, bw, top, h, index == signAt);
            // A negative gap lets neighbours overlap by up to 10 pixels. Since bw is at least 220,
            // x still advances by 210 or more and the loop ends.
            x += bw + R(rng, -10, 30);
            index++;
        }
    }

    private static void Rooftop(PixelCanvas k, SkylineStyle st, System.Random rng, float x, float bw, float top, float h, bool sign)
    {
        var face = ArtPalette.Mix(st.Near, st.NearTop, R(rng, 0f, 0.5f));
        var x1 = x + bw;
        // Roof furniture stands behind the parapet, so it goes first.
        var items = rng.Next(2, 5);
        // Two to four items, each placed on its own, so they may overlap; later ones cover earlier
        // ones.
        for (var i = 0; i < items; i++)
        {
            var ix = x + bw * R(rng, 0.08f, 0.85f);
            switch (rng.Next(4))
            {
                case 0: WaterTank(k, ix, top, face.Shade(1.15f), st); break;
                case 1: AirCon(k, ix, top, face.Shade(1.2f), st); break;
                case 2: Mast(k, ix, top, h, face.Shade(1.1f), st); break;
                default: Dish(k, ix, top, face.Shade(1.2f), st); break;
            }
        }
        // The sign takes the middle 60% of the roof. It is drawn after the furniture, which it may
        // hide, and before the wall and ledge, which cover the feet of its posts.
        if (sign) NeonSign(k, x + bw * 0.2f, top, bw * 0.6f, h, st);
        k.Fill(new Shape.Box(x, top, x1, h + 4), Paint.Linear(0, top, 0, h, face.Shade(1.1f), face.Shade(0.7f)));
        // Parapet ledge with a lit top edge.
        k.Fill(new Shape.Box(x - 4, top - 8, x1 + 4, top + 4, 1.5f), face.Shade(1.25f));
        // The rim light covers the top 2 pixels of the ledge, which starts 8 above the roof line;
        // the railing stands on that same height.
        k.Fill(new Shape.Box(x - 4, top - 8, x1 + 4, top - 6), Paint.Solid(st.Rim.Alpha(0.55f)));
        Railing(k, x + 6, x1 - 6, top - 8, face.Shade(1.3f));
        // A few big windows near the viewer, mostly dark.
        var rows = (int)((h - top - 30) / 46);
        // The row count is cut to a whole number: with 300 pixels below the roof line, (300 - 30)
        // / 46 = 5.87 gives 5 rows. A negative count simply draws none.
        for (var r = 0; r < rows; r++)
        for (var wx = x + 26; wx + 30 < x1 - 20; wx += 58)
        {
            var y = top + 30 + r * 46;
            // Half the style's share, so 0.45 at dusk lights about 22% of these windows.
            var lit = rng.NextDouble() < st.LitShare * 0.5;
            var c = lit ? st.WindowLit[rng.Next(st.WindowLit.Length)].Alpha(0.85f) : st.WindowDark.Shade(0.6f).Alpha(0.7f);
            if (lit && st.Glow) k.Fill(new Shape.Box(wx - 2, y - 2, wx + 32, y + 28), Paint.Solid(c.Alpha(0.2f)), 8f);
            k.Fill(new Shape.Box(wx, y, wx + 30, y + 26, 1.5f), Paint.Linear(0, y, 0, y + 26, c, c.Shade(0.75f)));
            // A 2 pixel bar in the wall colour splits the 30 pixel window into two panes, so it
            // must come after the glass.
            k.Fill(new Shape.Box(wx + 14, y, wx + 16, y + 26), Paint.Solid(face.Alpha(0.9f)));
        }
    }

    private static void Railing(PixelCanvas k, float x0, float x1, float y, Vector4 colour)
    {
        k.Fill(new Shape.Box(x0, y - 26, x1, y - 23.5f), colour);
        k.Fill(new Shape.Box(x0, y - 14, x1, y - 12.5f), colour.Alpha(0.8f));
        // Posts stand every 34 pixels from x0 and run from the top rail down to y, the foot of the
        // railing.
        for (var x = x0; x <= x1; x += 34) k.Fill(new Shape.Box(x, y - 26, x + 2.5f, y), colour);
    }

    private static void WaterTank(PixelCanvas k, float x, float top, Vector4 c, SkylineStyle st)
    {
        // The tank's underside sits about 30 pixels above the roof; the legs span that gap and the
        // body and cone are measured upwards from y.
        var y = top - 30;
        for (var i = 0; i < 3; i++) k.Fill(new Shape.Box(x + 6 + i * 22, y, x + 9 + i * 22, top), c);
        k.Fill(new Shape.Capsule(new Vector2(x + 6, y + 14), new Vector2(x + 52, y + 2), 1.2f), c);
        // The gradient runs across, light to dark, which makes the flat box look round.
        k.Fill(new Shape.Box(x, y - 66, x + 58, y + 2, 6), Paint.Linear(x, 0, x + 58, 0, c.Shade(1.25f), c.Shade(0.8f)));
        // Three hoops, at 49, 32 and 15 pixels above y.
        for (var b = 1; b < 4; b++) k.Fill(new Shape.Box(x, y - 66 + b * 17, x + 58, y - 65 + b * 17), Paint.Solid(c.Shade(0.7f)));
        k.Fill(new Shape.Polygon(new Vector2(x - 4, y - 64), new Vector2(x + 29, y - 88), new Vector2(x + 62, y - 64)), c.Shade(1.1f));
        k.Fill(new Shape.Box(x, y - 66, x + 3, y), Paint.Solid(st.Rim.Alpha(0.35f)));
    }

    private static void AirCon(PixelCanvas k, float x, float top, Vector4 c, SkylineStyle st)
    {
        k.Fill(new Shape.Box(x, top - 30, x + 64, top, 3), c);
        k.Fill(new Shape.Circle(x + 20, top - 15, 10), c.Shade(0.6f));
        k.Fill(new Shape.Ring(x + 20, top - 15, 10, 1.2f), c.Shade(1.3f));
        for (var i = 0; i < 4; i++) k.Fill(new Shape.Box(x + 38, top - 24 + i * 5, x + 58, top - 22 + i * 5), Paint.Solid(c.Shade(0.7f)));
        k.Fill(new Shape.Box(x, top - 30, x + 64, top - 28), Paint.Solid(st.Rim.Alpha(0.4f)));
    }

    private static void Mast(PixelCanvas k, float x, float top, float h, Vector4 c, SkylineStyle st)
    {
        // The length follows the picture's height, unlike the other furniture, which has fixed
        // pixel sizes.
        var tip = top - h * 0.32f;
        k.Fill(new Shape.Capsule(new Vector2(x, top), new Vector2(x, tip), 2f), c);
        // Crossbars start 20 above the roof and stop 12 short of the tip. With h = 500 the mast is
        // 160 long and gets six, at 20, 44, 68, 92, 116 and 140.
        for (var y = top - 20; y > tip + 12; y -= 24)
            k.Fill(new Shape.Capsule(new Vector2(x - 10, y), new Vector2(x + 10, y), 1.2f), c);
        k.Fill(new Shape.Capsule(new Vector2(x, tip + 20), new Vector2(x - 22, top), 1f), c.Alpha(0.8f));
        k.Fill(new Shape.Capsule(new Vector2(x, tip + 20), new Vector2(x + 22, top), 1f), c.Alpha(0.8f));
        Beacon(k, x, tip, st);
    }

    private static void Dish(PixelCanvas k, float x, float top, Vector4 c, SkylineStyle st)
    {
        k.Fill(new Shape.Box(x + 16, top - 22, x + 20, top), c);
        // Cutting out an ellipse shifted 8 right and 4 up leaves a crescent that opens to the
        // upper right, where the arm drawn next points.
        k.Fill(new Shape.Ellipse(x + 18, top - 36, 22, 16).Minus(new Shape.Ellipse(x + 26, top - 40, 20, 16)), c.Shade(1.1f));
        k.Fill(new Shape.Capsule(new Vector2(x + 18, top - 36), new Vector2(x + 32, top - 46), 1.2f), c);
    }

    /// <summary>What the rooftop signs spell; each sign picks one by where it stands.</summary>
    private static readonly string[] SignWords = ["HOTEL", "CAFE", "OPEN", "BAR", "SUSHI", "NEON"];

    /// <summary>A rooftop billboard frame with teal neon tubes and a lit word.</summary>
    private static void NeonSign(PixelCanvas k, float x, float top, float w, float h, SkylineStyle st)
    {
        var y0 = top - h * 0.3f;
        var y1 = top - 24;
        // The step of a third of the width gives three posts: a sign is at least 0.6 * 220 = 132
        // wide, so a fourth would fall beyond its right end.
        for (var lx = x + 20; lx < x + w - 10; lx += w / 3) k.Fill(new Shape.Box(lx, y1, lx + 5, top), st.Near.Shade(1.4f));
        k.Fill(new Shape.Box(x, y0, x + w, y1, 6), Paint.Linear(0, y0, 0, y1, st.Near.Shade(1.6f), st.Near.Shade(1.1f)));
        var neon = st.Glow ? ArtPalette.Teal : ArtPalette.Teal.Shade(0.8f);
        var glowA = st.Glow ? 0.55f : 0.2f;
        var frame = new Shape.Box(x + 8, y0 + 8, x + w - 8, y1 - 8, 6);
        // The wide, faint stroke is the glow, and the narrow bright one must follow so that the
        // tube stays crisp on top.
        k.Fill(frame.Stroke(10), Paint.Solid(neon.Alpha(glowA * 0.6f)), 12f);
        k.Fill(frame.Stroke(3), Paint.Solid(ArtPalette.Mix(neon, ArtPalette.White, 0.5f)));
        // A word in rose neon tubes: a glow, then the bright tube.
        var word = SignWords[(int)MathF.Abs(x * 0.37f + st.Seed) % SignWords.Length];
        var innerW = w - 56;
        var innerH = y1 - y0 - 34;
        // The tighter limit wins, so a long word can't outgrow the frame: with w = 180, a
        // five-letter word gets at most 124 / 3.9 = 31.8.
        var letter = MathF.Min(innerH * 0.62f, innerW / (0.78f * word.Length));
        // The floor of 3 pixels applies to letters smaller than about 23, whose strokes would
        // otherwise become too thin.
        var stroke = MathF.Max(3f, letter * 0.13f);
        var col = st.Glow ? ArtPalette.Rose : ArtPalette.Rose.Shade(0.85f);
        var midY = (y0 + y1) / 2;
        var cx = x + w / 2;
        StrokeText.Word(k, word, cx, midY, letter, stroke * 2.6f, col.Alpha(glowA * 0.45f));
        StrokeText.Word(k, word, cx, midY, letter, stroke, ArtPalette.Mix(col, ArtPalette.White, 0.45f));
    }
}
