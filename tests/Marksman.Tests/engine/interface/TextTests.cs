/*
 * Checks line wrapping, best-fit sizing and the replaceable width measurer behind text. With the
 * headless widths each expected break or size can be worked out from the character count alone.
 * Labels are read straight after a change without stepping a frame, so their lines and sizes must
 * follow the current state.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;

namespace Marksman.Tests.Engine.Interface;

public class TextTests
{
    // Headless, a character is 0.55 × the font size wide: 11 units at size 20.
    [Theory]
    [InlineData("LEVEL 12", 200f, new[] { "LEVEL 12" })]
    [InlineData("You need 12 bullets", 100f, new[] { "You need", "12", "bullets" })]
    [InlineData("Rate our game\non store?", 1000f, new[] { "Rate our game", "on store?" })]
    [InlineData("COMPLETED", 44f, new[] { "COMP", "LETE", "D" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wrapping_breaks_between_words_at_newlines_and_inside_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        using var host = UiScene.Host();
        var lines = new List<TextLine>();

        TextLayout.Wrap(text, 20, false, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
        // A line keeps at least one character even when that character is wider than the limit.
        Assert.All(lines, l => Assert.True(l.width <= width || l.length == 1));
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits_its_rectangle()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var label = UiScene.Rect(canvas, "status", new Vector2(500, 500), new Vector2(220, 40)).gameObject.AddComponent<Text>();
        label.text = "NEW 12345678";
        label.fontSize = 60;
        label.wrap = false;
        label.bestFit = true;

        // 12 characters in 220 units: 220 / (12 × 0.55) = 33.3, so 33 is the largest whole size.
        Assert.Equal(33f, label.resolvedFontSize);
        Assert.Single(label.lines);

        // The size has to grow again from 33, so fitting cannot start from the last shrunken size.
        label.text = "0";
        Assert.Equal(34f, label.resolvedFontSize); // now the height decides: 40 / 1.15
    }

    [Fact]
    public void A_host_measurer_replaces_the_headless_widths()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var label = UiScene.Rect(canvas, "l", new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<Text>();
        label.fontSize = 10;
        label.text = "aa bb cc";
        // Eight characters at 5.5 units take 44 of the 100.
        Assert.Single(label.lines);

        // Nothing on the label itself changes here, so its lines must notice the new measurer. A
        // character now takes 30 units: "aa" is 60, but "aa bb" is 150 and has to break.
        TextMeasure.measurer = new WideMeasurer();

        Assert.Equal(3, label.lines.Count);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 3;
    }
}
