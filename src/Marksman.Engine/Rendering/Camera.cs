using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Viewport coordinates run 0–1 from the bottom-left;
/// screen coordinates are pixels from the bottom-left of the camera's target (the window or its
/// render texture).
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> all = new();

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f, 1f);
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>The enabled camera tagged "MainCamera" with the lowest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in all)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera") && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    /// <summary>Every live camera, in order of depth.</summary>
    public static List<Camera> allCameras
    {
        get
        {
            var list = all.FindAll(static c => c.isActiveAndEnabled);
            list.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            return list;
        }
    }

    /// <summary>Every camera not destroyed, live or not, in the order they were made (a renderer reads it each frame).</summary>
    public static IReadOnlyList<Camera> All => all;

    internal static void Reset() => all.Clear();

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        all.Add(this);
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        all.Remove(this);
    }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The visible world rectangle at any depth.</summary>
    public Rect worldRect
    {
        get
        {
            var p = transform.position;
            var h = orthographicSize;
            var w = h * aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = transform.position;
        var h = orthographicSize;
        var w = h * aspect;
        return new Vector3((world.X - p.X) / (2 * w) + 0.5f, (world.Y - p.Y) / (2 * h) + 0.5f, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = transform.position;
        var h = orthographicSize;
        var w = h * aspect;
        return new Vector3(p.X + (viewport.X - 0.5f) * 2 * w, p.Y + (viewport.Y - 0.5f) * 2 * h, p.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
}
