/*
 * Builds a fixed shooting-range scene out of sprites and captures it through the real world
 * renderer, reporting how much steady frames allocate. RunRange opens the window and the headless
 * host, lets BuildRange fill the world, steps it once, then draws and saves the screen. BuildRange
 * places the scenery and targets, BuildScope adds the second camera and lens when zoomed, and
 * BuildHud adds the interface; they create their sprites through Put. ScopeLayer and the cameras'
 * culling masks decide which camera sees what.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Raylib_cs;
using EngineColor = Marksman.Engine.Mathematics.Color;

namespace Marksman.Desktop.Art;

internal static partial class ArtPreview
{
    /// <summary>
    /// The layer of the scope and interface sprites. The zoom camera leaves it out, and when zoomed
    /// the main camera draws nothing else.
    /// </summary>
    private const int ScopeLayer = 5;

    /// <summary>
    /// Builds a mock range ("day", "dusk" or "night") in a headless world, draws it through the
    /// world renderer (zoom camera, masked lens, rifle, interface sprites) and saves a screenshot.
    /// </summary>
    public static void RunRange(string pngPath, string time, bool zoomed)
    {
        // Set before InitWindow, because raylib reads the multisampling hint when it creates the
        // window.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1920, 1080, "Range preview");
        // The host comes before BuildRange, since the renderer later reads the built objects from
        // host.world.
        using var host = new HeadlessHost();
        BuildRange(time, zoomed);
        host.Step();
        // Loaded after InitWindow and unloaded before CloseWindow, as GPU resources need the
        // window's graphics context.
        var renderer = new WorldRenderer();
        renderer.Load();
        // Sums frames 3 to 7, the five named in the message below. Only managed memory allocated
        // on this thread is counted.
        var allocated = 0L;
        for (var frame = 0; frame < 8; frame++)
        {
            // The first frames grow buffers and create render targets; later ones must not allocate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(host.world);
            Raylib.EndDrawing();
            if (frame >= 3) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"sprites drawn: {SpriteRenderer.All.Count}, bytes allocated by 5 steady frames: {allocated}");
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, pngPath);
        Raylib.UnloadImage(shot);
        renderer.Unload();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Creates one sprite object. Without a width it follows from the height and the sprite's
    /// aspect, so the picture keeps its proportions; with one, Aspect is not called and the sprite
    /// may be stretched.
    /// </summary>
    private static SpriteRenderer Put(string sprite, float x, float y, float z, float height, int layer = 0, EngineColor? tint = null, float? width = null)
    {
        var go = new GameObject(sprite) { layer = layer };
        go.transform.position = new Vector3(x, y, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(width ?? height * SpriteNames.Aspect(sprite), height);
        if (tint is { } t) sr.color = t;
        return sr;
    }

    /// <summary>
    /// Depth falls from 200 at the sky towards the camera at -333, so a smaller z is nearer. A new
    /// piece needs a z between those of its neighbours.
    /// </summary>
    private static void BuildRange(string time, bool zoomed)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -333);
        var main = cam.AddComponent<Camera>();
        main.orthographicSize = 5.4f;
        // Zoomed, the mask is 1 << 5 = 32, the scope layer alone; the scenery then reaches the
        // screen only through the lens texture. Otherwise ~0 admits all layers.
        main.cullingMask = zoomed ? 1 << ScopeLayer : ~0;
        // Applied to the floor, wall and sandbags only; the targets keep their own colours at all
        // times of day.
        var tint = time switch { "dusk" => EngineColor.FromHex("#D8B4CF"), "night" => EngineColor.FromHex("#7480B8"), _ => EngineColor.white };
        // 19.2 by 10.8 fills the view: twice the camera's size of 5.4 in height, at the window's
        // 16:9.
        Put($"bg.{time}.sky", 0, 0, 200, 10.8f, width: 19.2f);
        if (time == "night") { Put(SpriteNames.Stars, 0, 1.5f, 199, 7.5f, width: 19.2f); Put(SpriteNames.Moon, 5.5f, 3.4f, 198, 2.6f); }
        if (time == "day") Put(SpriteNames.Sun, -5.5f, 3.6f, 198, 3f);
        if (time == "dusk") Put(SpriteNames.Sun, -1.5f, -0.6f, 198, 5f);
        var cloud = time switch { "dusk" => EngineColor.FromHex("#FFBFCCDD"), "night" => EngineColor.FromHex("#5A6496AA"), _ => EngineColor.white };
        Put(SpriteNames.CloudA, -5, 3.2f, 190, 2.2f, tint: cloud);
        Put(SpriteNames.CloudB, 5, 2.4f, 190, 1.6f, tint: cloud);
        Put($"bg.{time}.far", 0, 0.4f, 180, 5.8f, width: 23);
        Put($"bg.{time}.mid", 0, -0.6f, 170, 6.6f, width: 21);
        Put($"bg.{time}.near", 0, -2.4f, 160, 4.5f, width: 20.4f);
        Put(SpriteNames.RangeFloor, 0, -4.6f, 150, 2.6f, tint: tint, width: 19.2f);
        Put(SpriteNames.RangeWall, -6.2f, -3.2f, 140, 1.8f, tint: tint);
        Put(SpriteNames.RangeSandbags, 6.6f, -3.6f, 140, 1.4f, tint: tint);
        Put(SpriteNames.PaperBoard, -2.2f, -2.5f, 130, 2.6f);
        // The three paper rings share one centre and step nearer, 129, 128.9, 128.8, so the
        // smaller ones lie on top.
        Put(SpriteNames.PaperOuter, -2.2f, -1.8f, 129, 1.4f);
        Put(SpriteNames.PaperInner, -2.2f, -1.8f, 128.9f, 0.84f);
        Put(SpriteNames.PaperCentre, -2.2f, -1.8f, 128.8f, 0.3f);
        Put(SpriteNames.FigureBody, 0.6f, -2.6f, 130, 2.2f);
        Put(SpriteNames.FigureHead, 0.6f, -1.2f, 129, 0.66f);
        Put(SpriteNames.SteelPlate, 2.8f, -2.7f, 130, 1.6f);
        Put(SpriteNames.Bullseye, -4.3f, -2.4f, 130, 1.3f);
        Put(SpriteNames.DummyBody, 4.8f, -2.6f, 130, 2.1f);
        Put(SpriteNames.DummyHead, 4.8f, -1.28f, 129, 0.64f);
        Put(SpriteNames.BulletHole, -2.05f, -1.72f, 127, 0.16f);
        Put(SpriteNames.BulletHole, 0.7f, -2.2f, 127, 0.16f);
        if (zoomed) BuildScope(main);
        else Put(SpriteNames.RifleBolt, 6.2f, -3.6f, -50, 5.5f);
        BuildHud();
    }

    /// <summary>
    /// Links the two cameras: the zoom camera renders the range into a texture, and the lens sprite
    /// shows that texture to the main camera.
    /// </summary>
    private static void BuildScope(Camera main)
    {
        var zoomGo = new GameObject("Zoom Camera");
        zoomGo.transform.position = new Vector3(0.6f, -1.9f, -333);
        var zoom = zoomGo.AddComponent<Camera>();
        // The view is 2.8 units high and the lens 8.64, so the range appears about 3.1 times
        // larger than unzoomed.
        zoom.orthographicSize = 1.4f;
        zoom.targetTexture = new RenderTexture(1024, 1024, "scope");
        // Every layer but the scope's; otherwise the lens would be drawn into the very texture it
        // displays.
        zoom.cullingMask = ~(1 << ScopeLayer);
        var d = 10.8f;
        // The lens is square like its 1024 × 1024 target, so the picture is not distorted. Glass,
        // reticle, ring and vignette follow, each one unit nearer.
        var lens = Put("", 0, 0, -10, d * 0.8f, ScopeLayer, width: d * 0.8f);
        lens.texture = zoom.targetTexture;
        lens.circularMask = true;
        Put(SpriteNames.ScopeGlass, 0, 0, -11, d, ScopeLayer);
        Put(SpriteNames.ScopeReticle, 0, 0, -12, d, ScopeLayer);
        Put(SpriteNames.ScopeRing, 0, 0, -13, d, ScopeLayer);
        Put(SpriteNames.ScopeVignette, 0, 0, -14, d, ScopeLayer);
        // Black beyond the vignette's square.
        Put("", -7.5f, 0, -14, 10.8f, ScopeLayer, EngineColor.FromHex("#020308"), 4.4f);
        // Spans x 5.3 to 9.7: it overlaps the vignette's edge at 5.4 and passes the view's edge at
        // 9.6, leaving no gap.
        Put("", 7.5f, 0, -14, 10.8f, ScopeLayer, EngineColor.FromHex("#020308"), 4.4f);
        main.backgroundColor = EngineColor.FromHex("#020308");
    }

    /// <summary>
    /// Icons sit at -61, one unit nearer than their buttons at -60. The scope layer keeps the
    /// interface out of the magnified picture.
    /// </summary>
    private static void BuildHud()
    {
        const int ui = ScopeLayer;
        Put(SpriteNames.Panel, -7.4f, 4.55f, -60, 1.3f, ui, width: 4.2f);
        // Three full rounds and two spent, from x -8.9 to -7.22.
        for (var i = 0; i < 5; i++) Put(i < 3 ? SpriteNames.BulletFull : SpriteNames.BulletSpent, -8.9f + i * 0.42f, 4.55f, -61, 0.9f, ui);
        for (var i = 0; i < 3; i++) Put(i < 2 ? SpriteNames.StarLit : SpriteNames.StarUnlit, -0.6f + i * 0.6f, 4.7f, -61, 0.6f, ui);
        Put(SpriteNames.RoundButton, 8.7f, 4.6f, -60, 1.0f, ui);
        Put(SpriteNames.IconPause, 8.7f, 4.64f, -61, 0.5f, ui);
        Put(SpriteNames.RoundButton, 8.2f, -3.9f, -60, 2.0f, ui);
        Put(SpriteNames.IconFire, 8.2f, -3.84f, -61, 1.0f, ui);
        Put(SpriteNames.RoundButton, 6.4f, -4.5f, -60, 1.1f, ui);
        Put(SpriteNames.IconReload, 6.4f, -4.46f, -61, 0.55f, ui);
        Put(SpriteNames.RoundButton, -8.7f, -4.5f, -60, 1.1f, ui);
        Put(SpriteNames.IconSwitchWeapon, -8.7f, -4.46f, -61, 0.55f, ui);
        Put(SpriteNames.RoundButton, -7.5f, -4.5f, -60, 1.1f, ui);
        Put(SpriteNames.IconInputTilt, -7.5f, -4.46f, -61, 0.55f, ui);
        // The health bar is on layer 0, part of the range, so when zoomed it is seen through the
        // lens.
        Put(SpriteNames.HealthBack, 0.6f, -0.75f, -40, 0.14f, 0, width: 0.9f);
        // Shifted left by half the width difference, (0.9 - 0.66) / 2 = 0.12, so both bars start
        // at x 0.15.
        Put(SpriteNames.HealthFill, 0.6f - 0.12f, -0.75f, -41, 0.14f, 0, width: 0.66f);
    }
}
