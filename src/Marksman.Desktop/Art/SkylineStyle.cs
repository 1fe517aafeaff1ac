/*
 * Holds the settings that the skyline painters read for each layer, with one shared instance per
 * time of day. LitShare is the base chance of a lit window, which the painters scale per layer,
 * and Glow switches on halos and the far layer's tiny lights. WindowLit needs at least one colour,
 * because a lit window picks an entry at random.
 */
using System.Numerics;

namespace Marksman.Desktop.Art;

/// <summary>The colours of one city at one time of day.</summary>
internal sealed record SkylineStyle(
    int Seed,
    Vector4 Far, Vector4 Haze,
    Vector4 Mid, Vector4 MidTop, Vector4 Near, Vector4 NearTop,
    Vector4 Rim, Vector4 WindowDark, Vector4[] WindowLit, float LitShare, bool Glow)
{
    /// <summary>
    /// Seeds need to differ by at least 3 between styles, since the layers use Seed, Seed + 1 and
    /// Seed + 2.
    /// </summary>
    public static readonly SkylineStyle Day = new(
        101, ArtPalette.Hex("#93AECF"), ArtPalette.Hex("#D9E6F2"),
        ArtPalette.Hex("#5B7096"), ArtPalette.Hex("#7489AE"), ArtPalette.Hex("#323E5C"), ArtPalette.Hex("#46557A"),
        ArtPalette.Hex("#FFF1D6"), ArtPalette.Hex("#A8C4E6"),
        new[] { ArtPalette.Hex("#DCEBFA"), ArtPalette.Hex("#C4DCF5"), ArtPalette.Hex("#F3F8FF") }, 0.25f, false);

    public static readonly SkylineStyle Dusk = new(
        202, ArtPalette.Hex("#6B4B8C"), ArtPalette.Hex("#D0708A"),
        ArtPalette.Hex("#2C2A5E"), ArtPalette.Hex("#45387A"), ArtPalette.Hex("#15173A"), ArtPalette.Hex("#241F4D"),
        ArtPalette.Hex("#FF9E6B"), ArtPalette.Hex("#3D3A74"),
        new[] { ArtPalette.Hex("#FFC978"), ArtPalette.Hex("#FFB35C"), ArtPalette.Hex("#FFE2A8"), ArtPalette.Hex("#8FE9DF") }, 0.45f, true);

    public static readonly SkylineStyle Night = new(
        303, ArtPalette.Hex("#1C2452"), ArtPalette.Hex("#30346E"),
        ArtPalette.Hex("#10163A"), ArtPalette.Hex("#1A2150"), ArtPalette.Hex("#070A1E"), ArtPalette.Hex("#10142E"),
        ArtPalette.Hex("#6F7FD8"), ArtPalette.Hex("#1B2350"),
        new[] { ArtPalette.Hex("#FFC978"), ArtPalette.Hex("#FFD999"), ArtPalette.Hex("#FFAE55"), ArtPalette.Hex("#9FF0E6"), ArtPalette.Hex("#FFF1C9") }, 0.55f, true);
}
