/*
 * Paints three rifles and a shoulder as sprites, with the rifles sharing one routine driven by a
 * small record of measurements and switches. AddTo registers a callback for each picture; a
 * rifle's callback builds its record and hands it to PaintRifle, which calls the part painters
 * from farthest to nearest. That order is the only depth there is, so a part moved earlier is
 * covered by whatever follows. Coordinates are mostly fixed pixels around a shared centre line,
 * and parts are placed to overlap so their joins stay hidden.
 */
using System.Numerics;
using Marksman.Game.Authoring;

namespace Marksman.Desktop.Art;

/// <summary>
/// The rifle as the shooter sees it from behind and a little above: stock at the bottom, the
/// scope's eyepiece in the middle, the barrel running away up the picture.
/// </summary>
internal static class RiflePainter
{
    /// <summary>
    /// Y grows downwards, so a smaller MuzzleY means a longer barrel and a smaller BellY a longer
    /// scope. EyeR and TubeHalf are half-widths from which the scope's other sizes are scaled. The
    /// switches also act in combination: Magazine without Skeleton adds bipod legs.
    /// </summary>
    private sealed record Build(
        float MuzzleY, float EyeR, float BellY, float TubeHalf, Vector4 Furniture, Vector4 FurnitureDark,
        bool Wood, bool Bolt, bool Brake, bool Handguard, bool Skeleton, bool Magazine);

    /// <summary>
    /// The three rifles differ only in these arguments. The carbine's muzzle at 170 against the
    /// marksman rifle's 20 makes its barrel 150 pixels shorter.
    /// </summary>
    public static void AddTo(SpriteCatalog c)
    {
        c.Add(SpriteNames.RifleBolt, k => PaintRifle(k, new Build(36, 118, 170, 62, ArtPalette.Hex("#8A5532"), ArtPalette.Hex("#4A2A17"),
            Wood: true, Bolt: true, Brake: false, Handguard: false, Skeleton: false, Magazine: false)));
        c.Add(SpriteNames.RifleMarksman, k => PaintRifle(k, new Build(20, 130, 150, 70, ArtPalette.Hex("#2E3444"), ArtPalette.Hex("#161A24"),
            Wood: false, Bolt: false, Brake: true, Handguard: false, Skeleton: false, Magazine: true)));
        c.Add(SpriteNames.RifleCarbine, k => PaintRifle(k, new Build(170, 96, 236, 52, ArtPalette.Hex("#A88C63"), ArtPalette.Hex("#5E4B32"),
            Wood: false, Bolt: false, Brake: true, Handguard: true, Skeleton: true, Magazine: true)));
        c.Add(SpriteNames.RifleShoulder, PaintShoulder);
    }

    // A dark jacket shoulder that the butt pad rests in: rounded on top, lit from the upper left,
    // with a seam down its length and a crease where the pad presses.
    private static void PaintShoulder(PixelCanvas k)
    {
        float w = k.Width, h = k.Height, cx = w / 2f;
        // The ellipse rounds the shoulders down to its middle at y = 300, where the second box
        // takes over at full width. The first box cuts the crown at y = 60; there the ellipse
        // reaches 0.6 of its half-width, or 0.63 of cx, to each side.
        var cloth = new Shape.Box(0, 60, w, h + 40, 150).And(new Shape.Ellipse(cx, 300, cx * 1.05f, 300).Or(new Shape.Box(0, 300, w, h + 40)));
        k.Fill(cloth, Paint.Linear(0, 0, w, 0, ArtPalette.Hex("#3A4150"), ArtPalette.Hex("#141820")));
        // This wash covers the whole canvas and relies on Atop to stay within the cloth already
        // painted.
        k.Fill(new Shape.Box(0, 0, w, h), Paint.Linear(0, 0, 0, h, ArtPalette.White.Alpha(0.10f), ArtPalette.Ink.Alpha(0.35f)), 1f, Blend.Atop);
        k.Fill(new Shape.Capsule(new Vector2(w * 0.28f, 140), new Vector2(w * 0.18f, h), 26), Paint.Solid(ArtPalette.White.Alpha(0.07f)), 30f, Blend.Atop);
        k.Fill(new Shape.Capsule(new Vector2(cx + 60, 120), new Vector2(cx + 95, h), 3), Paint.Solid(ArtPalette.Ink.Alpha(0.45f)), 2f, Blend.Atop);
        // The shade fades to nothing at the sides, 150 pixels out, but at the ellipse's top and
        // bottom, 60 pixels out, it still has 0.6 of its strength, an alpha of 0.33.
        k.Fill(new Shape.Ellipse(cx, 70, 150, 60), Paint.Radial(cx, 70, 150, ArtPalette.Ink.Alpha(0.55f), ArtPalette.Ink.Alpha(0f)), 1f, Blend.Atop);
        k.Grain(0.08f, 4, 77, 0.15f);
    }

    private static void PaintRifle(PixelCanvas k, Build b)
    {
        // The centre line is fixed rather than taken from the canvas, so the rifle sits in the
        // middle only on a canvas 768 pixels wide.
        const float cx = 384f;
        var h = k.Height;
        // Both ends share the same y, so the colour depends on x alone and one paint lights the
        // barrel evenly along its length, bright on the left.
        var steel = Paint.Linear(cx - 30, 0, cx + 30, 0, ArtPalette.Hex("#5C667C"), ArtPalette.Hex("#14171F"));
        // Barrel first: everything nearer covers it.
        k.Fill(new Shape.Polygon(new Vector2(cx - 16, 470), new Vector2(cx - 7, b.MuzzleY), new Vector2(cx + 7, b.MuzzleY), new Vector2(cx + 16, 470)), steel);
        k.Fill(new Shape.Polygon(new Vector2(cx - 10, 460), new Vector2(cx - 4, b.MuzzleY + 6), new Vector2(cx - 2, b.MuzzleY + 6), new Vector2(cx - 5, 460)),
            Paint.Solid(ArtPalette.Ice.Alpha(0.35f)));
        if (b.Brake)
        {
            k.Fill(new Shape.Box(cx - 12, b.MuzzleY - 6, cx + 12, b.MuzzleY + 34, 3), Paint.Linear(cx - 12, 0, cx + 12, 0, ArtPalette.Hex("#6B7488"), ArtPalette.Hex("#1A1E28")));
            // Three dark ports, 4 pixels high and 10 apart. With the muzzle at 20 they start at
            // 22, 32 and 42, inside a brake that runs from 14 to 54.
            for (var i = 0; i < 3; i++) k.Fill(new Shape.Box(cx - 12, b.MuzzleY + 2 + i * 10, cx + 12, b.MuzzleY + 6 + i * 10), ArtPalette.Ink);
        }
        // The bore comes after the brake, which would otherwise cover it.
        k.Fill(new Shape.Ellipse(cx, b.MuzzleY, 8, 3), ArtPalette.Ink);
        // Of the three builds only the marksman rifle passes this test. The legs end at y = 460,
        // below the receiver's top at 416, so the receiver painted later hides their ends.
        if (b.Magazine && !b.Skeleton)
        {
            // Folded bipod legs along the barrel.
            k.Fill(new Shape.Capsule(new Vector2(cx - 24, 460), new Vector2(cx - 12, 300), 4), Paint.Solid(ArtPalette.Hex("#232733")));
            k.Fill(new Shape.Capsule(new Vector2(cx + 24, 460), new Vector2(cx + 12, 300), 4), Paint.Solid(ArtPalette.Hex("#232733")));
        }
        if (b.Handguard) Handguard(k, cx, b);
        Stock(k, cx, h, b);
        Receiver(k, cx, b);
        Scope(k, cx, b);
        if (b.Bolt) BoltHandle(k, cx);
        // The shadow is left until last so that the whole rifle is on the canvas when it is made.
        k.DropShadow(0, 10, 22, 0.45f);
    }

    private static void Handguard(PixelCanvas k, float cx, Build b)
    {
        var guard = new Shape.Polygon(new Vector2(cx - 58, 470), new Vector2(cx - 36, 280), new Vector2(cx + 36, 280), new Vector2(cx + 58, 470));
        k.Fill(guard, Paint.Linear(cx - 58, 0, cx + 58, 0, b.Furniture.Shade(1.25f), b.FurnitureDark));
        for (var y = 300f; y < 450; y += 26)
        {
            // t runs from 0 at the guard's front edge to 1 at its rear, so half follows the taper
            // from 36 to 58 and the slots widen with it. At y = 300, half is about 38, putting the
            // left slot between 27 and 10 pixels from the centre.
            var t = (y - 280) / 190f;
            var half = 36 + 22 * t;
            k.Fill(new Shape.Box(cx - half * 0.7f, y, cx - half * 0.25f, y + 10, 4), Paint.Solid(ArtPalette.Ink.Alpha(0.55f)), 1f, Blend.Atop);
            k.Fill(new Shape.Box(cx + half * 0.25f, y, cx + half * 0.7f, y + 10, 4), Paint.Solid(ArtPalette.Ink.Alpha(0.55f)), 1f, Blend.Atop);
        }
    }

    private static void Stock(PixelCanvas k, float cx, float h, Build b)
    {
        // The two stock styles share nothing: the hollow one is finished inside this branch and
        // returns before the solid butt, cheek piece and wood grain.
        if (b.Skeleton)
        {
            // Collapsible stock: a buffer tube into a hollow sand-coloured shell.
            k.Fill(new Shape.Box(cx - 24, 560, cx + 24, 700, 8), Paint.Linear(cx - 30, 0, cx + 30, 0, ArtPalette.Hex("#4A5163"), ArtPalette.Hex("#151820")));
            var shell = new Shape.Polygon(new Vector2(cx - 90, 640), new Vector2(cx + 90, 640), new Vector2(cx + 200, h + 4), new Vector2(cx - 200, h + 4));
            var body = new Shape.Box(cx - 200, 620, cx + 200, h + 60, 50).And(shell);
            // The hole is cut from the shape rather than painted dark, so it stays see-through.
            // The tube painted before ends at 700 and the hole begins at 690, so its last 10
            // pixels show there.
            k.Fill(body.Minus(new Shape.Box(cx - 60, 690, cx + 60, 790, 30)), Paint.Linear(cx - 200, 0, cx + 200, 0, b.Furniture.Shade(1.3f), b.FurnitureDark));
            k.Fill(new Shape.Box(cx - 240, h - 40, cx + 240, h + 10), Paint.Solid(ArtPalette.Hex("#101218")), 1f, Blend.Atop);
            return;
        }
        // The butt flares towards the viewer and runs off the bottom edge.
        var outline = new Shape.Polygon(new Vector2(cx - 104, 540), new Vector2(cx + 104, 540), new Vector2(cx + 170, 760),
            new Vector2(cx + 230, h + 4), new Vector2(cx - 230, h + 4), new Vector2(cx - 170, 760));
        // The outline's taper sets the visible sides. The box extends 80 below the canvas with a
        // corner radius of 60, so its lower corners are rounded out of sight and the butt meets
        // the bottom edge at full width.
        var shape = new Shape.Box(cx - 230, 520, cx + 230, h + 80, 60).And(outline);
        k.Fill(shape, Paint.Linear(cx - 230, 0, cx + 230, 0, b.Furniture.Shade(1.3f), b.FurnitureDark));
        if (b.Wood)
        {
            var rng = new System.Random(91);
            for (var i = 0; i < 16; i++)
            {
                var x = cx - 120 + i * 15 + (float)rng.NextDouble() * 6;
                // Each line's distance from the centre grows 1.9 times by the bottom, following
                // the flare of the butt: the first can start 120 pixels out and end 228 out, where
                // the butt is about 230 wide to each side.
                k.Fill(new Shape.Capsule(new Vector2(x, 560), new Vector2(x + (x - cx) * 0.9f, h), 1.2f),
                    Paint.Solid(b.FurnitureDark.Alpha(0.35f)), 2f, Blend.Atop);
            }
            // Grain is added here and not at the end, so the receiver, scope and bolt painted
            // afterwards keep smooth metal.
            k.Grain(0.12f, 6, 92, 0.2f);
        }
        else
        {
            // Raised cheek piece with a teal adjuster.
            k.Fill(new Shape.Box(cx - 70, 600, cx + 70, 700, 18), Paint.Linear(0, 600, 0, 700, b.Furniture.Shade(1.5f), b.Furniture), 1f, Blend.Atop);
            k.Fill(new Shape.Box(cx + 76, 630, cx + 96, 668, 6), ArtPalette.Teal);
        }
        // Comb ridge catches the light; the butt pad is dark rubber.
        k.Fill(new Shape.Polygon(new Vector2(cx - 14, 545), new Vector2(cx + 14, 545), new Vector2(cx + 22, h), new Vector2(cx - 22, h)),
            Paint.Solid(ArtPalette.White.Alpha(0.12f)), 8f, Blend.Atop);
        // The pad is wider than the butt and trimmed to it by Atop. It follows the comb ridge so
        // that the highlight stops at the rubber.
        k.Fill(new Shape.Box(cx - 240, h - 36, cx + 240, h + 10), Paint.Solid(ArtPalette.Hex("#101218")), 1f, Blend.Atop);
    }

    private static void Receiver(PixelCanvas k, float cx, Build b)
    {
        var rx = 104f;
        // The sides widen from 86 pixels off centre at the top to 116 at the bottom. Intersecting
        // with the rounded box of the same lower width softens the bottom corners.
        var taper = new Shape.Polygon(new Vector2(cx - rx + 18, 416), new Vector2(cx + rx - 18, 416), new Vector2(cx + rx + 12, 580), new Vector2(cx - rx - 12, 580));
        k.Fill(new Shape.Box(cx - rx - 12, 416, cx + rx + 12, 580, 18).And(taper), Paint.Linear(cx - rx, 0, cx + rx, 0, ArtPalette.Hex("#596378"), ArtPalette.Hex("#11141C")));
        k.Fill(new Shape.Box(cx - rx + 10, 424, cx + rx - 10, 432, 4), Paint.Solid(ArtPalette.Ice.Alpha(0.3f)), 1f, Blend.Atop);
        // Scope rail with its cross slots.
        k.Fill(new Shape.Box(cx - 70, 404, cx + 70, 430, 4), Paint.Linear(0, 404, 0, 430, ArtPalette.Hex("#3A4152"), ArtPalette.Hex("#161920")));
        for (var x = cx - 62; x < cx + 62; x += 18) k.Fill(new Shape.Box(x, 404, x + 8, 412), ArtPalette.Ink.Alpha(0.8f));
        if (b.Magazine)
        {
            // The receiver's edge here lies 101 to 116 pixels left of centre, so the magazine
            // overlaps it and sticks out beyond.
            k.Fill(new Shape.Box(cx - 150, 500, cx - 96, 590, 10), Paint.Linear(cx - 150, 0, cx - 96, 0, ArtPalette.Hex("#3D4456"), ArtPalette.Hex("#12151C")));
            k.Fill(new Shape.Box(cx - 146, 504, cx - 138, 584, 3), Paint.Solid(ArtPalette.Teal.Alpha(0.8f)), 1f, Blend.Atop);
        }
        if (b.Skeleton)
        {
            // Charging handle tab.
            k.Fill(new Shape.Box(cx - 46, 560, cx + 46, 584, 8), Paint.Linear(0, 560, 0, 584, ArtPalette.Hex("#4A5163"), ArtPalette.Hex("#15181F")));
        }
    }

    private static void Scope(PixelCanvas k, float cx, Build b)
    {
        // A larger eyepiece is raised slightly, which limits how far it hangs over the receiver:
        // radius 118 gives a centre at 372.3 and a lower edge near 490, radius 96 gives 375.6 and
        // about 472.
        var eyeY = 390f - b.EyeR * 0.15f;
        var r = b.EyeR;
        var tube = Paint.Linear(cx - r, 0, cx + r, 0, ArtPalette.Hex("#4E576C"), ArtPalette.Hex("#0E1118"));
        // Tube running from the eyepiece to the objective bell.
        k.Fill(new Shape.Polygon(new Vector2(cx - r * 0.62f, eyeY), new Vector2(cx - b.TubeHalf * 0.55f, b.BellY + 30),
            new Vector2(cx + b.TubeHalf * 0.55f, b.BellY + 30), new Vector2(cx + r * 0.62f, eyeY)), tube);
        // The bell starts 4 pixels below the end of the tube at the same width, and the overlap
        // keeps a gap from showing at the joint.
        k.Fill(new Shape.Polygon(new Vector2(cx - b.TubeHalf * 0.55f, b.BellY + 34), new Vector2(cx - b.TubeHalf, b.BellY),
            new Vector2(cx + b.TubeHalf, b.BellY), new Vector2(cx + b.TubeHalf * 0.55f, b.BellY + 34)), tube);
        k.Fill(new Shape.Ellipse(cx, b.BellY, b.TubeHalf, b.TubeHalf * 0.32f), Paint.Linear(0, b.BellY - 20, 0, b.BellY + 20, ArtPalette.Hex("#5E6880"), ArtPalette.Hex("#1A1E28")));
        k.Fill(new Shape.Ellipse(cx, b.BellY, b.TubeHalf * 0.8f, b.TubeHalf * 0.24f), Paint.Linear(cx - b.TubeHalf, 0, cx + b.TubeHalf, 0, ArtPalette.Hex("#3B6FA8"), ArtPalette.Hex("#2A1D4D")));
        // Elevation and windage turrets.
        var turretY = (eyeY + b.BellY) / 2 - 10;
        // Turret positions hang off the midpoint between eyepiece and bell, so they follow both
        // when a build changes the scope's length. For the bolt rifle turretY is about 261.
        k.Fill(new Shape.Box(cx - 22, turretY - 46, cx + 22, turretY + 10, 8), Paint.Linear(cx - 22, 0, cx + 22, 0, ArtPalette.Hex("#687289"), ArtPalette.Hex("#1A1E28")));
        k.Fill(new Shape.Ellipse(cx, turretY - 46, 22, 7), Paint.Solid(ArtPalette.Hex("#7F89A0")));
        k.Fill(new Shape.Box(cx - 3, turretY - 44, cx + 3, turretY - 30), ArtPalette.Teal);
        k.Fill(new Shape.Box(cx + r * 0.45f, turretY - 4, cx + r * 0.45f + 46, turretY + 36, 8), Paint.Linear(0, turretY - 4, 0, turretY + 36, ArtPalette.Hex("#687289"), ArtPalette.Hex("#1A1E28")));
        k.Fill(new Shape.Box(cx + r * 0.45f + 40, turretY + 10, cx + r * 0.45f + 46, turretY + 22), ArtPalette.Teal);
        // Mount rings.
        foreach (var y in new[] { eyeY + 6, b.BellY + 70 })
        {
            var half = y > 300 ? r * 0.66f : b.TubeHalf * 0.7f;
            k.Fill(new Shape.Box(cx - half, y - 12, cx + half, y + 12, 5), Paint.Linear(cx - half, 0, cx + half, 0, ArtPalette.Hex("#3B4254"), ArtPalette.Hex("#0C0E14")));
        }
        // The eyepiece: rubber cup, a bright bevel, the coated glass.
        k.Fill(new Shape.Circle(cx, eyeY, r), Paint.Linear(cx - r, eyeY - r, cx + r, eyeY + r, ArtPalette.Hex("#2E3444"), ArtPalette.Hex("#07080C")), 1.5f);
        for (var i = 0; i < 48; i++)
        {
            // The 48 ribs stand 7.5 degrees apart and lie between 0.84 and 0.97 of the radius,
            // leaving the rim outside them and the bevel at 0.78 inside them clear.
            var a = i * MathF.Tau / 48;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            k.Fill(new Shape.Capsule(new Vector2(cx, eyeY) + d * r * 0.84f, new Vector2(cx, eyeY) + d * r * 0.97f, 1.4f), Paint.Solid(ArtPalette.Slate.Alpha(0.4f)), 1f, Blend.Atop);
        }
        k.Fill(new Shape.Ring(cx, eyeY, r * 0.78f, 4), Paint.Linear(cx - r, eyeY - r, cx + r, eyeY + r, ArtPalette.Ice.Alpha(0.7f), ArtPalette.Slate.Alpha(0.3f)));
        var glass = r * 0.72f;
        // The gradient's centre sits up and left by 0.46 of the glass radius. The farthest edge is
        // then 1.46 radii away, just short of the 1.5 reach, so the colour keeps changing across
        // the whole lens.
        k.Fill(new Shape.Circle(cx, eyeY, glass), Paint.Radial(cx - glass * 0.3f, eyeY - glass * 0.35f, glass * 1.5f, ArtPalette.Hex("#3A86B0"), ArtPalette.Hex("#120E2C")));
        // The tint grows from clear in the middle to 0.35 at its rim. Paint premultiplies its
        // colours, so the inner colour with zero alpha adds nothing.
        k.Fill(new Shape.Circle(cx, eyeY, glass * 0.55f), Paint.Radial(cx, eyeY, glass * 0.55f, ArtPalette.Hex("#5B3F8C").Alpha(0.0f), ArtPalette.Hex("#8A4FA8").Alpha(0.35f)), 2f);
        k.Fill(new Shape.Ellipse(cx - glass * 0.35f, eyeY - glass * 0.4f, glass * 0.32f, glass * 0.15f), Paint.Solid(ArtPalette.White.Alpha(0.45f)), glass * 0.15f);
        k.Fill(new Shape.Circle(cx + glass * 0.35f, eyeY + glass * 0.35f, glass * 0.08f), Paint.Solid(ArtPalette.White.Alpha(0.3f)), 4f);
    }

    private static void BoltHandle(PixelCanvas k, float cx)
    {
        var knob = new Vector2(cx + 220, 560);
        // The shaft starts 90 pixels out, inside the receiver's edge at about 101, so it appears
        // to grow from the metal. Its other end lies at the knob's centre and is covered by the
        // knob painted next.
        k.Fill(new Shape.Capsule(new Vector2(cx + 90, 500), knob, 11), Paint.Linear(0, 490, 0, 570, ArtPalette.Hex("#7A849A"), ArtPalette.Hex("#1A1E28")));
        k.Fill(new Shape.Circle(knob.X, knob.Y, 30), Paint.Radial(knob.X - 10, knob.Y - 12, 42, ArtPalette.Hex("#A3ADC2"), ArtPalette.Hex("#151820")));
    }
}
