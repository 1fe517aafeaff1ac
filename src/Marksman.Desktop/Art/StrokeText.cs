/*
 * Spells words as thick strokes on a PixelCanvas. Word walks the string from left to right and
 * hands Letter one box per character; Letter turns fractions of that box into pixels and fills
 * capsules, an arc or an ellipse. P, R and O have curves and are coded by hand, while the other
 * capitals come from the Strokes table as straight polylines. Width repeats Word's 0.78 spacing
 * factor, so the two must change together.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>A few capital letters drawn as round-ended strokes, for words painted into badges.</summary>
internal static class StrokeText
{
    /// <summary>Paints <paramref name="word"/> centred on (cx, cy), letters <paramref name="height"/> pixels tall.</summary>
    public static void Word(PixelCanvas k, string word, float cx, float cy, float height, float stroke, Vector4 colour)
    {
        var advance = height * 0.78f;
        // A cell is 0.78 of the height wide and the letter box 0.56, so the 0.12 inset splits the
        // leftover gap roughly in half. One letter at height 100 has an advance of 78 and a box
        // from cx - 29.6 to cx + 26.4.
        var x = cx - advance * word.Length / 2f + advance * 0.12f;
        foreach (var ch in word)
        {
            Letter(k, ch, x, cy - height / 2, height * 0.56f, height, stroke, colour);
            x += advance;
        }
    }

    private static void Letter(PixelCanvas k, char ch, float x, float y, float w, float h, float s, Vector4 c)
    {
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        // The capsule's radius is half the stroke, so line ends reach s / 2 beyond the letter box.
        void L(float u0, float v0, float u1, float v1) => k.Fill(new Shape.Capsule(P(u0, v0), P(u1, v1), s / 2), c);
        switch (ch)
        {
            case 'P':
                L(0, 0, 0, 1); L(0, 0, 0.6f, 0); L(0, 0.52f, 0.6f, 0.52f);
                // Centre and radius are both 0.26 of the height, so the bowl meets the bars at v =
                // 0 and v = 0.52.
                k.Fill(new Shape.Arc(x + 0.6f * w, y + 0.26f * h, 0.26f * h, s / 2, -MathF.PI / 2, MathF.PI), c);
                break;
            case 'R':
                L(0, 0, 0, 1); L(0, 0, 0.6f, 0); L(0, 0.52f, 0.6f, 0.52f); L(0.45f, 0.52f, 1f, 1f);
                k.Fill(new Shape.Arc(x + 0.6f * w, y + 0.26f * h, 0.26f * h, s / 2, -MathF.PI / 2, MathF.PI), c);
                break;
            case 'O':
                k.Fill(new Shape.Ellipse(x + w * 0.5f, y + h * 0.5f, w * 0.62f, h * 0.5f).Stroke(s), c);
                break;
            default:
                // A character missing from the table paints nothing, but Word still advances x, so
                // a space or a lower-case letter leaves a blank cell.
                if (!Strokes.TryGetValue(ch, out var lines)) break;
                // Stepping by one pair makes each end point the next start: six numbers give two
                // joined segments.
                foreach (var line in lines)
                    for (var i = 0; i + 3 < line.Length; i += 2)
                        L(line[i], line[i + 1], line[i + 2], line[i + 3]);
                break;
        }
    }

    /// <summary>Width of <paramref name="word"/> painted <paramref name="height"/> pixels tall.</summary>
    public static float Width(string word, float height) => height * 0.78f * word.Length;

    // The other capitals signs spell, as polylines of (u, v) pairs in the letter box: u from the
    // left, v from the top, both 0 to 1.
    private static readonly Dictionary<char, float[][]> Strokes = new()
    {
        ['A'] = [[0, 1, 0.5f, 0, 1, 1], [0.2f, 0.62f, 0.8f, 0.62f]],
        ['B'] = [[0, 1, 0, 0, 0.7f, 0, 0.9f, 0.12f, 0.9f, 0.36f, 0.7f, 0.48f, 0, 0.48f], [0.7f, 0.48f, 1, 0.62f, 1, 0.86f, 0.8f, 1, 0, 1]],
        ['C'] = [[1, 0.12f, 0.8f, 0, 0.2f, 0, 0, 0.2f, 0, 0.8f, 0.2f, 1, 0.8f, 1, 1, 0.88f]],
        ['E'] = [[1, 0, 0, 0, 0, 1, 1, 1], [0, 0.5f, 0.75f, 0.5f]],
        ['F'] = [[1, 0, 0, 0, 0, 1], [0, 0.5f, 0.75f, 0.5f]],
        ['H'] = [[0, 0, 0, 1], [1, 0, 1, 1], [0, 0.5f, 1, 0.5f]],
        ['I'] = [[0.5f, 0, 0.5f, 1], [0.2f, 0, 0.8f, 0], [0.2f, 1, 0.8f, 1]],
        ['K'] = [[0, 0, 0, 1], [1, 0, 0, 0.58f], [0.36f, 0.36f, 1, 1]],
        ['L'] = [[0, 0, 0, 1, 1, 1]],
        ['M'] = [[0, 1, 0, 0, 0.5f, 0.6f, 1, 0, 1, 1]],
        ['N'] = [[0, 1, 0, 0, 1, 1, 1, 0]],
        ['S'] = [[1, 0.12f, 0.8f, 0, 0.2f, 0, 0, 0.15f, 0, 0.35f, 0.2f, 0.5f, 0.8f, 0.5f, 1, 0.65f, 1, 0.85f, 0.8f, 1, 0.2f, 1, 0, 0.88f]],
        ['T'] = [[0, 0, 1, 0], [0.5f, 0, 0.5f, 1]],
        ['U'] = [[0, 0, 0, 0.8f, 0.2f, 1, 0.8f, 1, 1, 0.8f, 1, 0]],
        ['Y'] = [[0, 0, 0.5f, 0.5f, 1, 0], [0.5f, 0.5f, 0.5f, 1]],
    };
}
