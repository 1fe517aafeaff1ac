using Marksman.Engine.Diagnostics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The interface font: a TrueType font of the system (DejaVu Sans on Debian, Segoe UI or Arial on
/// Windows, Helvetica or Arial on macOS), rasterised once at a large size with mipmaps so small and
/// large texts stay crisp; raylib's built-in font when none is found.
/// </summary>
internal static class UiFont
{
    /// <summary>Pixel size the glyphs are rasterised at; texts draw scaled from it.</summary>
    public const int BaseSize = 96;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    };

    /// <summary>Loads the font; call after the window is open.</summary>
    public static Font Load(out bool isOwnFont)
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            // Latin-1 covers the game's texts; a few symbols ride along for marks and arrows.
            var codepoints = new List<int>();
            for (var c = 32; c < 256; c++) codepoints.Add(c);
            codepoints.AddRange(new[] { 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7 });
            var cps = codepoints.ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
            if (font.Texture.Id == 0) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            isOwnFont = true;
            return font;
        }
        Log.Warning("no system TrueType font found: using the built-in font");
        isOwnFont = false;
        return Raylib.GetFontDefault();
    }
}
