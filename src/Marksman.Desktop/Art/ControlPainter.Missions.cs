/*
 * Paints the mission cards, each a small city scene above a plain glass panel. AddMissionCards
 * registers one sprite per entry of MissionScenes, and PaintMissionCard draws them all the same
 * way: glass, sky, the scene's motif, a random skyline, then haze and borders. The motif comes
 * before the skyline, so buildings stand in front of it. Randomness comes from fixed seeds, which
 * makes a card look the same each time it is painted at the same size.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

internal static partial class ControlPainter
{
    /// <summary>One mission card's city: sky, skyline colours and what stands out on it.</summary>
    private sealed record MissionScene(Vector4 SkyTop, Vector4 SkyBottom, Vector4 Building, float LitShare, int Seed, Action<PixelCanvas, float, float> Motif);

    /// <summary>
    /// The position in this array is the index passed to MissionTileFor, so reordering entries
    /// changes which card shows which city. PaintMissionTile also relies on entry 1.
    /// </summary>
    private static readonly MissionScene[] MissionScenes =
    {
        // Rooftops in the morning: pale blue sky, a low sun, few lights on.
        new(ArtPalette.Hex("#4F86C6"), ArtPalette.Hex("#BFD9EE"), ArtPalette.Hex("#3B4A72"), 0.12f, 3, Sun),
        // The harbour at dusk: a rose sky over water, cranes at the quay.
        new(ArtPalette.Hex("#3A2E6E"), ArtPalette.Hex("#F08A62"), ArtPalette.Hex("#2A2558"), 0.3f, 11, Harbour),
        // The avenue at night: signs glow rose and teal between the towers.
        new(ArtPalette.Hex("#0B1030"), ArtPalette.Hex("#3A1F5C"), ArtPalette.Hex("#1B1840"), 0.45f, 23, Neon),
        // Midnight: a deep sky, the moon and one spire above everything.
        new(ArtPalette.Hex("#03051A"), ArtPalette.Hex("#142252"), ArtPalette.Hex("#10163A"), 0.3f, 37, Spire),
    };

    private static void AddMissionCards(SpriteCatalog c)
    {
        for (var i = 0; i < MissionScenes.Length; i++)
        {
            // A local inside the loop body gives each delegate its own scene; capturing i instead
            // would leave them all with its final value.
            var scene = MissionScenes[i];
            c.Add(SpriteNames.MissionTileFor(i), k => PaintMissionCard(k, scene));
        }
    }

    private static void PaintMissionTile(PixelCanvas k) => PaintMissionCard(k, MissionScenes[1]);

    private static void PaintMissionCard(PixelCanvas k, MissionScene scene)
    {
        var w = k.Width;
        var h = k.Height;
        var card = new Shape.Box(12, 10, w - 12, h - 18, 28);
        k.Fill(card, Paint.Linear(0, 10, 0, h, GlassTop, GlassBottom));
        var horizon = h * 0.68f;
        // Cutting the sky box with the card rounds its top corners and keeps a straight lower edge
        // at the horizon.
        var art = new Shape.Box(12, 10, w - 12, horizon, 0).And(card);
        k.Fill(art, Paint.Linear(0, 10, 0, horizon, scene.SkyTop, scene.SkyBottom), 1f, Blend.Atop);
        scene.Motif(k, w, h);
        // Draws are taken in a fixed order: width, roof height, then one per window cell. An extra
        // draw, or a size that changes the number of cells, reshapes every later building, while a
        // new LitShare only changes which windows are lit.
        var rng = new System.Random(scene.Seed);
        for (var x = 12f; x < w - 12;)
        {
            // Buildings are 22 to 62 wide with roofs between 0.32h and 0.58h. The last one may run
            // past the right edge, where Atop keeps it within the card.
            var bw = 22 + (float)rng.NextDouble() * 40;
            var top = h * (0.32f + 0.26f * (float)rng.NextDouble());
            k.Fill(new Shape.Box(x, top, x + bw, horizon + 2), Paint.Solid(scene.Building), 1f, Blend.Atop);
            for (var wy = top + 8; wy < horizon - 4; wy += 10)
            for (var wx = x + 5; wx < x + bw - 5; wx += 8)
                if (rng.NextDouble() < scene.LitShare)
                    k.Fill(new Shape.Box(wx, wy, wx + 3, wy + 4), Paint.Solid(ArtPalette.Window.Alpha(0.9f)), 1f, Blend.Atop);
            x += bw + 2;
        }
        // Compares delegates, which are equal when they refer to the same static method. Water
        // must follow the skyline because it covers the feet of the buildings.
        if (scene.Motif == Harbour) Water(k, w, h, scene);
        // Haze in the glass colour, from clear at 0.6h to 70% at the horizon, sinks the city into
        // the panel below.
        k.Fill(new Shape.Box(12, h * 0.6f, w - 12, horizon + 2), Paint.Linear(0, h * 0.6f, 0, horizon, GlassBottom.Alpha(0f), GlassBottom.Alpha(0.7f)), 1f, Blend.Atop);
        k.Fill(new Shape.Box(12, horizon, w - 12, horizon + 3), Paint.Solid(ArtPalette.Teal.Alpha(0.8f)), 1f, Blend.Atop);
        k.Fill(card.Stroke(3), Paint.Linear(0, 10, 0, h, ArtPalette.Teal.Alpha(0.85f), ArtPalette.Violet.Alpha(0.8f)));
        k.Fill(card.Grow(-2).Stroke(2), Paint.Linear(0, 10, 0, 70, ArtPalette.White.Alpha(0.3f), ArtPalette.White.Alpha(0f)), 1f, Blend.Atop);
        k.DropShadow(0, 8, 16, 0.55f);
    }

    private static void Sun(PixelCanvas k, float w, float h)
    {
        k.Fill(new Shape.Circle(w * 0.3f, h * 0.3f, 70), Paint.Radial(w * 0.3f, h * 0.3f, 70, ArtPalette.Hex("#FFF4C8").Alpha(0.8f), ArtPalette.Hex("#FFF4C8").Alpha(0f)), 1f, Blend.Atop);
        k.Fill(new Shape.Circle(w * 0.3f, h * 0.3f, 26), Paint.Solid(ArtPalette.Hex("#FFF1B8")), 1f, Blend.Atop);
        k.Fill(new Shape.Ellipse(w * 0.72f, h * 0.2f, 46, 12), Paint.Solid(ArtPalette.White.Alpha(0.75f)), 1f, Blend.Atop);
        k.Fill(new Shape.Ellipse(w * 0.78f, h * 0.16f, 26, 12), Paint.Solid(ArtPalette.White.Alpha(0.75f)), 1f, Blend.Atop);
    }

    private static void Harbour(PixelCanvas k, float w, float h)
    {
        k.Fill(new Shape.Circle(w * 0.66f, h * 0.5f, 60), Paint.Radial(w * 0.66f, h * 0.5f, 60, ArtPalette.Hex("#FFE3A0").Alpha(0.9f), ArtPalette.Hex("#FFB060").Alpha(0f)), 1f, Blend.Atop);
        // Two quay cranes standing over the roofs.
        foreach (var (cx, lean) in new[] { (w * 0.2f, 1f), (w * 0.82f, -1f) })
        {
            var crane = ArtPalette.Hex("#1E1A44");
            k.Fill(new Shape.Box(cx - 3, h * 0.18f, cx + 3, h * 0.6f), Paint.Solid(crane), 1f, Blend.Atop);
            k.Fill(new Shape.Capsule(new Vector2(cx - 40 * lean, h * 0.2f), new Vector2(cx + 70 * lean, h * 0.2f), 2.5f), Paint.Solid(crane), 1f, Blend.Atop);
            k.Fill(new Shape.Capsule(new Vector2(cx, h * 0.12f), new Vector2(cx + 66 * lean, h * 0.2f), 1.5f), Paint.Solid(crane), 1f, Blend.Atop);
            k.Fill(new Shape.Circle(cx, h * 0.12f, 3), Paint.Solid(ArtPalette.Red), 1f, Blend.Atop);
        }
    }

    // The lower skyline stands in water that mirrors the sky and the lights.
    private static void Water(PixelCanvas k, float w, float h, MissionScene scene)
    {
        var top = h * 0.56f;
        // Repeats the horizon share from PaintMissionCard; the two must change together or the
        // water will miss the horizon line.
        var horizon = h * 0.68f;
        // The sky colours are swapped top to bottom, as in a reflection.
        k.Fill(new Shape.Box(12, top, w - 12, horizon), Paint.Linear(0, top, 0, horizon, scene.SkyBottom.Shade(0.7f), scene.SkyTop.Shade(0.6f)), 1f, Blend.Atop);
        var rng = new System.Random(scene.Seed + 1);
        for (var i = 0; i < 26; i++)
        {
            // Streaks start between 20 and w - 40 and are at most 28 long, so they end before the
            // card's side at w - 12.
            var x = 20 + (float)rng.NextDouble() * (w - 60);
            var y = top + 4 + (float)rng.NextDouble() * (horizon - top - 8);
            k.Fill(new Shape.Box(x, y, x + 10 + (float)rng.NextDouble() * 18, y + 1.6f), Paint.Solid(ArtPalette.Window.Alpha(0.45f)), 1f, Blend.Atop);
        }
    }

    private static void Neon(PixelCanvas k, float w, float h)
    {
        Stars(k, w, h, 9, 24);
        // Sign boards with glowing tubes hang between the towers.
        foreach (var (x, y, c) in new[] { (w * 0.18f, h * 0.36f, ArtPalette.Rose), (w * 0.55f, h * 0.3f, ArtPalette.Teal), (w * 0.8f, h * 0.42f, ArtPalette.Rose) })
        {
            var board = new Shape.Box(x - 34, y - 14, x + 34, y + 14, 4);
            // The wide, soft stroke is the glow and has to lie beneath the thin bright tube
            // painted next.
            k.Fill(board.Stroke(9), Paint.Solid(c.Alpha(0.35f)), 8f, Blend.Atop);
            k.Fill(board.Stroke(2.5f), Paint.Solid(ArtPalette.Mix(c, ArtPalette.White, 0.4f)), 1f, Blend.Atop);
            k.Fill(new Shape.Capsule(new Vector2(x - 20, y), new Vector2(x + 20, y), 3), Paint.Solid(ArtPalette.Mix(c, ArtPalette.White, 0.5f)), 1f, Blend.Atop);
        }
    }

    private static void Spire(PixelCanvas k, float w, float h)
    {
        // Stars come first so that the moon and the tower cover those behind them.
        Stars(k, w, h, 41, 40);
        k.Fill(new Shape.Circle(w * 0.78f, h * 0.2f, 40), Paint.Radial(w * 0.78f, h * 0.2f, 40, ArtPalette.Ice.Alpha(0.5f), ArtPalette.Ice.Alpha(0f)), 1f, Blend.Atop);
        k.Fill(new Shape.Circle(w * 0.78f, h * 0.2f, 18), Paint.Solid(ArtPalette.Hex("#E8EEFF")), 1f, Blend.Atop);
        // The spire: a tall tower narrowing to a lit mast.
        var cx = w * 0.42f;
        var tower = ArtPalette.Hex("#0C1130");
        k.Fill(new Shape.Box(cx - 22, h * 0.26f, cx + 22, h * 0.7f), Paint.Solid(tower), 1f, Blend.Atop);
        // Reaches down to 0.27h, just past the lower block's top at 0.26h, so no sky shows between
        // them.
        k.Fill(new Shape.Box(cx - 12, h * 0.14f, cx + 12, h * 0.27f), Paint.Solid(tower), 1f, Blend.Atop);
        // The extra 12 keeps the mast's top below the card's upper edge at y 10, however small h
        // is.
        k.Fill(new Shape.Capsule(new Vector2(cx, h * 0.03f + 12), new Vector2(cx, h * 0.15f), 2), Paint.Solid(tower.Shade(1.6f)), 1f, Blend.Atop);
        k.Fill(new Shape.Circle(cx, h * 0.03f + 12, 3.5f), Paint.Solid(ArtPalette.Red), 1f, Blend.Atop);
        for (var y = h * 0.3f; y < h * 0.66f; y += 12)
            k.Fill(new Shape.Box(cx - 14, y, cx + 14, y + 3), Paint.Solid(ArtPalette.Teal.Alpha(0.55f)), 1f, Blend.Atop);
    }

    private static void Stars(PixelCanvas k, float w, float h, int seed, int count)
    {
        var rng = new System.Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Each star uses three draws (x, y, radius), so raising count adds stars without
            // moving the earlier ones.
            var x = 20 + (float)rng.NextDouble() * (w - 40);
            var y = 16 + (float)rng.NextDouble() * h * 0.3f;
            k.Fill(new Shape.Circle(x, y, 1 + (float)rng.NextDouble() * 1.4f), Paint.Solid(ArtPalette.White.Alpha(0.8f)), 1f, Blend.Atop);
        }
    }
}
