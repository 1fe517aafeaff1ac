namespace Marksman.Desktop.Art;

/// <summary>
/// A painted sprite's size in pixels, the width of its nine-slice border (0 when it must be
/// drawn whole) and whether it tiles horizontally.
/// </summary>
internal readonly record struct SpriteInfo(int Width, int Height, int Border, bool Tiles)
{
    public float Aspect => (float)Width / Height;
}
