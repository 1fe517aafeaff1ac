using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineColor = Marksman.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the world as flat rectangles until the sprite library lands: every visible sprite
/// renderer seen by the main camera becomes a solid rectangle of its colour, back to front
/// (larger z first, then lower sorting order), over the camera's background colour.
/// </summary>
internal sealed class PlaceholderRenderer : IFrameRenderer
{
    private readonly List<SpriteRenderer> visible = new(256);

    public void Load() { }

    public void Unload() { }

    public void Draw(World world)
    {
        var cam = Camera.main;
        if (cam is null)
        {
            Raylib.ClearBackground(RayColor.Black);
            return;
        }
        Raylib.ClearBackground(ToRaylib(cam.backgroundColor));
        visible.Clear();
        foreach (var sr in SpriteRenderer.All)
            if (sr.isVisible && (cam.cullingMask & (1 << sr.gameObject.layer)) != 0) visible.Add(sr);
        visible.Sort(BackToFront.Instance);

        // The engine works in render pixels; raylib draws in window units (they differ on high-DPI screens).
        var toWindow = new Vector2((float)Raylib.GetScreenWidth() / Screen.width, (float)Raylib.GetScreenHeight() / Screen.height);
        var kick = ViewKick.Offset;
        var pixelsPerUnit = Screen.height / (2f * cam.orthographicSize);
        foreach (var sr in visible)
        {
            var t = sr.transform;
            var scale = t.lossyScale;
            var centre = cam.WorldToScreenPoint(t.position);
            var size = new Vector2(sr.size.X * MathF.Abs(scale.X), sr.size.Y * MathF.Abs(scale.Y)) * pixelsPerUnit * toWindow;
            var at = new Vector2(centre.X, Screen.height - centre.Y) * toWindow + kick;
            // Screen y runs down, so a counter-clockwise world turn is clockwise on screen.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), size / 2f, -t.eulerAngles.Z, ToRaylib(sr.color));
        }
    }

    internal static RayColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private sealed class BackToFront : IComparer<SpriteRenderer>
    {
        public static readonly BackToFront Instance = new();

        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            var byDepth = b!.transform.position.Z.CompareTo(a!.transform.position.Z);
            return byDepth != 0 ? byDepth : a.sortingOrder.CompareTo(b.sortingOrder);
        }
    }
}
