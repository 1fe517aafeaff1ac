using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;
using Raylib_cs;
using EngineColor = Marksman.Engine.Mathematics.Color;
using EngineRect = Marksman.Engine.Mathematics.Rect;
using EngineScreen = Marksman.Engine.Rendering.Screen;
using UiImage = Marksman.Engine.Interface.Image;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the frame, lowest sorting order first, then the immediate-mode labels.
/// Images come from the sprite lookup by name (stretched, sliced or filled, tinted); a name the
/// lookup does not know draws as a plain, optionally rounded, rectangle of the colour. Text is
/// drawn glyph by glyph with the given font, and the same font measures text for the interface's
/// wrapping, so what wraps headless-first lines up on screen. Scroll views clip with scissor mode.
/// A steady frame allocates nothing.
/// </summary>
internal sealed unsafe class CanvasRenderer : IFrameRenderer, ITextMeasurer
{
    private const int RoundedSegments = 8;

    private readonly Func<string, Texture2D?> sprites;
    private readonly Font font;
    private readonly float[] latinAdvance = new float[256];
    private readonly List<CanvasItem> items = new(256);
    private readonly List<TextLine> labelLines = new(8);
    private ITextMeasurer? replaced;
    private bool scissorOn;
    private EngineRect scissor;

    /// <param name="spriteLookup">The texture of a sprite name, or null when there is none.</param>
    /// <param name="font">The interface font; raylib's default font works too.</param>
    public CanvasRenderer(Func<string, Texture2D?> spriteLookup, Font font)
    {
        sprites = spriteLookup;
        this.font = font;
        for (var c = 0; c < latinAdvance.Length; c++) latinAdvance[c] = GlyphAdvance(c);
    }

    public void Load()
    {
        replaced = TextMeasure.measurer;
        TextMeasure.measurer = this;
    }

    public void Draw(World world)
    {
        DrawCanvases();
        DrawLabels();
    }

    public void Unload()
    {
        if (ReferenceEquals(TextMeasure.measurer, this)) TextMeasure.measurer = replaced!;
    }

    /// <summary>Draws every live canvas. Call between BeginDrawing and EndDrawing, after the world.</summary>
    public void DrawCanvases()
    {
        // A new host resets the measurer; take it back so wrapping keeps matching this font.
        if (!ReferenceEquals(TextMeasure.measurer, this)) TextMeasure.measurer = this;
        Canvas.CollectItems(items);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.isVisible) continue;
            var color = item.drawColor;
            if (color.a <= 0.002f) continue;
            SetClip(item);
            switch (item.graphic)
            {
                case UiImage image: DrawImage(image, item, color); break;
                case Text text: DrawText(text, item, color); break;
            }
        }
        EndClip();
    }

    /// <summary>Draws the labels of the latest GUI pass on top of everything.</summary>
    public void DrawLabels()
    {
        var commands = GuiLabel.commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (string.IsNullOrEmpty(c.text) || c.color.a <= 0f) continue;
            TextLayout.Wrap(c.text, c.fontSize, c.bold, c.wordWrap ? c.rect.width : 0f, labelLines);
            DrawLines(c.text, labelLines, c.rect.x, c.rect.y, c.rect.width, c.rect.height, c.fontSize,
                TextLayout.LineHeight(c.fontSize), c.alignment, ToRaylib(c.color), c.bold);
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        var sum = 0f;
        foreach (var ch in text) sum += Advance(ch);
        return sum * fontSize / font.BaseSize + Spacing(fontSize) * (text.Length - 1) + (bold ? BoldOffset(fontSize) : 0f);
    }

    private void DrawImage(UiImage image, in CanvasItem item, EngineColor color)
    {
        var r = item.screenRect;
        var tint = ToRaylib(color);
        var texture = image.sprite.Length > 0 ? sprites(image.sprite) : null;
        if (texture is not { } tex || tex.Id == 0)
        {
            var f = image.fillFraction;
            var dst = TopLeft(r.x + f.x * r.width, r.y + f.y * r.height, f.width * r.width, f.height * r.height);
            var radius = image.cornerRadius * item.pixelScale;
            var shortSide = MathF.Min(dst.Width, dst.Height);
            if (radius >= 0.5f && shortSide > 0f)
                RayDraw.RectangleRounded(dst, MathF.Min(1f, 2f * radius / shortSide), RoundedSegments, tint);
            else
                RayDraw.RectangleRec(dst, tint);
            return;
        }

        if (image.preserveAspect && image.type != ImageType.Sliced) r = FitAspect(r, tex.Width, (float)tex.Height);
        if (image.type == ImageType.Sliced)
        {
            var b = (int)image.sliceBorder;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, tex.Width, tex.Height),
                Left = b, Top = b, Right = b, Bottom = b,
                Layout = NPatchLayout.NinePatch,
            };
            RayDraw.TextureNPatch(tex, patch, TopLeft(r.x, r.y, r.width, r.height), Vector2.Zero, 0f, tint);
            return;
        }
        var part = image.fillFraction;
        // Texture rows run top-down while the fill fraction is y-up.
        var src = new Rectangle(part.x * tex.Width, (1f - part.y - part.height) * tex.Height, part.width * tex.Width, part.height * tex.Height);
        var target = TopLeft(r.x + part.x * r.width, r.y + part.y * r.height, part.width * r.width, part.height * r.height);
        RayDraw.TexturePro(tex, src, target, Vector2.Zero, 0f, tint);
    }

    private void DrawText(Text text, in CanvasItem item, EngineColor color)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s)) return;
        var lines = text.Layout(item.layoutRect.size, out var size);
        var scale = item.pixelScale;
        var r = item.screenRect;
        var top = EngineScreen.height - r.yMax;
        var px = size * scale;
        var lineHeight = TextLayout.LineHeight(size, text.lineSpacing) * scale;
        if (text.shadow)
        {
            var shadow = text.shadowColor;
            shadow.a *= item.alpha * text.color.a;
            var o = text.shadowOffset * scale;
            DrawLines(s, lines, r.x + o.X, top - o.Y, r.width, r.height, px, lineHeight, text.alignment, ToRaylib(shadow), text.bold);
        }
        DrawLines(s, lines, r.x, top, r.width, r.height, px, lineHeight, text.alignment, ToRaylib(color), text.bold);
    }

    /// <summary>Draws laid-out lines in a box given by its top-left corner in window pixels.</summary>
    private void DrawLines(string s, IReadOnlyList<TextLine> lines, float left, float top, float width, float height,
        float px, float lineHeight, TextAnchor alignment, Color color, bool bold)
    {
        var block = lines.Count * lineHeight;
        var y = top + (height - block) * TextLayout.AlignTopShare(alignment) + (lineHeight - px) * 0.5f;
        var across = TextLayout.AlignLeftShare(alignment);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var lineWidth = MeasureWidth(s.AsSpan(line.start, line.length), px, bold);
            var x = left + (width - lineWidth) * across;
            DrawRun(s, line.start, line.length, MathF.Round(x), MathF.Round(y), px, color, bold);
            y += lineHeight;
        }
    }

    private void DrawRun(string s, int start, int length, float x, float y, float px, Color color, bool bold)
    {
        var scale = px / font.BaseSize;
        var spacing = Spacing(px);
        var boldOffset = BoldOffset(px);
        for (var i = 0; i < length; i++)
        {
            var ch = s[start + i];
            if (ch != ' ' && ch != '\t')
            {
                RayDraw.TextCodepoint(font, ch, new Vector2(x, y), px, color);
                if (bold) RayDraw.TextCodepoint(font, ch, new Vector2(x + boldOffset, y), px, color);
            }
            x += Advance(ch) * scale + spacing;
        }
    }

    private void SetClip(in CanvasItem item)
    {
        if (!item.isClipped)
        {
            EndClip();
            return;
        }
        if (scissorOn && item.clipRect == scissor) return;
        EndClip();
        var c = item.clipRect;
        RayDraw.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(EngineScreen.height - c.yMax),
            (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
        scissorOn = true;
        scissor = c;
    }

    private void EndClip()
    {
        if (!scissorOn) return;
        RayDraw.EndScissorMode();
        scissorOn = false;
    }

    /// <summary>Advance of a character in pixels of the font's base size.</summary>
    private float Advance(char ch) => ch < latinAdvance.Length ? latinAdvance[ch] : GlyphAdvance(ch);

    private float GlyphAdvance(int codepoint)
    {
        if (font.GlyphCount <= 0 || font.Glyphs == null) return font.BaseSize * 0.5f;
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    // raylib spaces its small built-in font by a tenth of the size; outline fonts carry their spacing in the advances.
    private float Spacing(float px) => font.BaseSize <= 10 ? px / 10f : 0f;

    private static float BoldOffset(float px) => MathF.Max(1f, px / 24f);

    private static Rectangle TopLeft(float x, float yBottom, float w, float h) =>
        new(x, EngineScreen.height - yBottom - h, w, h);

    private static EngineRect FitAspect(EngineRect r, float texW, float texH)
    {
        if (texW <= 0f || texH <= 0f || r.width <= 0f || r.height <= 0f) return r;
        var scale = MathF.Min(r.width / texW, r.height / texH);
        var w = texW * scale;
        var h = texH * scale;
        return new EngineRect(r.x + (r.width - w) / 2f, r.y + (r.height - h) / 2f, w, h);
    }

    private static Color ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
