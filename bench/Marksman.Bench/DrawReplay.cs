/*
 * Replays a captured list of draw calls as one complete frame, without the code that first worked
 * them out. The constructor takes the list, and each call to Frame opens a raylib frame, has Play
 * issue the calls in recorded order, and closes it. The textures, fonts, shaders and render
 * targets named in the calls are used as they are, so they must stay loaded, and the window open,
 * for as long as frames are played.
 */
using Marksman.Desktop.Rendering;
using Raylib_cs;

namespace Marksman.Bench;

/// <summary>
/// A recorded frame played back call for call through bare raylib: BeginDrawing, the recorded
/// calls with their recorded arguments (same textures, render targets, shader and font), EndDrawing.
/// </summary>
internal sealed class DrawReplay
{
    private readonly RecordedDraw[] calls;

    /// <summary>
    /// Copied to an array, so adding to or clearing the source list later does not change the
    /// replay.
    /// </summary>
    public DrawReplay(IReadOnlyList<RecordedDraw> calls) => this.calls = calls.ToArray();

    public void Frame()
    {
        Raylib.BeginDrawing();
        Play(calls);
        Raylib.EndDrawing();
    }

    private static void Play(RecordedDraw[] calls)
    {
        for (var i = 0; i < calls.Length; i++)
        {
            ref readonly var c = ref calls[i];
            // The meaning of some fields depends on the kind: Amount is the roundness of a rounded
            // rectangle but the font size of a glyph, and Number is the segment count or the
            // codepoint.
            switch (c.Kind)
            {
                case RecordedDrawKind.Texture: Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint); break;
                case RecordedDrawKind.Rectangle: Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint); break;
                case RecordedDrawKind.RoundedRectangle: Raylib.DrawRectangleRounded(c.Dest, c.Amount, c.Number, c.Tint); break;
                case RecordedDrawKind.NinePatch: Raylib.DrawTextureNPatch(c.Texture, c.Patch, c.Dest, c.Origin, c.Rotation, c.Tint); break;
                case RecordedDrawKind.Glyph: Raylib.DrawTextCodepoint(c.Font, c.Number, c.Dest.Position, c.Amount, c.Tint); break;
                case RecordedDrawKind.Clear: Raylib.ClearBackground(c.Tint); break;
                case RecordedDrawKind.BeginTarget: Raylib.BeginTextureMode(c.Target); break;
                case RecordedDrawKind.EndTarget: Raylib.EndTextureMode(); break;
                case RecordedDrawKind.BeginShader: Raylib.BeginShaderMode(c.Shader); break;
                case RecordedDrawKind.EndShader: Raylib.EndShaderMode(); break;
                // The scissor area travels in Source, and the casts drop fractions, so 10.7
                // becomes 10.
                case RecordedDrawKind.BeginScissor: Raylib.BeginScissorMode((int)c.Source.X, (int)c.Source.Y, (int)c.Source.Width, (int)c.Source.Height); break;
                case RecordedDrawKind.EndScissor: Raylib.EndScissorMode(); break;
            }
        }
    }
}
