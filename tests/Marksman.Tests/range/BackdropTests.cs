/*
 * Builds each backdrop template on its own, in front of a camera set up like a level's, and checks
 * the scenery against the view. The cases come from the shipped levels through BackdropViews, and
 * Open makes the host, the camera and the backdrop for each. One test samples the view for gaps
 * between the sprites, one fires rays at the area below the skyline, and one inspects the
 * colliders that those rays meet.
 */
using System.Numerics;
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Tests.Range;

public class BackdropTests
{
    /// <summary>Each backdrop with the view sizes of the shipped levels that use it.</summary>
    public static TheoryData<string, float> BackdropViews()
    {
        var content = TargetContent.Load(out _);
        var data = new TheoryData<string, float>();
        var seen = new HashSet<(string, float)>();
        foreach (var (_, level) in TargetContent.Levels(content))
        {
            var env = level.environmentSetup;
            // Levels that share both backdrop and view size add one case; the same backdrop at
            // another size is a new case, since it shows more or less of the scenery.
            if (seen.Add((env.cityBackgroundPref!.name, env.cameraOrtSize))) data.Add(env.cityBackgroundPref.name, env.cameraOrtSize);
        }
        return data;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so with a using
    /// variable.
    /// </summary>
    private static (HeadlessHost host, GameObject backdrop, Camera cam) Open(string name, float size, int width)
    {
        var host = new HeadlessHost(new HostOptions { screenWidth = width, screenHeight = 1080 });
        Layers.Define();
        var catalog = new TemplateCatalog();
        RangeTemplates.RegisterAll(catalog);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -333);
        var camera = cam.AddComponent<Camera>(c => c.orthographicSize = size);
        var backdrop = EngineObject.Instantiate(catalog.Get(name), new Vector3(0, 0, ShootingRangeScene.BackdropZ));
        return (host, backdrop, camera);
    }

    [Theory]
    [MemberData(nameof(BackdropViews))]
    public void The_scenery_fills_every_view_up_to_21_by_9(string name, float size)
    {
        // 2520×1080 is 21:9. The half-height is fixed, so narrower windows show a part of this
        // view and are covered by the same check.
        var (host, backdrop, cam) = Open(name, size, 2520);
        using var _ = host;
        var sprites = backdrop.GetComponentsInChildren<SpriteRenderer>();
        var view = cam.worldRect;
        // A grid of 21 by 21 points, with the edges and corners of the view included.
        for (var i = 0; i <= 20; i++)
        for (var j = 0; j <= 20; j++)
        {
            var p = new Vector2(view.x + view.width * i / 20f, view.y + view.height * j / 20f);
            Assert.True(sprites.Any(s => Covers(s, p)), $"nothing of {name} is drawn at {p} in a view of half-height {size}");
        }
    }

    /// <summary>
    /// Treats the sprite as an upright box around its centre. Absolute scales keep mirrored sprites
    /// right: width 4 at scale -2 reaches 4 to either side. A sprite below 0.99 alpha does not
    /// count, because the background would show through.
    /// </summary>
    private static bool Covers(SpriteRenderer s, Vector2 p)
    {
        if (!s.isVisible || s.color.a < 0.99f) return false;
        var centre = s.transform.position;
        var half = s.size * new Vector2(MathF.Abs(s.transform.lossyScale.X), MathF.Abs(s.transform.lossyScale.Y)) / 2f;
        return MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;
    }

    [Theory]
    [MemberData(nameof(BackdropViews))]
    public void A_shot_below_the_skyline_always_hits_a_wall_behind_where_its_hole_is_drawn(string name, float size)
    {
        var (host, backdrop, cam) = Open(name, size, 1920);
        using var _ = host;
        var view = cam.worldRect;
        // Shots travel towards +Z, so a hole one unit nearer than the backdrop is drawn in front
        // of it. The wall that is hit must lie beyond that depth.
        var holeZ = backdrop.transform.position.Z - 1f;
        for (var i = 0; i <= 16; i++)
        for (var y = view.y; y < BackdropTemplates.FloorTop - 0.05f; y += 0.25f)
        {
            var origin = new Vector3(view.x + view.width * i / 16f, y, 0f);
            Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit, float.PositiveInfinity, Layers.ShootableMask),
                $"a shot at {origin} in {name} hits nothing");
            // The ray reports its nearest hit, so a shootable collider of another kind in front of
            // the wall would fail here.
            Assert.Equal(RangeProps.WallTag, hit.collider.tag);
            Assert.True(hit.point.Z > holeZ, $"the wall hit at {hit.point} stands in front of its bullet hole");
        }
    }

    [Theory]
    [MemberData(nameof(BackdropViews))]
    public void Every_collider_is_a_wall_with_a_parent_on_the_shootable_layer(string name, float size)
    {
        var (host, backdrop, _) = Open(name, size, 1920);
        using var __ = host;
        var colliders = backdrop.GetComponentsInChildren<Collider>();
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c =>
        {
            Assert.Equal(RangeProps.WallTag, c.tag);
            Assert.Equal(Layers.ShootableLayer, c.gameObject.layer);
            Assert.NotNull(c.transform.parent);
        });
    }
}
