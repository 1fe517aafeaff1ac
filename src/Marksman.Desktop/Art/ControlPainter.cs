/*
 * Draws the interface's panels, buttons, toggles, tracks and tiles in code, on pixel canvases
 * instead of from image files. AddTo hands the catalogue one callback per sprite name, and a
 * callback works only on the canvas it is given. The methods here share a layering order: solid
 * body first, then sheen and shading blended Atop, which colours only where the body already has
 * coverage, and the drop shadow last, once the silhouette is complete. Paired states such as
 * pressed or on share one method with a flag, so their geometry stays in step.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>Interface skins: glass panels, buttons, toggles, sliders, tiles, bars and the spinner.</summary>
internal static partial class ControlPainter
{
    /// <summary>
    /// Kept with straight alpha, because Paint premultiplies colours itself when a gradient is
    /// built.
    /// </summary>
    private static readonly Vector4 GlassTop = ArtPalette.Hex("#26306A").Alpha(0.94f);
    private static readonly Vector4 GlassBottom = ArtPalette.Hex("#10153A").Alpha(0.96f);

    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.Panel, PaintPanel, border: 56);
        c.Add(SpriteNames.Button, k => PaintButton(k, pressed: false), border: 56);
        c.Add(SpriteNames.ButtonPressed, k => PaintButton(k, pressed: true), border: 56);
        c.Add(SpriteNames.RoundButton, k => PaintRound(k, pressed: false));
        c.Add(SpriteNames.RoundButtonPressed, k => PaintRound(k, pressed: true));
        c.Add(SpriteNames.ToggleOn, k => PaintToggle(k, on: true));
        c.Add(SpriteNames.ToggleOff, k => PaintToggle(k, on: false));
        c.Add(SpriteNames.SliderTrack, k => PaintTrack(k), border: 24);
        c.Add(SpriteNames.SliderFill, k => PaintFill(k, ArtPalette.Hex("#5CF2DE"), ArtPalette.TealDeep), border: 24);
        c.Add(SpriteNames.SliderHandle, PaintHandle);
        c.Add(SpriteNames.ProgressTrack, k => PaintTrack(k), border: 24);
        c.Add(SpriteNames.ProgressFill, k => PaintFill(k, ArtPalette.Hex("#FFD978"), ArtPalette.Hex("#F0852D"), stripes: true), border: 24);
        c.Add(SpriteNames.HealthBack, PaintHealthBack, border: 20);
        c.Add(SpriteNames.HealthFill, k => PaintFill(k, ArtPalette.Hex("#7CF59A"), ArtPalette.Hex("#1E9E55")), border: 20);
        c.Add(SpriteNames.SpinnerDot, k =>
        {
            // The gradient is centred 2 pixels above the circle's centre, so the dot looks lit
            // from above. Its radius is c0 while the circle's is c0 - 6, so the top edge stops
            // short of full Ice and only the bottom edge reaches it.
            var c0 = k.Width / 2f;
            k.Fill(new Shape.Circle(c0, c0, c0 - 6), Paint.Radial(c0 - 6, c0 - 8, c0, ArtPalette.White, ArtPalette.Ice));
        });
        c.Add(SpriteNames.Spinner, PaintSpinner);
        c.Add(SpriteNames.MissionTile, PaintMissionTile);
        AddMissionCards(c);
        c.Add(SpriteNames.LevelTile, PaintLevelTile);
    }

    /// <summary>The dark glass body shared by panels and tiles: fill, top sheen, teal rim.</summary>
    private static void Glass<T>(PixelCanvas k, T body, float top, float bottom) where T : struct, IShape
    {
        // The caller passes the body's own top and bottom edges, so that the gradient spans it
        // exactly. Other values would clamp part of the body to a flat colour.
        k.Fill(body, Paint.Linear(0, top, 0, bottom, GlassTop, GlassBottom));
        // The sheen fades out 60 pixels below the top: for a panel with top 12 it runs from alpha
        // 0.22 at y = 12 to nothing at y = 72. Paint clamps beyond that, so the lower part of this
        // stroke stays invisible.
        k.Fill(body.Grow(-2).Stroke(2.5f), Paint.Linear(0, top, 0, top + 60, ArtPalette.White.Alpha(0.22f), ArtPalette.White.Alpha(0f)), 1f, Blend.Atop);
        k.Fill(body.Stroke(3), Paint.Linear(0, top, 0, bottom, ArtPalette.Teal.Alpha(0.8f), ArtPalette.Violet.Alpha(0.7f)));
    }

    private static void PaintPanel(PixelCanvas k)
    {
        // The bottom margin is 20 against 12 at the top, as the shadow is shifted 8 pixels down.
        var body = new Shape.Box(16, 12, k.Width - 16, k.Height - 20, 30);
        Glass(k, body, 12, k.Height - 20);
        k.DropShadow(0, 8, 16, 0.55f);
    }

    private static void PaintButton(PixelCanvas k, bool pressed)
    {
        var w = k.Width;
        const float x0 = 12, y0 = 10, lip = 10;
        var y1 = k.Height - 18f;
        // A pressed face drops 8 pixels, 2 short of where the lip would sit. The lip is then left
        // out, so the button seems to sink into its base.
        var dy = pressed ? lip - 2 : 0;
        if (!pressed)
            k.Fill(new Shape.Box(x0, y0 + lip, w - x0, y1 + lip, 38), Paint.Linear(0, y0, 0, y1 + lip, ArtPalette.Hex("#0E6F6E"), ArtPalette.Hex("#0A4A52")));
        var face = new Shape.Box(x0, y0 + dy, w - x0, y1 + dy, 38);
        var top = pressed ? ArtPalette.Hex("#22B8A8") : ArtPalette.Hex("#48EDD6");
        var bottom = pressed ? ArtPalette.Hex("#0F7F7A") : ArtPalette.Hex("#16A89B");
        k.Fill(face, Paint.Linear(0, y0 + dy, 0, y1 + dy, top, bottom));
        // Covers the upper half of the face only, ending at its middle, and moves with dy so that
        // it stays attached when pressed.
        k.Fill(new Shape.Box(x0 + 8, y0 + dy + 6, w - x0 - 8, (y0 + y1) / 2 + dy, 32), Paint.Solid(ArtPalette.White.Alpha(pressed ? 0.06f : 0.16f)), 6f, Blend.Atop);
        k.Fill(face.Stroke(3), Paint.Solid(ArtPalette.Hex("#0B5A5C").Alpha(0.8f)), 1f, Blend.Atop);
        k.Fill(face.Grow(-3).Stroke(2), Paint.Linear(0, y0 + dy, 0, y0 + dy + 30, ArtPalette.White.Alpha(0.5f), ArtPalette.White.Alpha(0f)), 1f, Blend.Atop);
        k.DropShadow(0, pressed ? 4 : 8, pressed ? 8 : 14, 0.5f);
    }

    private static void PaintRound(PixelCanvas k, bool pressed)
    {
        var c = k.Width / 2f;
        // With radius c - 22, a released disc leaves 16 pixels above and 28 below on a square
        // canvas. Pressed, it moves down 4 and leaves 20 and 24.
        var cy = c - 6 + (pressed ? 4 : 0);
        var r = c - 22;
        var disc = new Shape.Circle(c, cy, r);
        k.Fill(disc, Paint.Linear(0, cy - r, 0, cy + r,
            pressed ? ArtPalette.Hex("#1A7F7A") : ArtPalette.Hex("#2B3674"), pressed ? ArtPalette.Hex("#0C3F48") : ArtPalette.Hex("#121840")));
        k.Fill(new Shape.Ring(c, cy, r - 4, 4), Paint.Linear(0, cy - r, 0, cy + r, ArtPalette.Teal, ArtPalette.TealDeep.Shade(0.8f)));
        // The gloss ellipse spans from 0.83r to 0.07r above the centre, and its gradient reaches
        // zero at the centre, so its lower edge is almost invisible.
        k.Fill(new Shape.Ellipse(c, cy - r * 0.45f, r * 0.7f, r * 0.38f), Paint.Linear(0, cy - r, 0, cy, ArtPalette.White.Alpha(pressed ? 0.05f : 0.18f), ArtPalette.White.Alpha(0f)), 4f, Blend.Atop);
        if (pressed) k.Fill(disc.Stroke(14), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 12f, Blend.Atop);
        k.DropShadow(0, pressed ? 4 : 9, pressed ? 8 : 16, 0.55f);
    }

    private static void PaintToggle(PixelCanvas k, bool on)
    {
        var w = k.Width;
        var h = k.Height;
        var track = new Shape.Box(14, 22, w - 14, h - 26, 40);
        if (on) k.Fill(track, Paint.Linear(0, 22, 0, h - 26, ArtPalette.Hex("#48EDD6"), ArtPalette.Hex("#129A90")));
        else k.Fill(track, Paint.Linear(0, 22, 0, h - 26, ArtPalette.Hex("#141A3E"), ArtPalette.Hex("#262F62")));
        k.Fill(track.Move(0, 6), Paint.Solid(ArtPalette.Ink.Alpha(0.35f)), 10f, Blend.Atop);
        k.Fill(track.Stroke(3), Paint.Solid((on ? ArtPalette.Hex("#0B5A5C") : ArtPalette.Hex("#4A5594")).Alpha(0.9f)));
        // The knob's centre is the track's 14-pixel inset plus its 40-pixel corner radius from the
        // side. With a radius of 32 the knob keeps 8 pixels clear of the track's end: 54 - 32 = 22
        // = 14 + 8.
        var kx = on ? w - 14 - 40f : 14 + 40f;
        var ky = (22 + h - 26) / 2f;
        // The knob's own shadow has to come before the knob, or it would darken its face.
        k.Fill(new Shape.Circle(kx, ky + 4, 32), Paint.Solid(ArtPalette.Ink.Alpha(0.45f)), 8f);
        k.Fill(new Shape.Circle(kx, ky, 32), Paint.Linear(0, ky - 32, 0, ky + 32, ArtPalette.White, on ? ArtPalette.Ice : ArtPalette.Hex("#AEB6D6")));
        k.DropShadow(0, 5, 10, 0.45f);
    }
}
