/*
 * Runs hits through the full range scene and reads the results from the HUD texts, the health bar
 * and the target's audio source. Open builds a level around a layout with a single spawn point, so
 * the one target found is the one under test, and hands back the range with it. The caller owns
 * that range and must dispose it. Hits are made by calling AddPoints on a named zone, so the rifle
 * matters only through its simulated flight setting.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Range;
using Marksman.Tests.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

/// <summary>Hits on the real range scene, HUD and health bars included (the level gives targets 30 hit points).</summary>
public class TargetHudTests
{
    /// <summary>A layout with one standing spawn point for <paramref name="target"/>.</summary>
    private static ObjectTemplate OnePoint(ObjectTemplate target) => new("one point", () =>
    {
        var root = new GameObject("Layout");
        root.AddComponent<TragetManagerScript>();
        var p = new GameObject("Point") { tag = TragetManagerScript.SimpleSpawnPointsTag };
        // Parented without keeping the world position, so the local position set next is relative
        // to the layout's root.
        p.transform.SetParent(root.transform, false);
        p.transform.localPosition = new Vector3(1f, -2f, 8f);
        p.AddComponent<InstiateTragets>().tragetPref = target;
        return root;
    });

    private static (HudRange range, ShootedScript target) Open(ObjectTemplate target)
    {
        var range = HudRange.Open(MakeLevel(layout: OnePoint(target)));
        // The opening target is not there until frames have run; without them the search below
        // finds nothing and throws.
        range.host.RunFrames(2);
        return (range, GameObject.FindObjectOfType<ShootedScript>() ?? throw new InvalidOperationException("the opening target never came"));
    }

    private static Points Zone(ShootedScript t, string name) => t.GetComponentsInChildren<Points>().First(p => p.name == name);

    [Theory]
    [InlineData("Centre", 25f, "25", "25 Score")]
    [InlineData("Outer Ring", 12.7f, "12", "12.7 Score")]
    public void A_hit_shows_its_points_on_the_toast_and_the_total_on_the_score(string zone, float points, string toast, string score)
    {
        var (range, target) = Open(PaperRingTarget.Create());
        using var _ = range;
        var z = Zone(target, zone);
        // Overwritten so that a fraction can be tried: 12.7 shows as 12 on the toast, cut and not
        // rounded to 13, while the total keeps 12.7.
        z.points = points;
        z.AddPoints();
        Assert.Equal(toast, range.hud.AnimatedTextPoints!.text);
        Assert.Equal(score, range.hud.PointsWon!.text);
        Assert.Equal(1, range.manager.shootedTraget);
        Assert.Equal(1, range.manager.totalTraget);
    }

    [Fact]
    public void A_target_with_hit_points_shows_its_bar_once_hurt_and_its_last_hit_scores_what_was_left()
    {
        var (range, target) = Open(ArmoredDummyTarget.Create());
        using var _ = range;
        range.host.RunSeconds(1);
        // The bar exists but is hidden until the first hurt, so a search that skips inactive
        // objects would miss it.
        var bar = Assert.Single(range.ui.GetComponentsInChildren<HealthBarScript>(includeInactive: true));
        Assert.False(bar.gameObject.activeSelf);

        Zone(target, "Chest Plate").AddPoints();
        // Gives the bar a frame to react to the hit before it is checked.
        range.host.Step();
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal("25", range.hud.AnimatedTextPoints!.text);

        // The chest took 25 of the 30 hit points, so this hit can score only the 5 left, and the
        // total ends at exactly 30.
        Zone(target, "Head").AddPoints();
        Assert.Equal("5", range.hud.AnimatedTextPoints.text);
        Assert.Equal("30 Score", range.hud.PointsWon!.text);
        Assert.True(target.isDead);
        range.host.Until(() => !bar, 600, what: "the dead target's bar never went away");
    }

    // With simulated bullet flight a hit's sound is quieter the wider the view; without it, it keeps its authored volume.
    [Theory]
    [InlineData(12f, true, 0.3f)]
    [InlineData(10f, true, 0.3f)]
    [InlineData(9.99f, true, 0.5f)]
    [InlineData(8f, true, 0.5f)]
    [InlineData(7f, true, 0.6f)]
    [InlineData(6f, true, 0.6f)]
    [InlineData(4f, true, 0.7f)]
    [InlineData(3.5f, true, 0.8f)]
    [InlineData(2f, true, 0.8f)]
    [InlineData(1.5f, true, 1f)]
    [InlineData(12f, false, 0.9f)]
    [InlineData(1.5f, false, 0.9f)]
    public void The_hit_sound_volume_follows_the_view_only_with_simulated_flight(float viewSize, bool simulated, float volume)
    {
        var (range, target) = Open(PaperRingTarget.Create());
        using var _ = range;
        // Both settings must be in place before the hit, as the volume is read straight after it
        // with no frame between. The rows for 10 and 9.99 pin the edge of a band: 10 still gives
        // 0.3, just under it gives 0.5. With simulation off, 12 and 1.5 both give 0.9.
        range.rifle.isSimulateTimeDelayForShot = simulated;
        Camera.main!.orthographicSize = viewSize;
        Zone(target, "Centre").AddPoints();
        Assert.Equal(volume, target.GetComponent<AudioSource>()!.volume, 4);
    }
}
