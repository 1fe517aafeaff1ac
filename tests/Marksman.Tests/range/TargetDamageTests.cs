/*
 * Checks what a hit does to a target: the score and hit count it adds, the health it takes, the
 * death and the removal. The tests call AddPoints on a zone themselves, so no ray or rifle takes
 * part and the result can be read at once, without a frame in between. RangeWith opens a range
 * that holds one target of the asked kind, and Zone picks the part to hit. Death and removal are
 * separate steps: the hit kills within the call, but frames must then run before the target is
 * gone.
 */
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Game.Authoring;
using Marksman.Game.Range;
using static Marksman.Tests.Range.TargetRange;

namespace Marksman.Tests.Range;

public class TargetDamageTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory rows name a kind and this turns the
    /// name into a template.
    /// </summary>
    private static ObjectTemplate TemplateOf(string kind) => kind switch
    {
        "paper" => PaperRingTarget.Create(),
        "walker" => CardboardWalkerTarget.Create(),
        "dummy" => ArmoredDummyTarget.Create(),
        "plate" => SteelPlateTarget.Create(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// With a time-out of 0 the target stands until it is shot. Two standing points for a cap of
    /// one leave one point free while the target stands and both free once it has gone.
    /// </summary>
    private static TargetRange RangeWith(string kind, float hp = 30f, float timeOut = 0f) =>
        Open(new Settings(max: 1, hp: hp, timeOut: timeOut, standingPoints: 2, standingTarget: TemplateOf(kind)));

    /// <summary>
    /// Throws on an unknown name, so a renamed zone shows up as that and not as a wrong score.
    /// </summary>
    private static Points Zone(ShootedScript t, string name)
    {
        foreach (var p in t.GetComponentsInChildren<Points>())
            if (p.name == name) return p;
        throw new InvalidOperationException($"no zone {name} on {t.name}");
    }

    [Theory]
    [InlineData("paper", "Centre", 25f)]
    [InlineData("paper", "Inner Ring", 15f)]
    [InlineData("paper", "Outer Ring", 10f)]
    [InlineData("walker", "Face", 25f)] // marked as a head shot: no bonus
    [InlineData("walker", "Torso", 15f)]
    [InlineData("dummy", "Chest Plate", 25f)] // marked perfect: no bonus
    [InlineData("plate", "Face", 20f)]
    public void A_hit_scores_exactly_its_zone_points(string kind, string zone, float expected)
    {
        // 100 hit points are more than any zone here gives, so the health left never cuts the
        // score of the kinds that have health.
        using var range = RangeWith(kind, hp: 100f);
        var target = Assert.Single(range.Live());
        Zone(target, zone).AddPoints();
        Assert.Equal(expected, range.level.score, 4);
        Assert.Equal(1, range.level.shootedTraget);
    }

    // Hits in points; after each hit: score, hits counted, health left, dead.
    [Theory]
    [InlineData("dummy", 30f, new[] { 20f, 20f }, new[] { 20f, 30f }, new[] { 1, 2 }, new[] { 10f, 0f }, new[] { false, true })]
    [InlineData("dummy", 20f, new[] { 20f }, new[] { 20f }, new[] { 1 }, new[] { 0f }, new[] { true })]
    [InlineData("dummy", 50f, new[] { 15f, 15f, 15f }, new[] { 15f, 30f, 45f }, new[] { 1, 2, 3 }, new[] { 35f, 20f, 5f }, new[] { false, false, false })]
    [InlineData("plate", 30f, new[] { 20f, 20f, 20f }, new[] { 20f, 30f, 30f }, new[] { 1, 3, 5 }, new[] { 10f, 0f, 0f }, new[] { false, false, false })]
    public void Targets_with_hit_points_score_the_damage_dealt(string kind, float hp, float[] hits, float[] scores, int[] counted,
        float[] healthLeft, bool[] dead)
    {
        // Score is the damage dealt, so it stops at the starting health: with 30, hits of 20 and
        // 20 score 20 and then only the 10 left. The plate's count goes 1, 3, 5, because a hit
        // that empties it, or finds it empty, counts twice while the score stays at 30.
        using var range = RangeWith(kind, hp);
        var target = Assert.Single(range.Live());
        var zone = target.GetComponentsInChildren<Points>()[0];
        for (var i = 0; i < hits.Length; i++)
        {
            // The zone's own points are overwritten before each hit, so the table alone sets the
            // damage and the first zone found will do.
            zone.points = hits[i];
            zone.AddPoints();
            Assert.Equal(scores[i], range.level.score, 4);
            Assert.Equal(counted[i], range.level.shootedTraget);
            // Health is read through two separate types; a row with a kind that is neither would
            // fail at the cast.
            var health = target is HTargetShootedScript h ? h.currentHealth : ((HTargetShootedScriptUndestroy)target).currentHealth;
            Assert.Equal(healthLeft[i], health, 4);
            Assert.Equal(dead[i], target.isDead);
            range.host.Step();
        }
    }

    [Fact]
    public void Two_hits_landing_before_the_death_each_score_and_each_run_the_death_yet_it_is_removed_once()
    {
        using var range = RangeWith("paper");
        var target = Assert.Single(range.Live());
        var deaths = 0;
        var removals = 0;
        target.OnShooted += _ => deaths++;
        target.OnDestroyed += () => removals++;
        // Both rays were cast before either hit arrived, so both reach the zone after the first kills.
        var zone = Zone(target, "Inner Ring");
        // No frame may run between these two calls, or the case of two hits in flight together is
        // lost. Paper dies at the first hit whatever its health setting, so the second lands on a
        // dead target and still adds 15.
        zone.AddPoints();
        zone.AddPoints();
        Assert.Equal(30f, range.level.score, 4);
        Assert.Equal(2, range.level.shootedTraget);
        Assert.Equal(2, deaths);
        range.host.Until(() => !target, 120);
        Assert.Equal(1, removals);
        // The point must come back to the free list once, although the death ran twice; a second
        // return would give a third, repeated entry. Read this as soon as the target is gone,
        // since the refill takes a point again.
        Assert.Equal(2, range.spawner.avaliableSimpleTragetList.Count);
        Assert.Equal(2, range.spawner.avaliableSimpleTragetList.Distinct().Count());
    }

    [Fact]
    public void Death_raises_OnShooted_with_the_target_turns_its_colliders_off_and_removal_raises_OnDestroyed()
    {
        using var range = RangeWith("paper");
        var target = Assert.Single(range.Live());
        GameObject? shotObject = null;
        var destroyedWhileAlive = false;
        var removals = 0;
        target.OnShooted += go => shotObject = go;
        target.OnDestroyed += () =>
        {
            removals++;
            // Recorded inside the handler, because by the time the test looks again the object may
            // already be gone.
            destroyedWhileAlive = target.gameObject.activeInHierarchy;
        };
        Zone(target, "Outer Ring").AddPoints();
        Assert.Same(target.gameObject, shotObject);
        Assert.All(target.GetComponentsInChildren<Collider>(), c => Assert.False(c.enabled));
        Assert.Equal(0, removals);

        range.host.Until(() => removals > 0, 120, what: "the death clip never removed the target");
        Assert.True(destroyedWhileAlive, "OnDestroyed is raised in the frame the removal is asked for");
        // Destruction takes effect at the end of a frame, so one more step makes sure the
        // reference tests as false.
        range.host.Step();
        Assert.False(target);
    }

    [Fact]
    public void An_emptied_steel_plate_never_dies_and_leaves_only_by_its_time_out()
    {
        // The Face gives 20 points, so the first hit empties the plate and the other two land on
        // an empty one.
        using var range = RangeWith("plate", hp: 20f, timeOut: 3f);
        var target = Assert.Single(range.Live());
        var deaths = 0;
        target.OnShooted += _ => deaths++;
        for (var i = 0; i < 3; i++) Zone(target, "Face").AddPoints();
        // Stops half a second short of the 3 second time-out; the 90 frames allowed below cover
        // the rest and the leaving clip.
        range.host.RunSeconds(2.5f);
        Assert.True(target);
        Assert.Equal(0, deaths);
        Assert.All(target.GetComponentsInChildren<Collider>(), c => Assert.True(c.enabled));
        range.host.Until(() => !target, 90, what: "the plate never left at its time-out");
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_late_hit_on_a_removed_target_is_dropped()
    {
        using var range = RangeWith("paper");
        var target = Assert.Single(range.Live());
        // Fetched while the target stands, because the late hit needs a reference that outlives
        // it.
        var zone = Zone(target, "Centre");
        zone.AddPoints();
        range.host.Until(() => !target, 120);
        zone.AddPoints();
        Assert.Equal(25f, range.level.score, 4);
        Assert.Equal(1, range.level.shootedTraget);
    }
}
