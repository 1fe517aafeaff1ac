/*
 * Checks the shipped layouts for spawn points that are set up wrongly and for targets that cannot
 * be seen or shot. LayoutViews reduces the shipped levels to distinct sets of layout, backdrop and
 * view size, and each theory builds a Scene from one set. The spawner is switched off there, so
 * the tests place the targets themselves where the spawn points would put them. AssertShootable
 * then lets them rise and casts a ray at each zone.
 */
using System.Numerics;
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;

namespace Marksman.Tests.Range;

public class TargetLayoutTests
{
    /// <summary>Each shipped level's layout with its backdrop and view size (once per distinct set).</summary>
    public static TheoryData<string, string, float> LayoutViews()
    {
        var content = TargetContent.Load(out _);
        var data = new TheoryData<string, string, float>();
        var seen = new HashSet<(string, string, float)>();
        foreach (var (_, level) in TargetContent.Levels(content))
        {
            var env = level.environmentSetup;
            // Names stand in for the templates in the theory data, and Scene looks them up in its
            // own catalog, so a template's name must be the key it is registered under. The view
            // size is part of the key because the same layout may fit one view and not another.
            var key = (env.tragetManagerPref!.name, env.cityBackgroundPref!.name, env.cameraOrtSize);
            if (seen.Add(key)) data.Add(key.Item1, key.Item2, key.Item3);
        }
        return data;
    }

    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host exists before the first
        /// object is made.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly GameObject layout;
        public readonly Camera cam;

        public Scene(string layoutName, string backdropName, float size)
        {
            Layers.Define();
            var catalog = new TemplateCatalog();
            RangeTemplates.RegisterAll(catalog);
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -333);
            this.cam = cam.AddComponent<Camera>(c => c.orthographicSize = size);
            EngineObject.Instantiate(catalog.Get(backdropName), new Vector3(0, 0, ShootingRangeScene.BackdropZ));
            // Built as the level manager does, but without the spawner's first frame.
            layout = EngineObject.Instantiate(catalog.Get(layoutName), Vector3.Zero);
            // Left on, the spawner would add its own target at the first step, which could stand
            // in the way of the rays.
            layout.GetComponent<TragetManagerScript>()!.enabled = false;
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [MemberData(nameof(LayoutViews))]
    public void Spawn_points_are_tagged_and_stand_between_the_rifle_and_the_walls(string layoutName, string backdrop, float size)
    {
        using var scene = new Scene(layoutName, backdrop, size);
        var standing = scene.layout.GetComponentsInChildren<InstiateTragets>();
        Assert.NotEmpty(standing); // the opening target needs one
        foreach (var p in standing)
        {
            Assert.Equal(TragetManagerScript.SimpleSpawnPointsTag, p.tag);
            Assert.NotNull(p.tragetPref);
            // A point with a custom position spawns at CustomZ whatever its own depth, so that is
            // the value checked. The upper limit keeps targets 1.5 units in front of the backdrop.
            Assert.InRange(p.isCustomPos ? LayoutKit.CustomZ : p.transform.position.Z, LayoutKit.CustomZ, ShootingRangeScene.BackdropZ - 1.5f);
        }
        // A layout may have no moving points; the loop then checks nothing.
        foreach (var m in scene.layout.GetComponentsInChildren<InstiateTragetForMoveTraget>())
        {
            Assert.Equal(TragetManagerScript.SpawnPointsForMoveTag, m.tag);
            Assert.NotNull(m.tragetPref);
            // Children 0 and 1 are the start and end of the walk, so this must hold before they
            // are read.
            Assert.True(m.transform.childCount >= 2);
            var start = m.transform.GetChild(0).position;
            var end = m.transform.GetChild(1).position;
            Assert.True(end.X > start.X, $"{m.name} walks to the left");
            Assert.InRange(start.Z, LayoutKit.CustomZ, ShootingRangeScene.BackdropZ - 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(LayoutViews))]
    public void Every_standing_target_is_in_view_and_every_zone_of_it_can_be_hit(string layoutName, string backdrop, float size)
    {
        using var scene = new Scene(layoutName, backdrop, size);
        var targets = new List<GameObject>();
        foreach (var p in scene.layout.GetComponentsInChildren<InstiateTragets>())
        {
            var at = p.transform.position;
            // The position is a copied struct, so changing its depth leaves the spawn point where
            // it is.
            if (p.isCustomPos) at.Z = LayoutKit.CustomZ;
            targets.Add(EngineObject.Instantiate(p.tragetPref!, at));
        }
        // All targets of the layout stand at once here, so one that hides another is caught.
        AssertShootable(scene, targets);
    }

    [Theory]
    [MemberData(nameof(LayoutViews))]
    public void Walkers_can_be_hit_halfway_along_their_walk(string layoutName, string backdrop, float size)
    {
        using var scene = new Scene(layoutName, backdrop, size);
        foreach (var m in scene.layout.GetComponentsInChildren<InstiateTragetForMoveTraget>())
        {
            // The mean of the two ends, so a walk from x = 2 to x = 6 is tried at x = 4.
            var middle = (m.transform.GetChild(0).position + m.transform.GetChild(1).position) / 2f;
            var walker = EngineObject.Instantiate(m.tragetPref!, middle);
            AssertShootable(scene, [walker]);
            EngineObject.Destroy(walker);
            // Destroy only takes effect once a frame ends; without this step the old walker could
            // block the ray at the next one.
            scene.host.Step();
        }
    }

    private static void AssertShootable(Scene scene, List<GameObject> targets)
    {
        // The targets' rising clip moves their zones, so positions read earlier would not be the
        // ones a player shoots at.
        scene.host.RunSeconds(1); // risen
        var view = scene.cam.worldRect;
        foreach (var target in targets)
        foreach (var zone in target.GetComponentsInChildren<Points>())
        {
            var c = zone.transform.position;
            Assert.True(view.Contains(new Vector2(c.X, c.Y)), $"{zone.name} of {target.name} at {c} is out of the view {view}");
            // The ray starts at depth 0 and runs straight along Z through the zone's centre, and
            // reports the first shootable collider it meets.
            Assert.True(Physics.Raycast(new Vector3(c.X, c.Y, 0f), Vector3.UnitZ, out var hit, float.PositiveInfinity, Layers.ShootableMask));
            // Only the roots are compared, so a ray that meets another zone of the same target
            // passes; it fails when scenery or another target is in front.
            Assert.True(hit.transform.root == target.transform,
                $"a shot at {zone.name} of {target.name} ({c}) hits {hit.collider.name} of {hit.transform.root.name}");
        }
    }
}
