using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>
/// Maps a point of a rectangle's layout space (its parent's units, before scales) into canvas
/// units: canvas = layout × scale + offset. Transform scales only stretch, so this stays affine.
/// </summary>
internal readonly struct LayoutFrame
{
    public readonly Vector2 scale;
    public readonly Vector2 offset;

    public LayoutFrame(Vector2 scale, Vector2 offset)
    {
        this.scale = scale;
        this.offset = offset;
    }

    public static LayoutFrame identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * scale + offset;

    public Vector2 Invert(Vector2 canvasPoint) => new(
        scale.X == 0 ? 0 : (canvasPoint.X - offset.X) / scale.X,
        scale.Y == 0 ? 0 : (canvasPoint.Y - offset.Y) / scale.Y);

    public Rect Apply(Rect r)
    {
        var a = Apply(new Vector2(r.xMin, r.yMin));
        var b = Apply(new Vector2(r.xMax, r.yMax));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The frame of a child scaled by <paramref name="childScale"/> about its pivot point.</summary>
    public LayoutFrame Child(Vector2 pivotPoint, Vector2 childScale) =>
        new(scale * childScale, offset + scale * pivotPoint * (Vector2.One - childScale));
}
