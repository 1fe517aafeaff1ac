using System.Diagnostics;
using Raylib_cs;

namespace Marksman.Desktop.Art;

/// <summary>
/// Every named sprite of the game as a GPU texture. <see cref="Load"/> paints them all once on
/// the CPU (in parallel, one canvas per sprite) and uploads each with mipmaps; it needs an open
/// window. Lookups are by the names in <c>SpriteNames</c>.
/// </summary>
internal sealed class SpriteLibrary
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteInfo> infos = new(StringComparer.Ordinal);

    /// <summary>Milliseconds spent painting on the CPU during <see cref="Load"/>.</summary>
    public double PaintMilliseconds { get; private set; }

    /// <summary>Milliseconds spent uploading textures and building mipmaps during <see cref="Load"/>.</summary>
    public double UploadMilliseconds { get; private set; }

    public bool IsLoaded { get; private set; }

    public IEnumerable<string> Names => infos.Keys;

    public void Load()
    {
        if (IsLoaded) return;
        var entries = SpriteCatalog.Build().Entries;
        var watch = Stopwatch.StartNew();
        var pictures = Paint(entries);
        PaintMilliseconds = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        for (var i = 0; i < entries.Count; i++) Upload(entries[i], pictures[i]);
        UploadMilliseconds = watch.Elapsed.TotalMilliseconds;
        IsLoaded = true;
    }

    /// <summary>Paints every entry to straight-alpha RGBA bytes, without touching the GPU.</summary>
    internal static byte[][] Paint(IReadOnlyList<SpriteCatalog.Entry> entries)
    {
        var pictures = new byte[entries.Count][];
        // Biggest first, so the long backdrop jobs do not end up alone at the tail.
        var order = Enumerable.Range(0, entries.Count)
            .OrderByDescending(i => entries[i].Info.Width * entries[i].Info.Height).ToArray();
        Parallel.ForEach(order, i =>
        {
            var e = entries[i];
            var canvas = new Canvas(e.Info.Width, e.Info.Height);
            e.Paint(canvas);
            pictures[i] = canvas.ToRgba();
        });
        return pictures;
    }

    private unsafe void Upload(SpriteCatalog.Entry e, byte[] rgba)
    {
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p, Width = e.Info.Width, Height = e.Info.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, e.Info.Tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[e.Name] = tex;
        infos[e.Name] = e.Info;
    }

    /// <summary>The sprite's texture, or null for an unknown name or before <see cref="Load"/>.</summary>
    public Texture2D? Get(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public bool TryGet(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    /// <summary>Size and slicing of a sprite; default for an unknown name.</summary>
    public SpriteInfo Info(string name) => infos.TryGetValue(name, out var i) ? i : default;

    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        infos.Clear();
        IsLoaded = false;
    }
}
