/*
 * Builds new shapes by wrapping existing ones in small structs that derive Distance and Bounds
 * from the same two members of the shapes inside. The extension methods at the end create the
 * wrappers and can be chained, as the cloud painter does with Move followed by Grow. The formulas
 * rest on one convention: Distance is negative inside a shape, zero on its edge and positive
 * outside.
 */
namespace Marksman.Desktop.Art;

/// <summary>Shapes made from other shapes: moved, grown, cut, joined.</summary>
internal static class ShapeOps
{
    internal readonly record struct Moved<T>(T Inner, float Dx, float Dy) : IShape where T : struct, IShape
    {
        /// <summary>
        /// The query point is moved back instead of the shape forwards: with Dx = 10, a point at x
        /// = 15 asks the inner shape about x = 5.
        /// </summary>
        public float Distance(float x, float y) => Inner.Distance(x - Dx, y - Dy);

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get { var b = Inner.Bounds; return (b.x0 + Dx, b.y0 + Dy, b.x1 + Dx, b.y1 + Dy); }
        }
    }

    /// <summary>The shape grown outwards by <c>By</c> pixels (negative shrinks).</summary>
    internal readonly record struct Grown<T>(T Inner, float By) : IShape where T : struct, IShape
    {
        /// <summary>
        /// Lowering every distance by By pushes the zero line outwards: with By = 3, a point 3
        /// pixels outside the inner shape now lies on the edge.
        /// </summary>
        public float Distance(float x, float y) => Inner.Distance(x, y) - By;

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get { var b = Inner.Bounds; return (b.x0 - By, b.y0 - By, b.x1 + By, b.y1 + By); }
        }
    }

    /// <summary>Only the outline of the shape, <c>Half</c> pixels to each side of its edge.</summary>
    internal readonly record struct Outline<T>(T Inner, float Half) : IShape where T : struct, IShape
    {
        /// <summary>
        /// Abs folds the inside onto the outside, so only points near the edge stay negative. With
        /// Half = 1.5, a distance of -1 gives -0.5 (on the outline), while -4 gives 2.5 (the hollow
        /// middle).
        /// </summary>
        public float Distance(float x, float y) => MathF.Abs(Inner.Distance(x, y)) - Half;

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get { var b = Inner.Bounds; return (b.x0 - Half, b.y0 - Half, b.x1 + Half, b.y1 + Half); }
        }
    }

    /// <summary><c>A</c> with <c>B</c> cut out of it.</summary>
    internal readonly record struct Cut<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
    {
        /// <summary>
        /// Negating B turns it inside out, so a point must be inside A and outside B. With A at -5
        /// and B at -2 the result is 2, which is outside.
        /// </summary>
        public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), -B.Distance(x, y));
        public (float x0, float y0, float x1, float y1) Bounds => A.Bounds;
    }

    /// <summary>Where both shapes are.</summary>
    internal readonly record struct Both<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
    {
        public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), B.Distance(x, y));

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get
            {
                var a = A.Bounds; var b = B.Bounds;
                // The overlap of the two boxes; when they don't meet, x0 comes out above x1 or y0
                // above y1.
                return (MathF.Max(a.x0, b.x0), MathF.Max(a.y0, b.y0), MathF.Min(a.x1, b.x1), MathF.Min(a.y1, b.y1));
            }
        }
    }

    /// <summary>Where either shape is.</summary>
    internal readonly record struct Either<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
    {
        public float Distance(float x, float y) => MathF.Min(A.Distance(x, y), B.Distance(x, y));

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get
            {
                var a = A.Bounds; var b = B.Bounds;
                return (MathF.Min(a.x0, b.x0), MathF.Min(a.y0, b.y0), MathF.Max(a.x1, b.x1), MathF.Max(a.y1, b.y1));
            }
        }
    }

    public static Moved<T> Move<T>(this T s, float dx, float dy) where T : struct, IShape => new(s, dx, dy);
    public static Grown<T> Grow<T>(this T s, float by) where T : struct, IShape => new(s, by);
    /// <summary>
    /// Outline counts from the edge to each side, so the full width is halved: Stroke(10) reaches 5
    /// pixels both ways.
    /// </summary>
    public static Outline<T> Stroke<T>(this T s, float width) where T : struct, IShape => new(s, width * 0.5f);
    public static Cut<T, TB> Minus<T, TB>(this T s, TB b) where T : struct, IShape where TB : struct, IShape => new(s, b);
    public static Both<T, TB> And<T, TB>(this T s, TB b) where T : struct, IShape where TB : struct, IShape => new(s, b);
    public static Either<T, TB> Or<T, TB>(this T s, TB b) where T : struct, IShape where TB : struct, IShape => new(s, b);
}
