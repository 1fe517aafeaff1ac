using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>
/// A text label. Sizes are in layout units of its rectangle (canvas units unless scaled). Lines are
/// laid out with <see cref="TextMeasure"/> and cached until the text, its settings, its rectangle
/// or the measurer change. A label does not catch presses unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> lineList = new(2);
    private string layoutText = "";
    private float layoutFontSize;
    private Vector2 layoutSize;
    private int layoutKey = -1;
    private float fittedSize;

    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>Font size in layout units (the height of a capital letter plus ascent, as the font defines it).</summary>
    public int fontSize { get; set; } = 32;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap at the rectangle's width; otherwise lines break only at '\n' and may overflow.</summary>
    public bool wrap { get; set; } = true;

    public bool bold { get; set; }

    /// <summary>Shrink the font (down to <see cref="minFontSize"/>) until the text fits its rectangle.</summary>
    public bool bestFit { get; set; }

    public int minFontSize { get; set; } = 10;

    /// <summary>Multiplies the line advance.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Draw a soft shadow under the text.</summary>
    public bool shadow { get; set; }
    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in layout units (x right, y up).</summary>
    public Vector2 shadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The lines for the current rectangle.</summary>
    public IReadOnlyList<TextLine> lines => Layout(rectTransform.rect.size);

    /// <summary>The font size used for the current rectangle (smaller than <see cref="fontSize"/> under best fit).</summary>
    public float resolvedFontSize
    {
        get
        {
            Layout(rectTransform.rect.size);
            return fittedSize;
        }
    }

    public float lineHeight => TextLayout.LineHeight(fittedSize > 0 ? fittedSize : fontSize, lineSpacing);

    /// <summary>Width of the widest line when nothing wraps, in layout units.</summary>
    public float preferredWidth
    {
        get
        {
            var max = 0f;
            var s = text ?? "";
            var start = 0;
            while (start <= s.Length)
            {
                var end = s.IndexOf('\n', start);
                if (end < 0) end = s.Length;
                max = MathF.Max(max, TextMeasure.Width(s.AsSpan(start, end - start), fontSize, bold));
                start = end + 1;
            }
            return max;
        }
    }

    /// <summary>Height of the lines at the current width and font size.</summary>
    public float preferredHeight => lines.Count * lineHeight;

    /// <summary>
    /// Lays the text out for a rectangle of <paramref name="size"/> layout units and returns the lines
    /// (the renderer passes the size it resolved). Cached; cheap when nothing changed.
    /// </summary>
    public IReadOnlyList<TextLine> Layout(Vector2 size, out float fontSizeUsed)
    {
        var result = Layout(size);
        fontSizeUsed = fittedSize;
        return result;
    }

    /// <inheritdoc cref="Layout(Vector2, out float)"/>
    public IReadOnlyList<TextLine> Layout(Vector2 size)
    {
        var s = text ?? "";
        var key = HashCode.Combine(fontSize, wrap, bold, bestFit, minFontSize, lineSpacing, TextMeasure.version);
        if (key == layoutKey && ReferenceEquals(s, layoutText) && size == layoutSize && fontSize == layoutFontSize)
            return lineList;
        layoutKey = key;
        layoutText = s;
        layoutSize = size;
        layoutFontSize = fontSize;
        fittedSize = fontSize;
        var maxWidth = wrap ? MathF.Max(size.X, 0.001f) : 0f;
        TextLayout.Wrap(s, fontSize, bold, maxWidth, lineList);
        if (bestFit && !Fits(size, fontSize)) FitDown(s, size, maxWidth);
        return lineList;
    }

    private bool Fits(Vector2 size, float fontPx)
    {
        if (lineList.Count * TextLayout.LineHeight(fontPx, lineSpacing) > size.Y + 0.01f) return false;
        for (var i = 0; i < lineList.Count; i++)
            if (lineList[i].width > size.X + 0.01f) return false;
        return true;
    }

    /// <summary>Binary search for the largest whole size that fits; the minimum if none does.</summary>
    private void FitDown(string s, Vector2 size, float maxWidth)
    {
        int lo = Math.Min(minFontSize, fontSize), hi = fontSize - 1, best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            TextLayout.Wrap(s, mid, bold, maxWidth, lineList);
            if (Fits(size, mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        fittedSize = best;
        TextLayout.Wrap(s, best, bold, maxWidth, lineList);
    }
}
