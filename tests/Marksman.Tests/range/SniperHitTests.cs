/*
 * Fires the rifle at the backdrop or at dummy targets and checks the effects a hit leaves: where
 * they stand, what they are parented to and how long they last. Each test opens a range on a level
 * from MakeLevel, places its dummies, shoots, steps the host and then looks the effects up by
 * name. A shot that meets no dummy goes on to the backdrop and leaves a hole and an impact there;
 * one that meets a dummy leaves a hole and a spark.
 */
using System.Numerics;
using Marksman.Engine.Core;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class SniperHitTests
{
    /// <summary>
    /// Each effect is looked for 0.1 s before and 0.1 s after its time is up: an impact of 3 s must
    /// exist at 2.9 s and be gone at 3.1 s.
    /// </summary>
    [Theory]
    [InlineData("wall", "impact", 3f)]
    [InlineData("wall", "hole", 7f)]
    [InlineData("target", "spark", 4f)]
    public void Each_hit_effect_lasts_its_time(string aimAt, string effect, float seconds)
    {
        using var range = Open(MakeLevel());
        if (aimAt == "target") PlaceDummy(new Vector3(0, 0, 20), new Vector2(1, 1));
        range.host.Step();
        range.rifle.Shoot();
        range.host.RunSeconds(seconds - 0.1f);
        Assert.Single(range.Named(effect));
        range.host.RunSeconds(0.2f);
        Assert.Empty(range.Named(effect));
    }

    [Fact]
    public void Wall_effects_stand_just_before_the_backdrop_and_belong_to_it()
    {
        using var range = Open(MakeLevel());
        range.AimAt(new Vector3(1.5f, -1f, 0));
        range.rifle.Shoot();
        range.host.Step();
        // The filter on the parent picks the root object, in case something below it bears the
        // same name.
        var backdrop = range.Named("Backdrop").Single(go => go.transform.parent is null);
        // The shot travels towards greater z, so one unit less puts the effects on the shooter's
        // side of the backdrop.
        var z = backdrop.transform.position.Z - 1f;
        foreach (var name in new[] { "hole", "impact" })
        {
            var fx = range.Named(name).Single();
            Assert.Same(backdrop.transform, fx.transform.parent);
            Assert.Equal(new Vector3(1.5f, -1f, z), fx.transform.position);
        }
        Assert.Equal(-130f, range.Named("impact").Single().transform.eulerAngles.X, 3);
    }

    [Fact]
    public void A_target_hit_leaves_a_hole_that_moves_with_the_target()
    {
        using var range = Open(MakeLevel());
        var dummy = PlaceDummy(new Vector3(0, 0, 20), new Vector2(1, 1));
        range.host.Step();
        range.rifle.Shoot();
        range.host.Step();
        var hole = range.Named("hole").Single().transform;
        Assert.Same(dummy.transform.Find("Body"), hole.parent);
        // The hole sits slightly in front of the body it is parented to, while the spark stands a
        // full unit before the target: 20 - 1 = 19.
        Assert.Equal(-0.1f, hole.localPosition.Z, 5);
        Assert.Equal(new Vector3(0, 0, 19), range.Named("spark").Single().transform.position);

        dummy.transform.position += new Vector3(2, 0, 0);
        // The hole began at x = 0, so it can only reach 2 by following its parent.
        Assert.Equal(2f, hole.position.X, 4);
    }

    /// <summary>
    /// The zone spans y from -0.13 to -0.03. With the drop the ray arrives at about -0.082 and
    /// strikes it; without, it passes above at 0 and marks the backdrop with a hole and an impact.
    /// </summary>
    [Theory]
    [InlineData(false, "hole", "impact")]
    [InlineData(true, "spark", null)]
    public void Without_the_bullet_drop_the_ray_starts_at_the_scopes_centre(bool drop, string expected, string? alsoExpected)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, drop: drop)]));
        // A zone whose top edge is 0.03 below the centre: the drop (4.905 × 0.5² × 0.0667 ≈ 0.082) reaches it.
        PlaceDummy(new Vector3(0, 0, 20), new Vector2(1, 0.1f), new Vector3(0, -0.08f, 0));
        range.host.Step();
        range.rifle.Shoot();
        range.host.Step();
        Assert.Single(range.Named(expected));
        if (alsoExpected is not null) Assert.Single(range.Named(alsoExpected));
        // The spark alone would not rule out that the shot also went through to the backdrop.
        if (drop) Assert.Empty(range.Named("impact"));
    }

    [Fact]
    public void The_ray_starts_at_the_scopes_centre_not_at_the_model_or_the_rifles_root()
    {
        // Root, model and scope centre each stand somewhere else; a small zone waits behind each.
        using var range = Open(MakeLevel(guns: [MakeGun(1, modelAt: new Vector3(-2, 1, 0), centreAt: new Vector3(3, 1, 0))]));
        var centre = range.rifle.centerTrans!.position;
        var model = range.rifle.gunTrans!.position;
        var root = range.rifle.transform.position;
        // The zones are only 0.3 wide, so with the three points more than 1 apart from the centre,
        // a ray from the wrong one cannot strike the zone behind the centre.
        Assert.True(Vector2.Distance(new(centre.X, centre.Y), new(root.X, root.Y)) > 1f);
        Assert.True(Vector2.Distance(new(centre.X, centre.Y), new(model.X, model.Y)) > 1f);
        var behindCentre = PlaceDummy(new Vector3(centre.X, centre.Y, 20), new Vector2(0.3f, 0.3f));
        PlaceDummy(new Vector3(root.X, root.Y, 20), new Vector2(0.3f, 0.3f));
        PlaceDummy(new Vector3(model.X, model.Y, 20), new Vector2(0.3f, 0.3f));
        range.host.Step();

        // The idle sway turns the model, and the centre with it: the shot starts where the centre is now.
        centre = range.rifle.centerTrans.position;
        range.rifle.Shoot();
        range.host.Step();

        var spark = range.Named("spark").Single().transform.position;
        Assert.Equal(centre.X, spark.X, 4);
        Assert.Equal(centre.Y, spark.Y, 4);
        // The hole's parent tells which of the three dummies was struck.
        Assert.Same(behindCentre.transform.Find("Body"), range.Named("hole").Single().transform.parent);
    }

    [Fact]
    public void A_delayed_hit_on_a_target_removed_meanwhile_is_dropped()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, delay: true)]));
        var dummy = PlaceDummy(new Vector3(0, 0, 20), new Vector2(1, 1));
        range.host.Step();
        range.rifle.Shoot();
        // No frame has run since the shot, so its hit is still pending when the target goes. The
        // half second that follows gives it time to come due.
        EngineObject.Destroy(dummy);
        range.host.RunSeconds(0.5f);
        Assert.Empty(range.Named("hole"));
        Assert.Empty(range.Named("spark"));
    }

    [Fact]
    public void A_hit_waits_for_the_flight_when_the_weapon_simulates_it()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, delay: true)]));
        range.rifle.Shoot();
        // Flight 500 / 1000 = 0.5 s, of which a fifth: 0.1 s.
        range.host.RunSeconds(0.08f);
        // At 0.08 s the hit is still on its way; the next 0.05 s bring the total to 0.13 s, past
        // the 0.1 s delay.
        Assert.Empty(range.Named("hole"));
        range.host.RunSeconds(0.05f);
        Assert.Single(range.Named("hole"));
    }
}
