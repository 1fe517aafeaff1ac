/*
 * Applies 300 random edits per seed to seven transforms and, after each one, compares every node's
 * world position, scale and angles with values recomputed from local data up the parent chain. The
 * recomputation reads no world property, so a stale cached value shows up as a difference. The
 * seed fixes the sequence of edits, and a failure names seed and step, so it can be replayed.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Core;

/// <summary>Cached world values against the chain worked out from scratch, over random edits of a small hierarchy.</summary>
public class TransformCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void World_values_follow_every_local_and_parent_change(int seed)
    {
        using var host = new HeadlessHost();
        var random = new System.Random(seed);
        var nodes = Enumerable.Range(0, 7).Select(i => new GameObject("n" + i).transform).ToArray();
        for (var step = 0; step < 300; step++)
        {
            var t = nodes[random.Next(nodes.Length)];
            switch (random.Next(6))
            {
                case 0: t.localPosition = RandomVector(random, 10f); break;
                // Each component lands between 0.5 and 4.5, so no scale is zero or negative and
                // world positions can be turned back into local ones.
                case 1: t.localScale = RandomVector(random, 2f) + new Vector3(2.5f); break;
                // Turning about Z alone keeps it true that world angles are the sum of the local
                // ones, as FromScratch assumes.
                case 2: t.localEulerAngles = new Vector3(0, 0, random.Next(-180, 180)); break;
                case 3: t.position = RandomVector(random, 10f); break;
                case 4:
                    var p = nodes[random.Next(nodes.Length)];
                    // Hanging t below its own descendant would close a loop that FromScratch could
                    // not leave. When the guard passes, one pick in four detaches t instead.
                    if (!p.IsChildOf(t)) t.SetParent(random.Next(4) == 0 ? null : p, random.Next(2) == 0);
                    break;
                default: _ = nodes[random.Next(nodes.Length)].position; break;
            }
            foreach (var n in nodes)
            {
                var (pos, scale, euler) = FromScratch(n);
                AssertClose(pos, n.position, seed, step);
                AssertClose(scale, n.lossyScale, seed, step);
                AssertClose(euler, n.eulerAngles, seed, step);
            }
        }
    }

    private static Vector3 RandomVector(System.Random r, float size) =>
        new((float)(r.NextDouble() * 2 - 1) * size, (float)(r.NextDouble() * 2 - 1) * size, (float)(r.NextDouble() * 2 - 1) * size);

    private static (Vector3 position, Vector3 scale, Vector3 euler) FromScratch(Transform t)
    {
        var m = Local(t);
        var scale = t.localScale;
        var euler = t.localEulerAngles;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            // System.Numerics applies the left matrix first, so the child's transform stands to
            // the left of its parent's.
            m *= Local(p);
            scale *= p.localScale;
            euler += p.localEulerAngles;
        }
        return (m.Translation, scale, euler);
    }

    private static Matrix4x4 Local(Transform t)
    {
        var e = t.localEulerAngles * (MathF.PI / 180f);
        var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateRotationZ(e.Z) * Matrix4x4.CreateRotationX(e.X) * Matrix4x4.CreateRotationY(e.Y);
        m.Translation += t.localPosition;
        return m;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, int seed, int step)
    {
        // Relative above length 1: an expected length of 50 allows 0.05, while anything under 1
        // allows 0.001.
        var tolerance = 1e-3f * MathF.Max(1f, expected.Length());
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"seed {seed}, step {step}: expected {expected}, got {actual}");
    }
}
