/*
 * Turns sprites into textured quads or plain rectangles for one camera pass. DrawPass hands
 * DrawSpriteRenderer each sorted entry, while overlays such as particles call DrawSprite with a
 * name. Both project through the WorldView and drop what misses the target before choosing a
 * picture. A round render texture goes through the mask shader, or through DrawLens and Vertex
 * when that shader is not ready.
 */
using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

internal sealed partial class WorldRenderer
{
    /// <summary>
    /// Each step is 360 / 96 = 3.75 degrees; at a radius of 500 pixels the straight edges stray
    /// about 0.27 pixels from the true curve.
    /// </summary>
    private const int LensSegments = 96;

    private void DrawSpriteRenderer(SpriteRenderer sr, in WorldView view)
    {
        var t = sr.transform;
        var pos = t.position;
        var scale = t.lossyScale;
        var w = sr.size.X * scale.X * view.PixelsPerUnit;
        var h = sr.size.Y * scale.Y * view.PixelsPerUnit;
        // A negative scale mirrors the sprite, and together with flipX the two cancel out. The
        // signs must be read before MathF.Abs removes them.
        var flipX = sr.flipX ^ (w < 0);
        var flipY = h < 0;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // Also keeps zero radii out of DrawLens, where Vertex divides by them.
        if (w < 0.01f || h < 0.01f) return;
        var centre = view.ToPixels(pos);
        // Half of w + h is never less than half the diagonal, so the circle covers the quad at any
        // rotation: 30 by 40 gives 35 against 25.
        if (!view.Touches(centre, (w + h) * 0.5f)) return;
        // Engine angles turn anticlockwise with y up; raylib's turn clockwise with y down.
        var rotation = -t.eulerAngles.Z;
        var tint = ToRay(sr.color);
        // Raylib places the origin point at dest's X and Y, so a centre position with a half-size
        // origin turns the quad about its middle.
        var dest = new Rectangle(centre.X, centre.Y, w, h);
        var origin = new Vector2(w * 0.5f, h * 0.5f);

        if (sr.texture is not null)
        {
            var target = Target(sr.texture);
            var tex = target.Texture;
            // Render textures come out upside down: their source rectangle is flipped back.
            var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, flipY ? tex.Height : -tex.Height);
            if (!sr.circularMask) RayDraw.TexturePro(tex, src, dest, origin, rotation, tint);
            else if (mask.IsReady)
            {
                mask.Begin();
                RayDraw.TexturePro(tex, src, dest, origin, rotation, tint);
                mask.End();
            }
            else DrawLens(tex, centre, w * 0.5f, h * 0.5f, rotation, flipX, tint);
            return;
        }

        if (sr.sprite.Length > 0 && Sprites.TryGet(sr.sprite, out var sprite))
        {
            // Library images are stored upright, so the height is negative only when flipped, the
            // reverse of the render texture case.
            var src = new Rectangle(0, 0, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
            if (sr.circularMask && mask.IsReady)
            {
                mask.Begin();
                RayDraw.TexturePro(sprite, src, dest, origin, rotation, tint);
                mask.End();
            }
            else RayDraw.TexturePro(sprite, src, dest, origin, rotation, tint);
            return;
        }
        RayDraw.RectanglePro(dest, origin, rotation, tint);
    }

    /// <summary>
    /// Draws a sprite of the library at a world position (for overlays such as particles).
    /// An unknown name draws a plain rectangle.
    /// </summary>
    public void DrawSprite(in WorldView view, string name, Vector3 worldCentre, Vector2 worldSize, float degrees, RayColor tint)
    {
        var centre = view.ToPixels(worldCentre);
        // No mirroring is handled here, so sizes are taken as positive.
        var w = worldSize.X * view.PixelsPerUnit;
        var h = worldSize.Y * view.PixelsPerUnit;
        if (!view.Touches(centre, (w + h) * 0.5f)) return;
        var dest = new Rectangle(centre.X, centre.Y, w, h);
        var origin = new Vector2(w * 0.5f, h * 0.5f);
        if (Sprites.TryGet(name, out var tex))
            RayDraw.TexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, origin, -degrees, tint);
        else
            RayDraw.RectanglePro(dest, origin, -degrees, tint);
    }

    /// <summary>The lens without a shader: the texture mapped onto a fan of triangles.</summary>
    private static void DrawLens(Texture2D tex, Vector2 centre, float rx, float ry, float degrees, bool flipX, RayColor tint)
    {
        var cos = MathF.Cos(degrees * MathF.PI / 180f);
        var sin = MathF.Sin(degrees * MathF.PI / 180f);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < LensSegments; i++)
        {
            // Makes room for a whole triangle first, so a full batch is flushed between triangles
            // and not inside one.
            Rlgl.CheckRenderBatchLimit(3);
            // Zero offsets with the default radii of 1 give texture coordinates (0.5, 0.5), the
            // middle of the picture.
            Vertex(centre, 0, 0, cos, sin, flipX);
            // Anticlockwise on screen, as the batch expects front faces.
            var a1 = (i + 1) * MathF.Tau / LensSegments;
            // In the last step a1 is a full turn, which closes the fan.
            var a0 = i * MathF.Tau / LensSegments;
            Vertex(centre, MathF.Cos(a1) * rx, MathF.Sin(a1) * ry, cos, sin, flipX, rx, ry);
            Vertex(centre, MathF.Cos(a0) * rx, MathF.Sin(a0) * ry, cos, sin, flipX, rx, ry);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 centre, float x, float y, float cos, float sin, bool flipX, float rx = 1, float ry = 1)
    {
        // Coordinates come from the offset before rotation, so the picture turns with the shape.
        // At x = rx, u is 1, or 0 when flipped; at y = ry, the lower edge before turning, v is 0.
        var u = 0.5f + (flipX ? -x : x) / (2 * rx);
        // Flipped vertically: render textures are stored bottom row first.
        var v = 0.5f - y / (2 * ry);
        // Must precede the vertex, which takes the texture coordinate current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(centre.X + x * cos - y * sin, centre.Y + x * sin + y * cos);
    }
}
