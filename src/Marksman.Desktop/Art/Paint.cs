using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marksman.Desktop.Art;

/// <summary>What a shape is filled with: a colour, a linear or a radial gradient (straight alpha in, premultiplied out).</summary>
internal readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Vector4 c0, c1;
    private readonly Vector2 p0, axis;
    private readonly float scale, start;

    private Paint(Kind kind, Vector4 c0, Vector4 c1, Vector2 p0, Vector2 axis, float scale, float start = 0)
    {
        this.start = start;
        this.kind = kind;
        this.c0 = Premultiply(c0);
        this.c1 = Premultiply(c1);
        this.p0 = p0;
        this.axis = axis;
        this.scale = scale;
    }

    public static implicit operator Paint(Vector4 colour) => Solid(colour);

    public static Paint Solid(Vector4 colour) => new(Kind.Solid, colour, colour, default, default, 0);

    /// <summary>From colour <paramref name="a"/> at (x0, y0) to <paramref name="b"/> at (x1, y1), clamped beyond.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Vector4 a, Vector4 b)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        var len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return new(Kind.Linear, a, b, new Vector2(x0, y0), d / len2, 0);
    }

    /// <summary>
    /// From <paramref name="inner"/> at radius <paramref name="from"/> (the centre by default) to
    /// <paramref name="outer"/> at radius <paramref name="r"/>.
    /// </summary>
    public static Paint Radial(float cx, float cy, float r, Vector4 inner, Vector4 outer, float from = 0) =>
        new(Kind.Radial, inner, outer, new Vector2(cx, cy), default, 1f / MathF.Max(r - from, 1e-3f), from);

    /// <summary>The premultiplied colour at a canvas point.</summary>
    // Runs for every pixel painted at start-up: compiled optimised at once, as PixelCanvas's loops are.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Solid:
                return c0;
            case Kind.Linear:
            {
                var t = Math.Clamp((x - p0.X) * axis.X + (y - p0.Y) * axis.Y, 0f, 1f);
                return Vector4.Lerp(c0, c1, t);
            }
            default:
            {
                var dx = x - p0.X;
                var dy = y - p0.Y;
                var t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - start) * scale, 0f, 1f);
                return Vector4.Lerp(c0, c1, t);
            }
        }
    }

    private static Vector4 Premultiply(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
}
