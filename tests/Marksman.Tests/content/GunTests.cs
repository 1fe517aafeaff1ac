/*
 * Pins down the defaults of a weapon record and its notion of equality. Two weapons are equal when
 * their ids match, whatever their settings, and the hash code follows from the id as well.
 * Level.GunManagerSettings removes weapons by that equality, so a change to Equals also changes
 * which weapon a level loses.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class GunTests
{
    [Fact]
    public void A_new_record_holds_the_defaults()
    {
        var gun = new Gun();
        var p = gun.sniperSettings.gunProperites;
        var r = gun.sniperSettings.reloadSettings;

        Assert.Null(gun.gunPref);
        Assert.Equal(0, gun.gunId);
        Assert.Equal((500f, 1000f, 10, 30, -1.5f, Vector3.Zero), (p.shootDistance, p.bulletSpeed, p.bulletPerRound, p.totalBullets, p.zoomSize, p.gunScale));
        Assert.Equal((new Vector2(1, -14), 50f, 1f), (r.reloadVec, r.lerbRateForReload, r.waitingforReload));
        Assert.False(gun.sniperSettings.effects.isSimulateTimeDelayForShot);
        Assert.False(gun.sniperSettings.effects.isSimulateDroppinBullet);
        Assert.Equal((30, 160f), (gun.bulletSettings.maxCount, gun.bulletSettings.totalWidth));
    }

    [Theory]
    [InlineData(7, 107)]
    [InlineData(0, 100)]
    public void Hash_is_the_gun_id_plus_100(int gunId, int hash) => Assert.Equal(hash, Records.Gun(gunId).GetHashCode());

    [Fact]
    public void Weapons_are_equal_by_id_alone()
    {
        // Only the magazine size differs, so equality here can't come from comparing settings.
        var a = Records.Gun(4, bulletsPerRound: 5);
        var b = Records.Gun(4, bulletsPerRound: 30);

        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(Records.Gun(5)));
        Assert.False(a.Equals(null));
        // A level with the same number, 4, is still unequal: the type counts as well as the
        // number.
        Assert.False(a.Equals(Records.Level(4)));
    }

    [Fact]
    public void A_destroyed_weapon_equals_nothing()
    {
        using var host = new HeadlessHost();
        var live = Records.Gun(2);
        var destroyed = Records.Gun(2);

        EngineObject.Destroy(destroyed);
        // The frame is stepped before the comparison so that the destruction has been carried out
        // by then. Both records have id 2, so an id check alone would call them equal.
        host.Step();

        Assert.False(live.Equals(destroyed));
        // Removal goes by the same equality: a destroyed record removes nothing.
        var settings = new Level.GunManagerSettings([live]);
        settings.RemoveGun(destroyed);
        Assert.Single(settings.guns);
    }
}
