using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>The colours of one city at one time of day.</summary>
internal sealed record SkylineStyle(
    int Seed,
    Vector4 Far, Vector4 Haze,
    Vector4 Mid, Vector4 MidTop, Vector4 Near, Vector4 NearTop,
    Vector4 Rim, Vector4 WindowDark, Vector4[] WindowLit, float LitShare, bool Glow)
{
    public static readonly SkylineStyle Day = new(
        101, Pal.Hex("#93AECF"), Pal.Hex("#D9E6F2"),
        Pal.Hex("#5B7096"), Pal.Hex("#7489AE"), Pal.Hex("#323E5C"), Pal.Hex("#46557A"),
        Pal.Hex("#FFF1D6"), Pal.Hex("#A8C4E6"),
        new[] { Pal.Hex("#DCEBFA"), Pal.Hex("#C4DCF5"), Pal.Hex("#F3F8FF") }, 0.25f, false);

    public static readonly SkylineStyle Dusk = new(
        202, Pal.Hex("#6B4B8C"), Pal.Hex("#D0708A"),
        Pal.Hex("#2C2A5E"), Pal.Hex("#45387A"), Pal.Hex("#15173A"), Pal.Hex("#241F4D"),
        Pal.Hex("#FF9E6B"), Pal.Hex("#3D3A74"),
        new[] { Pal.Hex("#FFC978"), Pal.Hex("#FFB35C"), Pal.Hex("#FFE2A8"), Pal.Hex("#8FE9DF") }, 0.45f, true);

    public static readonly SkylineStyle Night = new(
        303, Pal.Hex("#1C2452"), Pal.Hex("#30346E"),
        Pal.Hex("#10163A"), Pal.Hex("#1A2150"), Pal.Hex("#070A1E"), Pal.Hex("#10142E"),
        Pal.Hex("#6F7FD8"), Pal.Hex("#1B2350"),
        new[] { Pal.Hex("#FFC978"), Pal.Hex("#FFD999"), Pal.Hex("#FFAE55"), Pal.Hex("#9FF0E6"), Pal.Hex("#FFF1C9") }, 0.55f, true);
}
