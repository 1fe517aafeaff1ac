using Marksman.Desktop.Rendering;
using Raylib_cs;

namespace Marksman.Bench;

/// <summary>
/// What raylib's batcher (rlgl, raylib 5.5) sends to OpenGL for a recorded frame, worked out by
/// its rules: a quad joins the open draw while its texture stays the same, a new texture opens a
/// new draw, and the batch is flushed (one batch, its draws issued) at render-target, shader and
/// scissor changes, at 256 draws and at the end of the frame. The figures depend only on the calls,
/// not on the GPU or the driver.
/// </summary>
internal readonly record struct BatchCount(int Calls, int Draws, int TextureSwitches, int Batches)
{
    private const int MaxDrawsPerBatch = 256;

    /// <summary>Counts <paramref name="calls"/> as raylib batches them; <paramref name="merge"/> maps a texture id to the one it is drawn from (an atlas).</summary>
    public static BatchCount Of(IReadOnlyList<RecordedDraw> calls, Func<uint, uint> merge)
    {
        var defaultTexture = merge(Rlgl.GetTextureIdDefault());
        var shapes = merge(Raylib.GetShapesTexture().Id);
        var drawCalls = 0;
        var draws = 0;
        var switches = 0;
        var batches = 0;
        uint lastIssued = 0;
        var openTexture = defaultTexture;
        var openVertices = 0;
        var batchDraws = 0;
        var batchVertices = 0;

        void Flush()
        {
            if (openVertices > 0) batchDraws++;
            if (batchVertices + openVertices > 0)
            {
                batches++;
                draws += batchDraws;
            }
            batchDraws = 0;
            batchVertices = 0;
            openVertices = 0;
            openTexture = defaultTexture;
        }

        void Quads(uint texture, int quads)
        {
            drawCalls++;
            if (texture != openTexture)
            {
                if (openVertices > 0)
                {
                    batchDraws++;
                    batchVertices += openVertices;
                    openVertices = 0;
                    if (batchDraws + 1 >= MaxDrawsPerBatch) Flush();
                }
                openTexture = texture;
            }
            if (openVertices == 0 && texture != lastIssued)
            {
                switches++;
                lastIssued = texture;
            }
            openVertices += 4 * quads;
        }

        foreach (var c in calls)
        {
            switch (c.Kind)
            {
                case RecordedDrawKind.Texture: Quads(merge(c.Texture.Id), 1); break;
                case RecordedDrawKind.Glyph: Quads(merge(c.Font.Texture.Id), 1); break;
                case RecordedDrawKind.NinePatch: Quads(merge(c.Texture.Id), 9); break;
                case RecordedDrawKind.Rectangle: Quads(shapes, 1); break;
                case RecordedDrawKind.RoundedRectangle: Quads(shapes, 4 * (c.Number / 2) + 5); break;
                case RecordedDrawKind.BeginTarget or RecordedDrawKind.EndTarget or RecordedDrawKind.BeginShader
                    or RecordedDrawKind.EndShader or RecordedDrawKind.BeginScissor or RecordedDrawKind.EndScissor: Flush(); break;
            }
        }
        Flush();
        return new BatchCount(drawCalls, draws, switches, batches);
    }
}
