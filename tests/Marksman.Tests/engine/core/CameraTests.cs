/*
 * Checks how an orthographic camera converts between world, viewport and screen points, for
 * several screen sizes and for a render target. The screen size comes from the host's options, so
 * the host is created before the camera.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;

namespace Marksman.Tests.Engine.Core;

public class CameraTests
{
    /// <summary>
    /// The size is half the visible height in world units. The tag is set because one test expects
    /// Camera.main to return this camera.
    /// </summary>
    private static Camera MainCamera(Vector3 at, float size)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void World_viewport_and_screen_points_round_trip(int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { screenWidth = width, screenHeight = height });
        var cam = MainCamera(new Vector3(3, -2, -333), 5);
        var world = new Vector3(4.5f, 1.25f, 20);
        // At 1920 by 1080 a unit is 1080 / 10 = 108 pixels, so the point, 1.5 right of and 3.25
        // above the camera, lands at (1122, 891).
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
        Assert.Equal(world.Z, back.Z, 4);
        // Screen z is the depth in front of the camera, here 20 + 333 = 353, which the way back
        // needs to restore the world z.
        Assert.Equal(world.Z - -333, screen.Z, 4);
    }

    [Fact]
    public void The_screen_origin_is_bottom_left_and_the_camera_centre_is_the_screen_centre()
    {
        using var host = new HeadlessHost(new HostOptions { screenWidth = 1920, screenHeight = 1080 });
        var cam = MainCamera(new Vector3(0, 0, -333), 5);
        Assert.Equal(new Vector3(960, 540, 333), cam.WorldToScreenPoint(Vector3.Zero));
        var bottomLeft = cam.ScreenToWorldPoint(Vector3.Zero);
        Assert.Equal(-5f * 1920 / 1080, bottomLeft.X, 4);
        Assert.Equal(-5f, bottomLeft.Y, 4);
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void A_camera_with_a_render_target_converts_in_the_targets_pixels()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera(Vector3.Zero, 1);
        cam.targetTexture = new RenderTexture(512, 512);
        // The target's 512 pixels count here, not the host's screen, and the aspect follows them
        // too.
        Assert.Equal(new Vector3(512, 512, 0), cam.ViewportToScreenPoint(new Vector3(1, 1, 0)));
        Assert.Equal(1f, cam.aspect);
    }
}
