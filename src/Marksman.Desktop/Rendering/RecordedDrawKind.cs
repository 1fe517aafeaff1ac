namespace Marksman.Desktop.Rendering;

/// <summary>What a <see cref="RecordedDraw"/> did: one raylib drawing or state call.</summary>
internal enum RecordedDrawKind
{
    Texture,
    Rectangle,
    RoundedRectangle,
    NinePatch,
    Glyph,
    Clear,
    BeginTarget,
    EndTarget,
    BeginShader,
    EndShader,
    BeginScissor,
    EndScissor,
}
