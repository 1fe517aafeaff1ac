/*
 * Covers the equality of levels and the weapon list a level carries. Levels are equal by number
 * alone, with a hash code derived from it. The weapon list allows duplicates, and removal compares
 * weapons by id, so the tests use Assert.Same or Assert.NotSame where identity matters.
 */
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class LevelTests
{
    [Theory]
    [InlineData(5, 1005)]
    [InlineData(0, 1000)]
    [InlineData(-1, 999)]
    public void Hash_is_the_level_number_plus_1000(int levelNo, int hash) =>
        Assert.Equal(hash, Records.Level(levelNo).GetHashCode());

    [Fact]
    public void Levels_are_equal_by_number_alone()
    {
        var a = Records.Level(3, star1: 10, Records.Gun(1));
        var b = Records.Level(3, star1: 99);

        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(Records.Level(4)));
        Assert.False(a.Equals(null));
        // Weapon 3 and level 3 have the same number but different types, so they are unequal.
        Assert.False(a.Equals(Records.Gun(3)));
    }

    [Fact]
    public void Constructed_environment_leaves_zez_at_zero() =>
        Assert.Equal(0f, Records.Level(1).environmentSetup.zez);

    [Fact]
    public void AddGun_appends_even_a_weapon_already_carried_and_RemoveGun_takes_the_first_equal()
    {
        var settings = new Level.GunManagerSettings([Records.Gun(1), Records.Gun(2)]);
        var twin = Records.Gun(1, bulletsPerRound: 5);

        // The twin has id 1 like the first weapon, so the list becomes 1, 2, 1. Removing id 1 then
        // leaves 2, 1, with the twin as the survivor.
        settings.AddGun(twin);
        Assert.Equal([1, 2, 1], settings.guns.Select(g => g.gunId));

        // Any record with id 1 removes the first of them, not necessarily the same object.
        settings.RemoveGun(Records.Gun(1));
        Assert.Equal([2, 1], settings.guns.Select(g => g.gunId));
        Assert.Same(twin, settings.guns[1]);
    }

    [Fact]
    public void RemoveGun_of_an_absent_weapon_keeps_the_contents_in_a_new_array()
    {
        var before = new[] { Records.Gun(1), Records.Gun(2) };
        var settings = new Level.GunManagerSettings(before);

        settings.RemoveGun(Records.Gun(9));

        Assert.NotSame(before, settings.guns);
        // Assert.Equal compares the arrays element by element, so it holds although they are
        // different objects.
        Assert.Equal(before, settings.guns);
    }
}
