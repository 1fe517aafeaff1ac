/*
 * Holds the shared colours as Vector4 values, with red, green, blue and alpha in X, Y, Z and W,
 * where 1 is full strength. The named colours are parsed by Hex when the class is initialised, so
 * a malformed literal among them would make the whole palette unusable. The other helpers return
 * new values and leave their input as it was.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>The game's dusk-city palette (straight-alpha colours) and colour helpers.</summary>
internal static class ArtPalette
{
    public static readonly Vector4 Ink = Hex("#070A1A");
    public static readonly Vector4 Navy = Hex("#0E1533");
    public static readonly Vector4 Indigo = Hex("#1B2452");
    public static readonly Vector4 Slate = Hex("#2A3566");
    public static readonly Vector4 Violet = Hex("#4E3B82");
    public static readonly Vector4 Plum = Hex("#7A3F7E");
    public static readonly Vector4 Rose = Hex("#D4637A");
    public static readonly Vector4 Amber = Hex("#FFB347");
    public static readonly Vector4 Gold = Hex("#FFD36B");
    public static readonly Vector4 Window = Hex("#FFC978");
    public static readonly Vector4 Teal = Hex("#2ED3C0");
    public static readonly Vector4 TealDeep = Hex("#148C8A");
    public static readonly Vector4 Ice = Hex("#DDF3FF");
    public static readonly Vector4 White = Hex("#F4F6FF");
    public static readonly Vector4 Red = Hex("#E5484D");
    public static readonly Vector4 Green = Hex("#4CD97B");
    public static readonly Vector4 Steel = Hex("#8A97AD");
    public static readonly Vector4 Gunmetal = Hex("#2B313D");
    public static readonly Vector4 Card = Hex("#B98A57");
    public static readonly Vector4 Paper = Hex("#EFE8D8");
    public static readonly Vector4 Wood = Hex("#7A5234");
    public static readonly Vector4 Brass = Hex("#D9A441");

    /// <summary>
    /// "#FFB347" gives (1, 0.702, 0.278, 1); digits seven and eight, when present, set alpha. Fewer
    /// than six digits throw.
    /// </summary>
    public static Vector4 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float P(int i) => Convert.ToByte(s.Substring(i, 2), 16) / 255f;
        return new Vector4(P(0), P(2), P(4), s.Length >= 8 ? P(6) : 1f);
    }

    public static Vector4 Rgba(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>
    /// Replaces the alpha rather than multiplying it.
    /// </summary>
    public static Vector4 Alpha(this Vector4 c, float a) => c with { W = a };

    /// <summary>
    /// Blends alpha too, and does not clamp t: values outside 0 to 1 run past a or b.
    /// </summary>
    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    /// <summary>Scales the colour channels, keeping alpha (k &lt; 1 darkens).</summary>
    public static Vector4 Shade(this Vector4 c, float k) => new(MathF.Min(c.X * k, 1), MathF.Min(c.Y * k, 1), MathF.Min(c.Z * k, 1), c.W);
}
