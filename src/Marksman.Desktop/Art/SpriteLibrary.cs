using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Art;

/// <summary>
/// Every named sprite of the game as a GPU texture. <see cref="Load"/> paints them all once on
/// the CPU (in parallel, one canvas per sprite, mipmaps included) and uploads each as it is
/// finished; it needs an open window. <see cref="BeginPainting"/> may start the painting before
/// the window opens. Lookups are by the names in <c>SpriteNames</c>.
/// </summary>
internal sealed class SpriteLibrary
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteInfo> infos = new(StringComparer.Ordinal);
    private IReadOnlyList<SpriteCatalog.Entry>? pending;
    private BlockingCollection<(int index, byte[] rgba)>? ready;
    private Task? painting;

    /// <summary>
    /// Milliseconds of <see cref="Load"/> spent waiting for painting (not overlapped by uploads, nor
    /// by whatever ran after <see cref="BeginPainting"/>).
    /// </summary>
    public double PaintMilliseconds { get; private set; }

    /// <summary>Milliseconds spent uploading finished pictures to the GPU during <see cref="Load"/>.</summary>
    public double UploadMilliseconds { get; private set; }

    /// <summary>Milliseconds the whole of <see cref="Load"/> took.</summary>
    public double TotalMilliseconds { get; private set; }

    public bool IsLoaded { get; private set; }

    public IEnumerable<string> Names => infos.Keys;

    /// <summary>
    /// Starts painting every sprite on worker threads. Needs no window, so a host can call it
    /// before opening one; <see cref="Load"/> then uploads what is ready. Calling it is optional
    /// and a second call does nothing.
    /// </summary>
    public void BeginPainting()
    {
        if (IsLoaded || painting is not null) return;
        var list = pending = SpriteCatalog.Build().Entries;
        var queue = ready = new BlockingCollection<(int index, byte[] rgba)>();
        painting = Task.Run(() =>
        {
            try { Paint(list, (i, rgba) => queue.Add((i, rgba))); }
            finally { queue.CompleteAdding(); }
        });
    }

    public void Load()
    {
        if (IsLoaded) return;
        BeginPainting();
        var entries = pending!;
        var watch = Stopwatch.StartNew();
        // Workers paint while this thread, which owns the GL context, uploads what is ready.
        var uploading = TimeSpan.Zero;
        foreach (var (index, rgba) in ready!.GetConsumingEnumerable())
        {
            var start = watch.Elapsed;
            Upload(entries[index], rgba);
            uploading += watch.Elapsed - start;
        }
        EndPainting();
        // The canvases and pictures of the painting are all garbage now: hand their memory back
        // before the first frame rather than at some later full collection.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        PaintMilliseconds = watch.Elapsed.TotalMilliseconds - uploading.TotalMilliseconds;
        UploadMilliseconds = uploading.TotalMilliseconds;
        TotalMilliseconds = watch.Elapsed.TotalMilliseconds;
        IsLoaded = true;
    }

    // Waits for the workers (rethrowing a painter's failure) and lets go of the queue.
    private void EndPainting()
    {
        var task = painting;
        var queue = ready;
        painting = null;
        ready = null;
        pending = null;
        try { task?.GetAwaiter().GetResult(); }
        finally { queue?.Dispose(); }
    }

    /// <summary>
    /// Paints every entry to straight-alpha RGBA bytes on worker threads, without touching the
    /// GPU; <paramref name="done"/> receives each picture as it is finished, from any thread.
    /// </summary>
    internal static void Paint(IReadOnlyList<SpriteCatalog.Entry> entries, Action<int, byte[]> done)
    {
        // Biggest first, so the long backdrop jobs do not end up alone at the tail.
        var order = Enumerable.Range(0, entries.Count)
            .OrderByDescending(i => entries[i].Info.Width * entries[i].Info.Height).ToArray();
        // Half the cores at most: each canvas holds 16 bytes a pixel (20 MiB for a backdrop), and
        // the window opens alongside. Each worker paints into a buffer a finished one left
        // (biggest first, so it fits); they all go when the painting ends.
        var spare = new ConcurrentBag<Vector4[]>();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = PaintWorkers }, i =>
        {
            var e = entries[i];
            var n = e.Info.Width * e.Info.Height;
            var buffer = spare.TryTake(out var free) && free.Length >= n ? free : new Vector4[n];
            var canvas = new Canvas(e.Info.Width, e.Info.Height, buffer);
            e.Paint(canvas);
            var rgba = canvas.ToRgba();
            canvas.Release();
            spare.Add(buffer);
            done(i, WantsMipmaps(e.Info) ? MipChain.Build(rgba, e.Info.Width, e.Info.Height) : rgba);
        });
    }

    private static readonly int PaintWorkers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);

    // Backdrops and the scope are drawn close to their painted size and need no mipmaps.
    private static bool WantsMipmaps(SpriteInfo info) => Math.Max(info.Width, info.Height) < 1024;

    private unsafe void Upload(SpriteCatalog.Entry e, byte[] pixels)
    {
        var mipmaps = WantsMipmaps(e.Info);
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p, Width = e.Info.Width, Height = e.Info.Height,
                Mipmaps = mipmaps ? MipChain.Levels(e.Info.Width, e.Info.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
        // Painting begun but never loaded: let the workers finish before dropping their pictures.
        if (painting is not null)
        {
            try { EndPainting(); }
            catch (Exception e) { Marksman.Engine.Diagnostics.Log.Exception(e); }
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        infos.Clear();
        IsLoaded = false;
    }
}
