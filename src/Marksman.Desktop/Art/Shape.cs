/*
 * Gives each shape a signed distance in pixels, negative inside, zero on the edge and positive
 * outside, and a box that encloses it. Painters build these small values, may combine them with
 * Minus and And, and hand them to the canvas to fill. Coordinates have y pointing down, so growing
 * angles turn clockwise. Star and Regular only compute corner points and return a Polygon, which
 * does the distance work for both.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marksman.Desktop.Art;

/// <summary>
/// The distance-field shapes the painters fill. Distances are taken for every pixel painted at
/// start-up, so the longer ones are compiled optimised at once, as the canvas's loops are.
/// </summary>
internal static class Shape
{
    internal readonly record struct Circle(float Cx, float Cy, float R) : IShape
    {
        public float Distance(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - R;
        public (float x0, float y0, float x1, float y1) Bounds => (Cx - R, Cy - R, Cx + R, Cy + R);
    }

    /// <summary>An ellipse; the distance is approximate away from the edge, exact enough on it.</summary>
    internal readonly record struct Ellipse(float Cx, float Cy, float Rx, float Ry) : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(float x, float y)
        {
            var nx = (x - Cx) / Rx;
            var ny = (y - Cy) / Ry;
            var k = MathF.Sqrt(nx * nx + ny * ny);
            // At the centre the gradient below is zero and the division would give NaN, so the
            // depth to the nearest edge is returned directly.
            if (k < 1e-5f) return -MathF.Min(Rx, Ry);
            // Scale by the local radius along the ray so the edge gradient stays about 1.
            var gx = nx / Rx;
            var gy = ny / Ry;
            var g = MathF.Sqrt(gx * gx + gy * gy);
            // Divides k - 1 by the gradient of k, which is g / k. With radii 4 and 2, a point 8
            // right of the centre has k = 2 and g = 0.5, giving 4, the true distance. Both radii
            // must be non-zero.
            return (k - 1f) * k / g;
        }

        public (float x0, float y0, float x1, float y1) Bounds => (Cx - Rx, Cy - Ry, Cx + Rx, Cy + Ry);
    }

    /// <summary>An axis-aligned rectangle with rounded corners.</summary>
    internal readonly record struct Box(float X0, float Y0, float X1, float Y1, float Radius = 0) : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(float x, float y)
        {
            var cx = (X0 + X1) * 0.5f;
            var cy = (Y0 + Y1) * 0.5f;
            // Caps the rounding at half the shorter side: a 10 by 4 box with Radius 5 uses 2 and
            // gets fully round ends. The corners must be given in ascending order.
            var r = MathF.Min(Radius, MathF.Min(X1 - X0, Y1 - Y0) * 0.5f);
            var qx = MathF.Abs(x - cx) - ((X1 - X0) * 0.5f - r);
            var qy = MathF.Abs(y - cy) - ((Y1 - Y0) * 0.5f - r);
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            // The root covers points outside, the Min term points inside. For an unrounded box
            // from (0, 0) to (10, 4), the point (13, 8) has qx = 3 and qy = 4, so 5; the centre
            // gives -2.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }

        public (float x0, float y0, float x1, float y1) Bounds => (X0, Y0, X1, Y1);
    }

    /// <summary>A thick line with round ends.</summary>
    internal readonly record struct Capsule(Vector2 A, Vector2 B, float R) : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(float x, float y)
        {
            var p = new Vector2(x, y) - A;
            var ab = B - A;
            var len = ab.LengthSquared();
            // Position of the nearest point along the segment; the clamp is what makes the ends
            // round. When A and B coincide, t stays 0, which avoids dividing by zero and yields a
            // circle.
            var t = len < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p, ab) / len, 0, 1);
            return (p - ab * t).Length() - R;
        }

        public (float x0, float y0, float x1, float y1) Bounds =>
            (MathF.Min(A.X, B.X) - R, MathF.Min(A.Y, B.Y) - R, MathF.Max(A.X, B.X) + R, MathF.Max(A.Y, B.Y) + R);
    }

    /// <summary>A circular band of half-width <c>Half</c> around radius <c>R</c>.</summary>
    internal readonly record struct Ring(float Cx, float Cy, float R, float Half) : IShape
    {
        /// <summary>
        /// With R = 100 and Half = 8, a point 95 from the centre gives -3. The hole in the middle
        /// counts as outside.
        /// </summary>
        public float Distance(float x, float y) =>
            MathF.Abs(MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - R) - Half;

        public (float x0, float y0, float x1, float y1) Bounds => (Cx - R - Half, Cy - R - Half, Cx + R + Half, Cy + R + Half);
    }

    /// <summary>
    /// Part of a ring from angle <c>From</c> sweeping <c>Sweep</c> radians (clockwise on screen),
    /// with round caps.
    /// </summary>
    internal readonly record struct Arc(float Cx, float Cy, float R, float Half, float From, float Sweep) : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(float x, float y)
        {
            var dx = x - Cx;
            var dy = y - Cy;
            var a = MathF.Atan2(dy, dx) - From;
            // Wraps the angle into one turn from the start, so arcs may cross the point where
            // Atan2 jumps. With From at 0.95 pi, straight up is -0.5 pi, which becomes -1.45 pi
            // and then 0.55 pi. Sweep must not be negative.
            a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
            if (a <= Sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - R) - Half;
            // Outside the sweep the nearest part of the arc is one of its two ends; measuring to
            // those points forms the caps.
            var e0 = new Vector2(Cx + MathF.Cos(From) * R, Cy + MathF.Sin(From) * R);
            var e1 = new Vector2(Cx + MathF.Cos(From + Sweep) * R, Cy + MathF.Sin(From + Sweep) * R);
            var p = new Vector2(x, y);
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - Half;
        }

        /// <summary>
        /// Encloses the whole ring whatever the sweep, so a short arc gets a larger box than it
        /// needs.
        /// </summary>
        public (float x0, float y0, float x1, float y1) Bounds => (Cx - R - Half, Cy - R - Half, Cx + R + Half, Cy + R + Half);
    }

    /// <summary>A closed polygon (even-odd fill), any winding.</summary>
    internal readonly struct Polygon : IShape
    {
        /// <summary>
        /// Holds the caller's array, not a copy, so changing it later changes the shape.
        /// </summary>
        private readonly Vector2[] pts;

        public Polygon(params Vector2[] points) => pts = points;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var d = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                var e = b - a;
                var w = p - a;
                // The floor on the squared length keeps duplicate neighbouring points from
                // dividing by zero.
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, (w - e * t).LengthSquared());
                // Each edge crossed to the right of the point flips the flag. Comparing both ends
                // with the same strict test counts a shared corner once and skips level edges, so
                // e.Y is never zero in the division.
                if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) * e.X / e.Y) inside = !inside;
            }
            d = MathF.Sqrt(d);
            return inside ? -d : d;
        }

        public (float x0, float y0, float x1, float y1) Bounds
        {
            get
            {
                // Starts inverted so that the first point sets all four sides; with no points the
                // box stays inverted.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var q in pts)
                {
                    x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y);
                    x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y);
                }
                return (x0, y0, x1, y1);
            }
        }
    }

    /// <summary>A star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // Starts straight up and alternates outer and inner corners: with 5 points the step is
            // 36 degrees, so tips are 72 degrees apart. A positive turn, in radians, rotates
            // clockwise.
            var a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new Polygon(v);
    }

    /// <summary>A regular polygon with a corner straight up.</summary>
    public static Polygon Regular(float cx, float cy, float r, int sides, float turn = 0)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            // Three sides with no turn give corners at -90, 30 and 150 degrees.
            var a = -MathF.PI / 2 + turn + i * MathF.Tau / sides;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new Polygon(v);
    }
}
