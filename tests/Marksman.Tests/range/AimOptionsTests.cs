/*
 * Saves a set of player options while a range is being opened, feeds the range a drag or a held
 * tilt, and measures how far the scope moves in world units. Each test gives the option it does
 * not cover the value 3, so scaling by the wrong sensitivity misses the expected distance.
 */
using System.Numerics;
using Marksman.Engine.Devices;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

/// <summary>The player's aim options: a sensitivity for dragging, one for tilting, and the vertical flip.</summary>
public class AimOptionsTests
{
    private static void Use(PlayerOptions options) => PlayerOptionsFile.Save(options);

    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(2f, false, 2f, 2f)]
    [InlineData(0.5f, true, 0.5f, -0.5f)]
    public void A_drag_moves_the_scope_by_the_mouse_sensitivity_and_the_flip(float sensitivity, bool invert, float dx, float dy)
    {
        using var range = SniperTests.OpenWith(() => Use(new PlayerOptions { mouseSensitivity = sensitivity, tiltSensitivity = 3f, invertVertical = invert }),
            MakeLevel());
        var start = range.aim.transform.position;
        // The finger goes from (-3, -2) to (-2, -1), one world unit on each axis, so the expected
        // move equals the sensitivity: 0.5 with the flip gives (0.5, -0.5). The step between press
        // and move gives the drag a starting point.
        range.input.TouchDown(Screen(new Vector3(-3, -2, 0)));
        range.host.Step();
        range.input.TouchMove(Screen(new Vector3(-2, -1, 0)));
        range.host.Step();
        var moved = range.aim.transform.position - start;
        Assert.Equal(dx, moved.X, 3);
        Assert.Equal(dy, moved.Y, 3);
    }

    [Theory]
    [InlineData(1f, false, 1.5f, 1.5f)]
    [InlineData(2f, false, 3f, 3f)]
    [InlineData(1f, true, 1.5f, -1.5f)]
    public void A_tilt_moves_the_scope_by_the_tilt_sensitivity_and_the_flip(float sensitivity, bool invert, float dx, float dy)
    {
        using var range = SniperTests.OpenWith(() => Use(new PlayerOptions { tiltSensitivity = sensitivity, mouseSensitivity = 3f, invertVertical = invert }),
            MakeLevel());
        range.manager.isAccelerometer = true;
        range.manager.sensitivityForAccel = 3f;
        var start = range.aim.transform.position;
        // The tilt is an offset from the resting acceleration. Tilt 1 × range sensitivity 3 ×
        // player sensitivity 1 over the half second of 30 frames gives 1.5; player sensitivity 2
        // gives 3.
        range.input.acceleration = InputState.RestingAcceleration + new Vector3(1f, 1f, 0f);
        range.host.RunFrames(30);
        var moved = range.aim.transform.position - start;
        Assert.Equal(dx, moved.X, 2);
        Assert.Equal(dy, moved.Y, 2);
    }
}
