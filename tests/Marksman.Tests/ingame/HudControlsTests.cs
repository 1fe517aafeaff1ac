/*
 * Plays the HUD as a user would, by touches on named buttons and by key presses, and checks the
 * effect on the manager, the rifle and the pause panel. Each test opens a range with the weapons
 * it needs, sends input through the range helpers and lets the host run frames so that the input
 * is handled. Single-shot and continuous weapons are tested apart because holding the trigger
 * means something different for each. The last tests cover pausing and the controls that must stay
 * dead meanwhile.
 */
using System.Numerics;
using Marksman.Engine.Devices;
using Marksman.Engine.Timing;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

/// <summary>The HUD's buttons and the desktop keys that stand in for them.</summary>
public class HudControlsTests
{
    private static HudRange SingleShot() => HudRange.Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 30)]));

    /// <summary>
    /// A continuous weapon with 0.1 seconds between shots, no recoil and 30 rounds loaded, more
    /// than a second of holding uses up.
    /// </summary>
    private static HudRange Carbine() =>
        HudRange.Open(MakeLevel(guns: [MakeGun(1, perRound: 30, total: 90, continues: true, interval: 0.1f, kick: 0f)]));

    [Fact]
    public void Holding_the_fire_button_fires_once_with_a_single_shot_weapon()
    {
        using var range = SingleShot();
        // The frames argument is how long the touch stays down, so the button is held for 60
        // frames and then let go.
        range.Tap("HUD/Fire", frames: 60);

        Assert.Equal(1, range.manager.bulletsFired);
        Assert.Equal(9, range.rifle.currentBulletsInRound);
    }

    [Fact]
    public void Holding_the_fire_button_keeps_a_continuous_weapon_firing_until_it_is_let_go()
    {
        using var range = Carbine();
        range.Tap("HUD/Fire", frames: 60);
        // Read after the button has been released. The count must be the same a second later,
        // which proves that letting go stops the fire.
        var fired = range.manager.bulletsFired;
        range.host.RunSeconds(1f);

        // At 0.1 seconds a shot about ten would fit into the second. The low bound only tells
        // continuous fire from a single shot, without depending on exact frame timing.
        Assert.True(fired > 3, $"{fired} shots in a second of holding");
        Assert.Equal(fired, range.manager.bulletsFired);
    }

    [Fact]
    public void A_press_on_the_fire_button_is_no_aiming_touch()
    {
        // No recoil, so only aiming could move the scope.
        using var range = HudRange.Open(MakeLevel(guns: [MakeGun(1, kick: 0f)]));
        var scope = range.rifle.transform;
        var before = scope.position;

        range.input.TouchDown(range.CentreOf("HUD/Fire"));
        range.host.Step();
        // A touch that begins on a button is left out of Input.touchCount, which keeps it from
        // being taken for aiming.
        Assert.Equal(0, Input.touchCount);
        // The finger slides well off the button while still down. The touch must go on belonging
        // to the button where it began, so the scope stays put.
        range.input.TouchMove(range.CentreOf("HUD/Fire") - new Vector2(400f, 200f));
        range.host.RunFrames(5);
        range.input.TouchUp();
        range.host.Step();
        Assert.Equal(before, scope.position);
        Assert.Equal(1, range.manager.bulletsFired);

        // The same drag begun on the open range aims.
        range.input.TouchDown(new Vector2(960f, 540f));
        range.host.Step();
        // The same offset of (-400, -200) as the drag above, so only the starting point differs
        // between the two.
        range.input.TouchMove(new Vector2(560f, 340f));
        range.host.RunFrames(5);
        range.input.TouchUp();
        range.host.Step();
        Assert.NotEqual(before, scope.position);
    }

    [Theory]
    [InlineData(KeyCode.F)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickRightTrigger)]
    public void A_fire_key_fires_once_per_press_with_a_single_shot_weapon(KeyCode key)
    {
        using var range = SingleShot();
        // A full second of holding must give one shot. Only the release and a new press below
        // bring the count to 2.
        range.input.Hold(key);
        range.host.RunSeconds(1f);
        range.input.Release(key);
        range.host.Step();
        Assert.Equal(1, range.manager.bulletsFired);

        range.Press(key);
        range.host.RunSeconds(1f);
        Assert.Equal(2, range.manager.bulletsFired);
    }

    [Fact]
    public void A_held_fire_key_keeps_a_continuous_weapon_firing()
    {
        using var range = Carbine();
        range.input.Hold(KeyCode.F);
        range.host.RunSeconds(1f);
        range.input.Release(KeyCode.F);
        range.host.Step();

        Assert.True(range.manager.bulletsFired > 3, $"{range.manager.bulletsFired} shots in a second of holding");
    }

    [Theory]
    [InlineData(KeyCode.R)]
    [InlineData(KeyCode.JoystickButtonWest)]
    public void A_reload_key_reloads(KeyCode key)
    {
        using var range = SingleShot();
        // Fires one shot first, so the magazine is no longer full when the reload key comes.
        range.Press(KeyCode.F);
        range.host.RunSeconds(1f);

        range.Press(key);

        Assert.True(range.rifle.isReloading);
    }

    [Theory]
    [InlineData(KeyCode.Q)]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.JoystickButtonNorth)]
    public void A_switch_key_changes_the_weapon(KeyCode key)
    {
        // Only the second weapon is continuous, so isContinues tells at the end which one is in
        // hand.
        using var range = HudRange.Open(MakeLevel(guns: [MakeGun(1), MakeGun(2, continues: true)]));
        range.Press(key);

        Assert.True(range.manager.isChangingWepon);
        // The change takes time, so the weapon is checked only after isChangingWepon has cleared.
        range.host.Until(() => !range.manager.isChangingWepon, 600);
        Assert.True(range.rifle.isContinues);
    }

    [Fact]
    public void The_switch_button_hides_when_only_one_weapon_is_carried()
    {
        using var one = SingleShot();
        Assert.False(one.Find("HUD/Switch Weapon").activeInHierarchy);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButtonEast)]
    [InlineData(KeyCode.JoystickStart)]
    public void The_back_key_pauses_a_running_level_and_does_nothing_while_paused(KeyCode key)
    {
        using var range = SingleShot();
        range.Press(key);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(range.ui.pausePannelGO!.activeSelf);

        // A second press must neither resume the game nor close the pause panel, and the five
        // frames after it leave room for a delayed reaction to show.
        range.Press(key);
        range.host.RunFrames(5);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(range.ui.pausePannelGO.activeSelf);
    }

    [Fact]
    public void While_paused_neither_the_keys_nor_the_covered_fire_button_act()
    {
        using var range = SingleShot();
        range.Press(KeyCode.Escape);

        // Each input would act in a running level: F and the button fire, and T bears on the
        // accelerometer flag checked below. The button is also tapped at its usual place, now
        // under the pause panel.
        range.Press(KeyCode.F);
        range.Press(KeyCode.T);
        range.Tap("HUD/Fire", frames: 10);

        Assert.Equal(0, range.manager.bulletsFired);
        Assert.False(range.manager.isAccelerometer);
    }

    [Fact]
    public void The_pause_button_pauses()
    {
        using var range = SingleShot();
        // Taps the button on screen, so the touch has to reach it through the HUD, unlike a direct
        // call to its handler.
        range.Tap("HUD/Pause");

        Assert.Equal(0f, Time.timeScale);
        Assert.True(range.ui.pausePannelGO!.activeSelf);
    }
}
