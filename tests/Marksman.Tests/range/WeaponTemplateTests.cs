/*
 * Loads the range with a shipped weapon and checks that what the scene builds agrees with the
 * authored records. The expected values come from the weapon's own gun and handling data rather
 * than from numbers written here, so a retuned weapon is still compared with its current data.
 * OpenWithShipped finds both records by template name and returns them with the opened range. One
 * test compares the handling, and the other follows the scope's picture through to where a shot
 * lands.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class WeaponTemplateTests
{
    [Theory]
    [InlineData(TemplateNames.WeaponBoltRifle)]
    [InlineData(TemplateNames.WeaponMarksmanRifle)]
    [InlineData(TemplateNames.WeaponCarbine)]
    public void Each_shipped_weapon_is_built_with_its_authored_handling(string template)
    {
        using var range = OpenWithShipped(template, out var gun, out var handling);
        var rifle = range.rifle;
        Assert.Equal(handling.GunName, rifle.gunName);
        Assert.Equal(handling.IsContinues, rifle.isContinues);
        Assert.Equal(handling.TimeBetweenFire, rifle.timeBetweenFire);
        Assert.Equal(handling.BoltAction, rifle.boltAction);
        Assert.Equal(handling.IsContinues ? "SniperContinues" : "Sniper", rifle.gameObject.tag);
        Assert.NotNull(rifle.fireAnim![handling.GunName + " fire"]);
        // Compares presence both ways: a bolt-action weapon must have the eject clip and any other
        // must not.
        Assert.Equal(handling.BoltAction, rifle.fireAnim[handling.GunName + " eject bullet"] is not null);
        Assert.All(new[] { rifle.fireSound, rifle.reloadSound, rifle.emptySound }, s => Assert.NotNull(s!.clip));
        Assert.Equal(gun.sniperSettings.gunProperites.bulletPerRound, rifle.currentBulletsInRound);
        Assert.Equal(2, rifle.fullandEmptyBulletSprites.Length);
        Assert.NotNull(rifle.bulletPref);

        var anim = rifle.GetComponent<Animator>()!;
        Assert.True(anim.HasState(0, Animator.StringToHash("idle")));
        Assert.True(anim.GetBool("IsIdle"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Theory]
    [InlineData(TemplateNames.WeaponBoltRifle)]
    [InlineData(TemplateNames.WeaponMarksmanRifle)]
    [InlineData(TemplateNames.WeaponCarbine)]
    public void The_lens_shows_the_zoomed_view_around_the_point_the_shot_will_hit(string template)
    {
        using var range = OpenWithShipped(template, out var gun, out _);
        var rifle = range.rifle;
        var zoom = rifle.zoomCam!;
        // The lens is recognised as the one sprite with a texture. Single fails if there is none
        // or if a second sprite gains one.
        var lens = rifle.GetComponentsInChildren<SpriteRenderer>().Single(r => r.texture is not null);
        Assert.Same(zoom.targetTexture, lens.texture);
        Assert.True(lens.circularMask);
        Assert.Equal(gun.sniperSettings.gunProperites.zoomSize, zoom.orthographicSize);
        // The zoom camera leaves out the scope layer and all the rifle's sprites are on it, so the
        // rifle does not appear in its own lens.
        Assert.Equal(0, zoom.cullingMask & Layers.ScopeMask);
        Assert.All(rifle.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Layers.ScopeLayer, r.gameObject.layer));

        // Aim somewhere else with a drag, then put a target where the lens's centre looks.
        range.input.TouchDown(new Vector2(960, 540));
        // This frame opens the drag at the first point. Without it the move would have no starting
        // point to be measured from.
        range.host.Step();
        range.input.TouchMove(new Vector2(1160, 640));
        range.host.RunFrames(3);
        var centre = rifle.centerTrans!.position;
        var looks = zoom.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(centre.X, looks.X, 4);
        Assert.Equal(centre.Y, looks.Y, 4);
        // Shows that the drag really moved the scope, so the centres agree away from x = 0 too.
        Assert.NotEqual(0f, centre.X);

        // A weapon with bullet drop hits below the centre by the drop over its flight.
        var p = gun.sniperSettings.gunProperites;
        var flight = p.shootDistance / p.bulletSpeed;
        // This is the fall ½·g·t² with g = 9.81, scaled by the rifle's adjustFactor. A flight of
        // 0.5 s falls 4.905 × 0.25 ≈ 1.23 before scaling.
        var drop = gun.sniperSettings.effects.isSimulateDroppinBullet ? 4.905f * flight * flight * rifle.adjustFactor : 0f;
        // The zone is 0.1 wide and high, so a shot more than 0.05 off on either axis misses it.
        var dummy = PlaceDummy(new Vector3(looks.X, looks.Y - drop, 20), new Vector2(0.1f, 0.1f));
        range.host.Step();
        rifle.Shoot();
        range.host.RunSeconds(0.3f);
        var hole = range.Named("Bullet Hole").Single();
        Assert.Same(dummy.transform.Find("Body"), hole.transform.parent);
    }

    /// <summary>The range on a test level that carries the shipped weapon record using <paramref name="template"/>.</summary>
    private static WeaponRange OpenWithShipped(string template, out Gun gun, out WeaponHandling handling)
    {
        // A lambda cannot assign out parameters, so the records pass through locals. Open runs the
        // lambda before it returns, which is why both are set when they are copied out. Single
        // throws unless exactly one shipped weapon uses the template.
        Gun? found = null;
        WeaponHandling? h = null;
        var range = Open(() =>
        {
            var content = WholeLevelTests.LoadShippedContent();
            found = content.Weapons.Single(g => g.gunPref!.name == template);
            h = content.Handling[found.gunId];
            return [MakeLevel(guns: [found])];
        });
        gun = found!;
        handling = h!;
        return range;
    }
}
