/*
 * Fires single shots on the first shipped level and looks through the world's objects for what
 * each leaves behind: a short-lived cue for a miss, a hole for a wall. Open rebuilds that level
 * around one chosen weapon, so range.rifle is certain to be the gun under test.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Tests.InGame;

namespace Marksman.Tests.Range;

/// <summary>A shot that meets nothing shows where it went, with the shipped weapons on a shipped level.</summary>
public class MissCueTests
{
    private static HudRange Open(int gunId)
    {
        var content = TargetContent.Load(out _);
        var first = content.Catalog.levelsgroups[0].levels[0];
        var gun = content.Weapons.First(g => g.gunId == gunId);
        var level = new Level(first.environmentSetup, first.levelDetails, first.tragetSettings, first.touchSettings,
            first.gamePlaySettings, new Level.GunManagerSettings([gun]));
        return HudRange.Open(level);
    }

    /// <summary>
    /// Objects already marked for destruction are left out, since they can still be listed in the
    /// world.
    /// </summary>
    private static List<GameObject> Cues(HudRange range) =>
        range.host.world.Objects.Where(o => o.name == "Miss Cue" && !o.isDestroyPending).ToList();

    [Theory]
    [InlineData(1)] // the bolt rifle: its bullet drops and flies a while
    [InlineData(2)]
    public void A_shot_into_the_sky_shows_a_brief_cue_where_the_bullet_went(int gunId)
    {
        using var range = Open(gunId);
        range.host.RunSeconds(0.5f);
        var rifle = range.rifle;
        rifle.transform.position = new Vector3(1f, 4.5f, 0f);
        range.host.Step();
        var centre = rifle.centerTrans!.position;

        rifle.Shoot();
        range.host.Until(() => Cues(range).Count == 1, 60, what: "no miss cue");
        var at = Cues(range).Single().transform.position;
        // Flight time is distance over speed, and the drop is half of 9.81 times its square,
        // scaled by the rifle's factor. A rifle that simulates no drop must put the cue level with
        // its centre.
        var ft = rifle.shootDistance / rifle.bulletSpeed;
        var drop = rifle.isSimulateDroppinBullet ? 4.905f * ft * ft * rifle.adjustFactor : 0f;
        Assert.Equal(centre.X, at.X, 3);
        Assert.Equal(centre.Y - drop, at.Y, 3);
        Assert.Equal(SniperScript.MissCueZ, at.Z);

        range.host.RunSeconds(SniperScript.MissCueSeconds + 0.1f);
        Assert.Empty(Cues(range));
    }

    [Fact]
    public void A_shot_into_a_wall_shows_no_miss_cue_but_leaves_its_hole()
    {
        using var range = Open(2);
        range.host.RunSeconds(0.5f);
        range.rifle.transform.position = new Vector3(0.3f, -2.6f, 0f); // the backstop below the stands
        range.host.Step();
        range.rifle.Shoot();
        range.host.RunSeconds(1f);
        Assert.Empty(Cues(range));
        // The hole proves that the bullet has landed; without it, an empty cue list could just
        // mean that the shot was still flying.
        Assert.Single(range.host.world.Objects, o => o.name == "Bullet Hole" && !o.isDestroyPending);
    }
}
