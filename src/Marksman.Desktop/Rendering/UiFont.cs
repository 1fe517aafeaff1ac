using Marksman.Engine.Diagnostics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The interface font: a TrueType font of the system (DejaVu Sans on Debian, Segoe UI or Arial on
/// Windows, Arial on macOS), rasterised once at a large size with mipmaps so small and large
/// texts stay crisp; raylib's built-in font when none is found. The glyphs and their atlas are
/// rasterised on a worker (<see cref="BeginPreparing"/>, no window needed), so the window's thread
/// only uploads the atlas and has its mipmaps made.
/// </summary>
internal static unsafe class UiFont
{
    /// <summary>Pixel size the glyphs are rasterised at; texts draw scaled from it.</summary>
    public const int BaseSize = 96;

    // raylib pads TrueType glyphs in its atlas by this many pixels.
    private const int GlyphPadding = 4;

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
    };

    /// <summary>Glyphs and recs are raylib allocations that the loaded font then owns.</summary>
    private sealed record Prepared(nint Glyphs, nint Recs, int Count, byte[] Atlas, int Width, int Height);

    private static Task<Prepared?>? preparing;

    /// <summary>Starts making the font on a worker; optional, and a second call does nothing.</summary>
    public static void BeginPreparing() => preparing ??= Task.Run(Prepare);

    /// <summary>Loads the font; call after the window is open.</summary>
    public static Font Load(out bool isOwnFont)
    {
        var task = preparing ?? Task.Run(Prepare);
        preparing = null;
        if (task.GetAwaiter().GetResult() is not { } p)
        {
            Log.Warning("no system TrueType font found: using the built-in font");
            isOwnFont = false;
            return Raylib.GetFontDefault();
        }
        Texture2D texture;
        fixed (byte* data = p.Atlas)
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // The GPU's own mipmaps, as raylib's loader leaves the font to be finished.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        isOwnFont = true;
        return new Font
        {
            BaseSize = BaseSize, GlyphCount = p.Count, GlyphPadding = GlyphPadding, Texture = texture,
            Recs = (Rectangle*)p.Recs, Glyphs = (GlyphInfo*)p.Glyphs,
        };
    }

    private static Prepared? Prepare()
    {
        // Latin-1 covers the game's texts; a few symbols ride along for marks and arrows.
        var codepoints = new List<int>();
        for (var c = 32; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7 });
        var cps = codepoints.ToArray();
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            byte[] file;
            try { file = File.ReadAllBytes(path); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* points = cps)
                glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, cps.Length, FontType.Default);
            if (glyphs == null) continue;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
            if (atlas.Data == null)
            {
                Raylib.MemFree(glyphs);
                continue;
            }
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2).ToArray();
            var prepared = new Prepared((nint)glyphs, (nint)recs, cps.Length, pixels, atlas.Width, atlas.Height);
            Raylib.UnloadImage(atlas);
            return prepared;
        }
        return null;
    }
}
