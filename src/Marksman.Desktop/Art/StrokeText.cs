using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>A few capital letters drawn as round-ended strokes, for words painted into badges.</summary>
internal static class StrokeText
{
    /// <summary>Paints <paramref name="word"/> centred on (cx, cy), letters <paramref name="height"/> pixels tall.</summary>
    public static void Word(Canvas k, string word, float cx, float cy, float height, float stroke, Vector4 colour)
    {
        var advance = height * 0.78f;
        var x = cx - advance * word.Length / 2f + advance * 0.12f;
        foreach (var ch in word)
        {
            Letter(k, ch, x, cy - height / 2, height * 0.56f, height, stroke, colour);
            x += advance;
        }
    }

    private static void Letter(Canvas k, char ch, float x, float y, float w, float h, float s, Vector4 c)
    {
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        void L(float u0, float v0, float u1, float v1) => k.Fill(new Shape.Capsule(P(u0, v0), P(u1, v1), s / 2), c);
        switch (ch)
        {
            case 'P':
                L(0, 0, 0, 1); L(0, 0, 0.6f, 0); L(0, 0.52f, 0.6f, 0.52f);
                k.Fill(new Shape.Arc(x + 0.6f * w, y + 0.26f * h, 0.26f * h, s / 2, -MathF.PI / 2, MathF.PI), c);
                break;
            case 'R':
                L(0, 0, 0, 1); L(0, 0, 0.6f, 0); L(0, 0.52f, 0.6f, 0.52f); L(0.45f, 0.52f, 1f, 1f);
                k.Fill(new Shape.Arc(x + 0.6f * w, y + 0.26f * h, 0.26f * h, s / 2, -MathF.PI / 2, MathF.PI), c);
                break;
            case 'O':
                k.Fill(new Shape.Ellipse(x + w * 0.5f, y + h * 0.5f, w * 0.62f, h * 0.5f).Stroke(s), c);
                break;
        }
    }
}
