/*
 * Passes drawing and state calls straight to raylib and keeps a log of them when a list is set in
 * Recording. Each wrapper adds its entry first and then makes the real call, so the picture is the
 * same either way and the list holds the calls in the order they were made. WorldRenderer reaches
 * it for quads, clears and render targets, and WorldMaskShader for its shader switch. Begin and
 * end calls are separate entries, so a replay must keep the list's order.
 */
using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The raylib calls the game's frame draws with. Each forwards to raylib and, while
/// <see cref="Recording"/> is set, also appends itself there, so the benchmark can replay one real
/// frame through bare raylib and count its batches. Not recording costs one null check a call.
/// </summary>
internal static class RayDraw
{
    /// <summary>Receives every call while set; the benchmark sets it for one frame.</summary>
    public static List<RecordedDraw>? Recording;

    public static void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        // While Recording is null, the null-conditional call skips its argument too, so no
        // RecordedDraw is built. An entry holds raylib's handle, not the pixels, so the texture
        // must still be loaded when it is replayed.
        Recording?.Add(new RecordedDraw(RecordedDrawKind.Texture, texture, source, dest, origin, rotation, tint));
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public static void RectanglePro(Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.Rectangle, Dest: dest, Origin: origin, Rotation: rotation, Tint: tint));
        Raylib.DrawRectanglePro(dest, origin, rotation, tint);
    }

    /// <summary>
    /// Goes through RectanglePro, so it is logged once, as a Rectangle with zero origin and
    /// rotation.
    /// </summary>
    public static void RectangleRec(Rectangle dest, Color tint) => RectanglePro(dest, Vector2.Zero, 0f, tint);

    public static void RectangleRounded(Rectangle dest, float roundness, int segments, Color tint)
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.RoundedRectangle, Dest: dest, Tint: tint, Amount: roundness, Number: segments));
        Raylib.DrawRectangleRounded(dest, roundness, segments, tint);
    }

    public static void TextureNPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        // Source stays default because the patch carries its own source rectangle.
        Recording?.Add(new RecordedDraw(RecordedDrawKind.NinePatch, texture, Dest: dest, Origin: origin, Rotation: rotation, Tint: tint, Patch: patch));
        Raylib.DrawTextureNPatch(texture, patch, dest, origin, rotation, tint);
    }

    public static void TextCodepoint(Font font, int codepoint, Vector2 position, float size, Color tint)
    {
        // Only the corner of Dest means anything here: its width and height are zero, and the
        // glyph's scale comes from Amount.
        Recording?.Add(new RecordedDraw(RecordedDrawKind.Glyph, Dest: new Rectangle(position, 0f, 0f), Tint: tint, Amount: size, Number: codepoint, Font: font));
        Raylib.DrawTextCodepoint(font, codepoint, position, size, tint);
    }

    public static void ClearBackground(Color color)
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.Clear, Tint: color));
        Raylib.ClearBackground(color);
    }

    public static void BeginTextureMode(RenderTexture2D target)
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.BeginTarget, Target: target));
        Raylib.BeginTextureMode(target);
    }

    public static void EndTextureMode()
    {
        // Carries no arguments: only its place in the list ties it to the BeginTarget before it.
        Recording?.Add(new RecordedDraw(RecordedDrawKind.EndTarget));
        Raylib.EndTextureMode();
    }

    public static void BeginShaderMode(Shader shader)
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.BeginShader, Shader: shader));
        Raylib.BeginShaderMode(shader);
    }

    public static void EndShaderMode()
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.EndShader));
        Raylib.EndShaderMode();
    }

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        // The integer box is stored as floats, so a replay has to convert it back.
        Recording?.Add(new RecordedDraw(RecordedDrawKind.BeginScissor, Source: new Rectangle(x, y, width, height)));
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissorMode()
    {
        Recording?.Add(new RecordedDraw(RecordedDrawKind.EndScissor));
        Raylib.EndScissorMode();
    }
}
