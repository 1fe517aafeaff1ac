using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// One camera's orthographic projection onto its target, in raylib pixels (origin top-left,
/// y down). World units are the engine's (y up).
/// </summary>
internal readonly struct WorldView
{
    public WorldView(Camera camera, int width, int height, Vector2 centre, bool isScreen)
    {
        Camera = camera;
        Width = width;
        Height = height;
        Centre = centre;
        IsScreen = isScreen;
        PixelsPerUnit = height / (2f * MathF.Max(camera.orthographicSize, 1e-4f));
    }

    public Camera Camera { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>World point at the middle of the target (the camera's position plus any view kick).</summary>
    public Vector2 Centre { get; }

    /// <summary>True for the main camera's pass onto the window, false for a render-texture pass.</summary>
    public bool IsScreen { get; }

    public float PixelsPerUnit { get; }

    public Vector2 ToPixels(Vector3 world) =>
        new((world.X - Centre.X) * PixelsPerUnit + Width * 0.5f, Height * 0.5f - (world.Y - Centre.Y) * PixelsPerUnit);

    public Vector3 ToWorld(Vector2 pixels, float z = 0) =>
        new((pixels.X - Width * 0.5f) / PixelsPerUnit + Centre.X, (Height * 0.5f - pixels.Y) / PixelsPerUnit + Centre.Y, z);

    /// <summary>Whether a circle of <paramref name="radiusPixels"/> around a target point touches the target.</summary>
    public bool Touches(Vector2 pixels, float radiusPixels) =>
        pixels.X + radiusPixels >= 0 && pixels.Y + radiusPixels >= 0 && pixels.X - radiusPixels <= Width && pixels.Y - radiusPixels <= Height;
}
