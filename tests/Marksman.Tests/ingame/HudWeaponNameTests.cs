/*
 * Switches between two guns with the Q key and follows the name card as it appears and goes. The
 * guns come from the level itself, and the rifle, first in its list, is in hand at the start, so
 * the first switch takes up the carbine and the second returns to the rifle.
 */
using Marksman.Engine.Devices;
using Marksman.Game.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

/// <summary>A weapon switch names the weapon now in hand, briefly.</summary>
public class HudWeaponNameTests
{
    [Fact]
    public void A_switch_shows_the_name_of_the_weapon_taken_up_for_a_moment()
    {
        var rifle = MakeGun(1);
        rifle.name = "Marksman Rifle";
        var carbine = MakeGun(2, perRound: 30, total: 90, continues: true);
        carbine.name = "Carbine";
        using var range = HudRange.Open(MakeLevel(guns: [rifle, carbine]));
        var card = range.Find("HUD/Weapon Name");
        Assert.False(card.activeInHierarchy); // nothing to say at the start

        range.Press(KeyCode.Q);
        // The card is waited for, up to 300 frames, as the switch takes time. The gun's name
        // appears in capitals.
        range.host.Until(() => card.activeInHierarchy, 300);
        Assert.Equal("CARBINE", range.TextAt("HUD/Weapon Name/Name").text);
        Assert.True(range.manager.isChangingWepon); // shown while the new weapon slides in

        range.host.RunSeconds(GamePlayPannelScript.WeaponNameSeconds + 0.1f);
        Assert.False(card.activeInHierarchy);

        range.Press(KeyCode.Q);
        range.host.Until(() => card.activeInHierarchy, 300);
        Assert.Equal("MARKSMAN RIFLE", range.TextAt("HUD/Weapon Name/Name").text);
    }
}
