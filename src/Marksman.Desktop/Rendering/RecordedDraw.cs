using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// One raylib call of a frame with its arguments, as <see cref="RayDraw"/> recorded it. Which
/// fields matter depends on <see cref="Kind"/>: a texture quad uses the texture, source, dest,
/// origin, rotation and tint; a glyph the font, codepoint (in <see cref="Number"/>), dest's
/// corner and size (in <see cref="Amount"/>); a rounded rectangle its roundness
/// (<see cref="Amount"/>) and segments (<see cref="Number"/>); a scissor its box in
/// <see cref="Source"/>.
/// </summary>
internal readonly record struct RecordedDraw(
    RecordedDrawKind Kind,
    Texture2D Texture = default,
    Rectangle Source = default,
    Rectangle Dest = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Color Tint = default,
    float Amount = 0f,
    int Number = 0,
    NPatchInfo Patch = default,
    Font Font = default,
    RenderTexture2D Target = default,
    Shader Shader = default);
