/*
 * Opens the real range scene on a headless host and reads the alpha of HUD controls while the
 * rifle is moved over them and away. The tests let half a second of frames pass after a move, so
 * the fade can settle before the alpha is read. AimAt works from the interface and camera of the
 * open scene, so the range has to be open before it is called.
 */
using System.Numerics;
using Marksman.Engine.Interface;
using Marksman.Engine.Rendering;
using Marksman.Game.InGame;
using Marksman.Tests.Range;

namespace Marksman.Tests.InGame;

/// <summary>HUD controls that the scope's lens passes under fade and still work.</summary>
public class HudLensFadeTests
{
    /// <summary>The first shipped level, with its real rifle and scope.</summary>
    private static HudRange Open()
    {
        var content = TargetContent.Load(out _);
        return HudRange.Open(content.Catalog.levelsgroups[0].levels[0]);
    }

    private static float Alpha(HudRange range, string path) => range.Find(path).GetComponent<CanvasGroup>()!.alpha;

    /// <summary>Puts the scope's centre over the middle of an interface object.</summary>
    private static void AimAt(HudRange range, string path)
    {
        // The centre is a window point, so it goes through the main camera to become a world
        // point. Just X and Y are taken from it; the rifle keeps its own Z.
        var screen = range.CentreOf(path);
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(screen, 0f));
        range.rifle.transform.position = new Vector3(world.X, world.Y, range.rifle.transform.position.Z);
    }

    [Theory]
    [InlineData("HUD/Fire")]
    [InlineData("HUD/Reload")]
    [InlineData("HUD/Level Card")]
    [InlineData("HUD/Bullets")]
    public void A_control_under_the_lens_fades_and_comes_back_when_the_lens_leaves(string control)
    {
        using var range = Open();
        range.host.RunSeconds(0.5f);
        Assert.Equal(1f, Alpha(range, control));

        AimAt(range, control);
        range.host.RunSeconds(0.5f);
        Assert.Equal(HudLensFade.FadedAlpha, Alpha(range, control), 3);
        Assert.Equal(1f, Alpha(range, control == "HUD/Level Card" ? "HUD/Fire" : "HUD/Pause")); // far from the lens

        range.rifle.transform.position = new Vector3(0f, 0f, range.rifle.transform.position.Z);
        range.host.RunSeconds(0.5f);
        Assert.Equal(1f, Alpha(range, control));
    }

    [Fact]
    public void A_faded_fire_button_still_fires()
    {
        using var range = Open();
        // Aiming and the half-second wait come first, so that the tap lands on a control that has
        // already faded.
        AimAt(range, "HUD/Fire");
        range.host.RunSeconds(0.5f);
        Assert.True(Alpha(range, "HUD/Fire") < 0.5f);

        range.Tap("HUD/Fire");

        Assert.Equal(1, range.manager.bulletsFired);
    }
}
