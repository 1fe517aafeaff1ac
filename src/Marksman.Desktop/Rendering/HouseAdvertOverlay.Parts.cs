/*
 * Paints what lies over the skyline: the copy on the left, the scope with its target on the right,
 * the close control and the progress bar. Draw calls these after the sky, in the order scope,
 * copy, close control, bar, so a later one covers an earlier one where they meet. Sizes follow the
 * window height, mostly through Unit, while the copy's right limit follows the width. Text and
 * Width use the font that Frame loads before it draws, and the countdown is only read here, after
 * Frame has advanced it.
 */
using System.Globalization;
using System.Numerics;
using Marksman.Desktop.Services;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

internal sealed partial class HouseAdvertOverlay
{
    private static readonly Color Amber = new(255, 181, 71, 255);
    private static readonly Color FocusGold = new(255, 211, 107, 255);
    private static readonly Color Ink = new(242, 245, 250, 255);
    private static readonly Color Dim = new(154, 168, 192, 255);
    /// <summary>
    /// Alpha 215 of 255 lets a little of the skyline show through the badge and the idle close
    /// control.
    /// </summary>
    private static readonly Color Glass = new(12, 18, 32, 215);

    private void DrawCopy(int w, int h, HouseAdvertCopy copy)
    {
        var u = Unit(h);
        var x = 90f * u;
        // A small badge, as every advert carries one.
        Raylib.DrawRectangleRounded(new Rectangle(28f * u, 28f * u, 64f * u, 36f * u), 0.4f, 6, Glass);
        Text("AD", 44f * u, 36f * u, 22f * u, Dim);

        var top = h * 0.18f;
        Text("SKYLINE MARKSMAN", x, top, 34f * u, Amber);
        var mission = copy.mission;
        Text(copy.heading, x, top + 60f * u, 44f * u, Dim);
        // At 1920 by 1080 the name must end by x = 844.8. It shrinks from 96 in steps of 4, at
        // most 14 times, and stops at 40 even if it is still too wide, so a long name stays
        // legible.
        var size = 96f * u;
        // Keep the name clear of the scope, which starts at about 0.45 of the width.
        while (size > 40f * u && x + Width(mission, size) > w * 0.44f) size -= 4f * u;
        Text(mission, x, top + 112f * u, size, Ink);
        // Both lower lines add the final name size to their offset, so they move up with a
        // shrunken name and the gap under it stays at 16 units.
        Text("Steady breath. One shot. Three stars.", x, top + 128f * u + size, Fit("Steady breath. One shot. Three stars.", x, 34f * u, w), Ink);
        Text(copy.call, x, top + 178f * u + size, Fit(copy.call, x, 28f * u, w), Dim);
    }

    // A line of copy shrinks (down to half size) to stay clear of the scope.
    private float Fit(string text, float x, float size, int w)
    {
        // The floor also ends the loop for text that can never fit: a size of 34 stops at 17 and
        // may then run past the limit.
        var least = size * 0.5f;
        while (size > least && x + Width(text, size) > w * 0.44f) size -= 1f;
        return size;
    }

    // Our scope over the skyline, a paper target in its crosshair.
    private static void DrawScope(int w, int h, Skyline sky)
    {
        var centre = new Vector2(w * 0.72f, h * 0.48f);
        var r = h * 0.26f;
        Raylib.DrawCircleV(centre, r, new Color(255, 255, 255, 26));
        // Each entry is a share of the target's radius with its colour. The order must stay
        // largest first, since every disc is painted over the middle of the one before it.
        var rings = new[] { (1f, new Color(245, 240, 226, 255)), (0.72f, new Color(40, 52, 80, 255)), (0.46f, new Color(245, 240, 226, 255)), (0.2f, new Color(226, 71, 59, 255)) };
        var target = centre + new Vector2(r * 0.08f, r * 0.1f);
        // The post starts 0.2 r below the target's centre, inside its 0.28 r radius, so the discs
        // drawn next hide its top end.
        Raylib.DrawRectangleV(target + new Vector2(-r * 0.03f, r * 0.2f), new Vector2(r * 0.06f, r * 0.9f), new Color(92, 64, 40, 255));
        foreach (var (f, c) in rings) Raylib.DrawCircleV(target, r * 0.28f * f, c);
        var lens = sky.time < 2 ? new Color(10, 14, 22, 255) : new Color(4, 6, 10, 255);
        Raylib.DrawRing(centre, r, r * 1.12f, 0f, 360f, 72, lens);
        Raylib.DrawRing(centre, r * 1.12f, r * 1.16f, 0f, 360f, 72, new Color(70, 84, 110, 255));
        var thin = MathF.Max(1.5f, r * 0.008f);
        var cross = new Color(12, 14, 18, 230);
        Raylib.DrawLineEx(centre - new Vector2(r, 0), centre + new Vector2(r, 0), thin, cross);
        Raylib.DrawLineEx(centre - new Vector2(0, r), centre + new Vector2(0, r), thin, cross);
        for (var i = -4; i <= 4; i++)
        {
            if (i == 0) continue;
            // Four marks on each side of the centre, the outermost at 4 * 0.18 = 0.72 r, still
            // inside the lens; zero is skipped because the lines cross there.
            var o = i * r * 0.18f;
            Raylib.DrawCircleV(centre + new Vector2(o, 0), thin * 1.6f, cross);
            Raylib.DrawCircleV(centre + new Vector2(0, o), thin * 1.6f, cross);
        }
    }

    private void DrawClose(DesktopAds ads, int h, Rectangle close, bool hover)
    {
        var u = Unit(h);
        var done = ads.countdownOver;
        var face = hover ? new Color(40, 54, 82, 240) : Glass;
        // The focus ring of the menus: the close control is the one the keys and the gamepad press.
        var ring = new Rectangle(close.X - 9f * u, close.Y - 9f * u, close.Width + 18f * u, close.Height + 18f * u);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.5f, 8, 5f * u, FocusGold);
        Raylib.DrawRectangleRounded(close, 0.45f, 8, face);
        Raylib.DrawRectangleRoundedLinesEx(close, 0.45f, 8, 2f * u, done ? Amber : Dim);
        var label = done ? "CLOSE" : "SKIP";
        var size = 30f * u;
        Text(label, close.X + 24f * u, close.Y + (close.Height - size) / 2f, size, done ? Ink : Dim);

        // The countdown ring, or a cross once it has run out.
        var c = new Vector2(close.X + close.Width - 36f * u, close.Y + close.Height / 2f);
        var r = 22f * u;
        if (done)
        {
            var d = r * 0.6f;
            Raylib.DrawLineEx(c - new Vector2(d, d), c + new Vector2(d, d), 4f * u, Amber);
            Raylib.DrawLineEx(c + new Vector2(-d, d), c + new Vector2(d, -d), 4f * u, Amber);
        }
        else
        {
            // Share of the countdown still to run. Angles start at -90, the top, and grow
            // clockwise, so with half left the arc covers the right side and its end shrinks back
            // to the top.
            var left = 1f - ads.elapsed / DesktopAds.CountdownSeconds;
            Raylib.DrawRing(c, r - 3f * u, r, -90f, -90f + 360f * left, 48, Amber);
            var n = ads.secondsLeft.ToString(CultureInfo.InvariantCulture);
            var ns = 22f * u;
            Text(n, c.X - Width(n, ns) / 2f, c.Y - ns / 2f, ns, Ink);
        }
        const string keys = "Enter / Esc";
        Text(keys, close.X + close.Width / 2f - Width(keys, 20f * u) / 2f, close.Y + close.Height + 14f * u, 20f * u, Dim);
    }

    private static void DrawProgress(DesktopAds ads, int w, int h)
    {
        var u = Unit(h);
        // Capped at 1 because the advert can stay open after the countdown, and the bar must not
        // grow wider than the window.
        var fraction = MathF.Min(1f, ads.elapsed / DesktopAds.CountdownSeconds);
        var bar = 6f * u;
        Raylib.DrawRectangleV(new Vector2(0, h - bar), new Vector2(w, bar), new Color(0, 0, 0, 120));
        Raylib.DrawRectangleV(new Vector2(0, h - bar), new Vector2(w * fraction, bar), Amber);
    }
}
