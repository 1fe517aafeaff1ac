/*
 * Registers nine backdrop pictures, a far, mid and near layer for each of three styles, and paints
 * the far ones. The catalog keeps closures over the style and runs them later, so nothing is
 * painted while registering. PaintFar lays down hazy silhouettes from left to right, then the
 * landmark, then the haze over both. The other two layers live in the same partial class and share
 * the R helper, each with its own seeded Random.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>
/// The far, mid and near layers of the three city backdrops: silhouettes in haze, towers with
/// lit windows, and dark rooftops with tanks, masts and a neon sign.
/// </summary>
internal static partial class SkylinePainter
{
    public static void AddTo(SpriteCatalog c)
    {
        Add(c, SkylineStyle.Day, SpriteNames.DayFar, SpriteNames.DayMid, SpriteNames.DayNear);
        Add(c, SkylineStyle.Dusk, SpriteNames.DuskFar, SpriteNames.DuskMid, SpriteNames.DuskNear);
        Add(c, SkylineStyle.Night, SpriteNames.NightFar, SpriteNames.NightMid, SpriteNames.NightNear);
    }

    private static void Add(SpriteCatalog c, SkylineStyle st, string far, string mid, string near)
    {
        c.Add(far, k => PaintFar(k, st));
        c.Add(mid, k => PaintMid(k, st));
        c.Add(near, k => PaintNear(k, st));
    }

    /// <summary>
    /// A random value from a up to b. Every call uses up one draw from rng, so an extra call
    /// changes all that is painted afterwards.
    /// </summary>
    private static float R(System.Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    private static void PaintFar(PixelCanvas k, SkylineStyle st)
    {
        var rng = new System.Random(st.Seed);
        var w = k.Width;
        var h = k.Height;
        var x = -20f;
        // Drawn before the loop although the landmark is painted after it; moving this line would
        // change the whole row of buildings.
        var towerAt = w * R(rng, 0.55f, 0.7f);
        while (x < w + 20)
        {
            var bw = R(rng, 36, 120);
            var top = h * R(rng, 0.38f, 0.78f);
            var face = ArtPalette.Mix(st.Far, st.Haze, R(rng, 0f, 0.18f));
            k.Fill(new Shape.Box(x, top, x + bw, h + 4), face);
            // The second draw happens only when the first fails, so 30% of buildings get a spire,
            // 0.7 * 0.4 = 28% a roof box and the remaining 42% stay flat.
            if (rng.NextDouble() < 0.3) Spire(k, x + bw / 2, top, bw * 0.3f, h * R(rng, 0.05f, 0.12f), face);
            else if (rng.NextDouble() < 0.4) k.Fill(new Shape.Box(x + bw * 0.2f, top - h * 0.04f, x + bw * 0.8f, top + 1), face);
            if (st.Glow) TinyLights(k, rng, x, top, bw, h, st);
            // Neighbours may overlap by up to 8 pixels, but the narrowest building is 36 wide, so
            // x always moves on by at least 28.
            x += bw + R(rng, -8, 6);
        }
        // Comes after the buildings so that it stands in front of them, and before the haze so
        // that its foot fades with theirs.
        Tower(k, towerAt, h, st.Far);
        // Haze thickens towards the horizon.
        k.Fill(new Shape.Box(0, 0, w, h, 0), Paint.Linear(0, h * 0.35f, 0, h, st.Haze.Alpha(0f), st.Haze.Alpha(0.55f)), 1f, Blend.Atop);
    }

    private static void Spire(PixelCanvas k, float cx, float top, float half, float height, Vector4 colour)
    {
        k.Fill(new Shape.Polygon(new Vector2(cx - half, top + 1), new Vector2(cx, top - height), new Vector2(cx + half, top + 1)), colour);
        // The needle ends at 1.5 times the cone's height: a cone of 40 pixels puts its tip 60
        // above the roof.
        k.Fill(new Shape.Capsule(new Vector2(cx, top - height), new Vector2(cx, top - height * 1.5f), 1.2f), colour);
    }

    /// <summary>The city's landmark: a broadcast tower with a pod and a needle.</summary>
    private static void Tower(PixelCanvas k, float cx, float h, Vector4 colour)
    {
        var podY = h * 0.16f;
        // The shaft narrows from 40 pixels at the foot to 12 at the pod. Widths are fixed in
        // pixels, while the heights follow h.
        k.Fill(new Shape.Polygon(new Vector2(cx - 20, h), new Vector2(cx - 6, podY), new Vector2(cx + 6, podY), new Vector2(cx + 20, h)), colour);
        k.Fill(new Shape.Ellipse(cx, podY, 28, 12), colour);
        k.Fill(new Shape.Box(cx - 18, podY - 22, cx + 18, podY, 8), colour);
        k.Fill(new Shape.Capsule(new Vector2(cx, podY - 20), new Vector2(cx, h * 0.01f), 2f), colour);
        k.Fill(new Shape.Circle(cx, h * 0.015f, 9), Paint.Radial(cx, h * 0.015f, 9, ArtPalette.Red.Alpha(0.9f), ArtPalette.Red.Alpha(0f)));
        k.Fill(new Shape.Box(cx - 22, podY - 6, cx + 22, podY - 2), Paint.Solid(ArtPalette.Window.Alpha(0.5f)), 1f, Blend.Atop);
    }

    private static void TinyLights(PixelCanvas k, System.Random rng, float x, float top, float bw, float h, SkylineStyle st)
    {
        // Tries a spot every 6 by 7 pixels and lights a quarter of the style's share: at night
        // 0.55 * 0.25, or about 14%.
        for (var wy = top + 6; wy < h - 4; wy += 7)
        for (var wx = x + 4; wx < x + bw - 4; wx += 6)
            if (rng.NextDouble() < st.LitShare * 0.25)
                k.Fill(new Shape.Box(wx, wy, wx + 2.2f, wy + 3), Paint.Solid(st.WindowLit[rng.Next(st.WindowLit.Length)].Alpha(0.7f)));
    }
}
