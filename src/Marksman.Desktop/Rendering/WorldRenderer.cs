using System.Numerics;
using Marksman.Desktop.Art;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineColor = Marksman.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites through its cameras. Each frame: every enabled camera with a target
/// texture renders into that texture (in order of depth), then the screen is cleared to the main
/// camera's background and the main camera renders onto it, then <see cref="ScreenOverlays"/>
/// run. Within a pass, visible sprites on the camera's layers are drawn back to front (larger z
/// first, then lower sorting order), followed by <see cref="WorldOverlays"/>. Draw allocates
/// nothing once its buffers have grown to the scene.
/// </summary>
internal sealed partial class WorldRenderer : IFrameRenderer
{
    /// <summary>World units the main camera's view is shifted by this frame (a rumble kick).</summary>
    public static Vector2 ViewKick;

    private static readonly Comparison<SpriteEntry> backToFront = CompareEntries;

    private readonly List<Camera> targetCameras = new(4);
    private readonly List<RenderTexture> createdTargets = new(4);
    private readonly WorldMaskShader mask = new();
    private SpriteEntry[] entries = new SpriteEntry[256];

    public WorldRenderer(SpriteLibrary? sprites = null) => Sprites = sprites ?? new SpriteLibrary();

    public SpriteLibrary Sprites { get; }

    /// <summary>Drawn at the end of every camera pass, after the sprites (particles, decals).</summary>
    public List<IWorldOverlay> WorldOverlays { get; } = new();

    /// <summary>Drawn once on the screen after the main camera (canvases, labels).</summary>
    public List<IWorldOverlay> ScreenOverlays { get; } = new();

    public void Load()
    {
        Sprites.Load();
        mask.Load();
    }

    public void Unload()
    {
        foreach (var rt in createdTargets)
            if (rt.nativeHandle is RenderTexture2D native)
            {
                Raylib.UnloadRenderTexture(native);
                rt.nativeHandle = null;
            }
        createdTargets.Clear();
        mask.Unload();
        Sprites.Unload();
    }

    public void Draw(World world)
    {
        CollectTargetCameras();
        foreach (var cam in targetCameras)
        {
            var target = Target(cam.targetTexture!);
            RayDraw.BeginTextureMode(target);
            RayDraw.ClearBackground(ToRay(cam.backgroundColor));
            var p = cam.transform.position;
            DrawPass(new WorldView(cam, target.Texture.Width, target.Texture.Height, new Vector2(p.X, p.Y), isScreen: false));
            RayDraw.EndTextureMode();
        }
        var main = Camera.main;
        RayDraw.ClearBackground(main is null ? RayColor.Black : ToRay(main.backgroundColor));
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (main is not null && main.targetTexture is null)
        {
            var p = main.transform.position;
            var view = new WorldView(main, width, height, new Vector2(p.X, p.Y) + ViewKick, isScreen: true);
            DrawPass(view);
            for (var i = 0; i < ScreenOverlays.Count; i++) ScreenOverlays[i].Draw(this, view);
        }
    }

    private void CollectTargetCameras()
    {
        targetCameras.Clear();
        // The cameras' own list: walking every object of the world for the few cameras costs more.
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled || cam.targetTexture is null) continue;
            // Few cameras: keep the list ordered by depth as it fills.
            var at = targetCameras.Count;
            while (at > 0 && targetCameras[at - 1].depth > cam.depth) at--;
            targetCameras.Insert(at, cam);
        }
    }

    private RenderTexture2D Target(RenderTexture rt)
    {
        if (rt.nativeHandle is RenderTexture2D existing) return existing;
        var created = Raylib.LoadRenderTexture(Math.Max(1, rt.width), Math.Max(1, rt.height));
        Raylib.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(created.Texture, TextureWrap.Clamp);
        rt.nativeHandle = created;
        createdTargets.Add(rt);
        return created;
    }

    private void DrawPass(in WorldView view)
    {
        var count = CollectSprites(view.Camera);
        var span = entries.AsSpan(0, count);
        span.Sort(backToFront);
        for (var i = 0; i < count; i++)
        {
            DrawSpriteRenderer(span[i].Renderer, view);
            span[i] = default;
        }
        for (var i = 0; i < WorldOverlays.Count; i++) WorldOverlays[i].Draw(this, view);
    }

    private int CollectSprites(Camera cam)
    {
        var all = SpriteRenderer.All;
        if (entries.Length < all.Count) entries = new SpriteEntry[Math.Max(all.Count, entries.Length * 2)];
        var count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var sr = all[i];
            if (!sr.isVisible || (cam.cullingMask & (1 << sr.gameObject.layer)) == 0) continue;
            // A camera never draws the picture it is drawing into.
            if (sr.texture is not null && ReferenceEquals(sr.texture, cam.targetTexture)) continue;
            entries[count++] = new SpriteEntry(sr, sr.transform.position.Z, sr.sortingOrder, i);
        }
        return count;
    }

    private readonly record struct SpriteEntry(SpriteRenderer Renderer, float Z, int Order, int Index);

    private static int CompareEntries(SpriteEntry a, SpriteEntry b)
    {
        var z = b.Z.CompareTo(a.Z);
        if (z != 0) return z;
        var o = a.Order.CompareTo(b.Order);
        return o != 0 ? o : a.Index.CompareTo(b.Index);
    }

    internal static RayColor ToRay(EngineColor c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
