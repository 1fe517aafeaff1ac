using System.Diagnostics;
using System.Numerics;
using System.Text;
using Marksman.Desktop.Art;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Interface;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineScreen = Marksman.Engine.Rendering.Screen;
using UiCanvas = Marksman.Engine.Interface.Canvas;

namespace Marksman.Bench;

/// <summary>
/// The drawing scene as a hand-written raylib program would draw it: every quad worked out once
/// up front, then each frame one render-texture pass for the lens camera, the screen pass, the lens
/// through the same circular-mask shader the game uses, and one DrawTextEx per label. Same
/// textures (from the game's sprite library), same places, same order, same font file.
/// </summary>
internal sealed unsafe class BareRaylibFrame : IDisposable
{
    private readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);

    private readonly record struct Label(byte[] Utf8, Vector2 Position, float Size, Color Tint);

    private readonly Quad[] lensPass;
    private readonly Quad[] screenPass;
    private readonly Quad lens;
    private readonly Label[] labels;
    private readonly Color lensClear;
    private readonly Color screenClear;
    private readonly RenderTexture2D target;
    private readonly WorldMaskShader mask = new();
    private readonly Font font;
    private readonly bool ownFont;

    /// <summary>
    /// Works out the frame from the scene as it stands. Call inside an open window after the
    /// game has drawn the scene once (so the interface has been laid out with the real font).
    /// </summary>
    public BareRaylibFrame(DrawScene scene, SpriteLibrary sprites)
    {
        var lensTexture = scene.Zoom.targetTexture!;
        target = Raylib.LoadRenderTexture(lensTexture.width, lensTexture.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        mask.Load();
        font = UiFont.Load(out ownFont);

        var zoomPos = scene.Zoom.transform.position;
        var zoomView = new WorldView(scene.Zoom, lensTexture.width, lensTexture.height, new Vector2(zoomPos.X, zoomPos.Y), isScreen: false);
        lensPass = Quads(scene.Sprites, zoomView, sprites);
        var mainPos = scene.Main.transform.position;
        var screenView = new WorldView(scene.Main, EngineScreen.width, EngineScreen.height, new Vector2(mainPos.X, mainPos.Y), isScreen: true);
        screenPass = Quads(scene.Sprites, screenView, sprites);
        lens = LensQuad(scene.Lens, screenView);
        lensClear = WorldRenderer.ToRay(scene.Zoom.backgroundColor);
        screenClear = WorldRenderer.ToRay(scene.Main.backgroundColor);
        labels = Labels();
    }

    public int LensPassQuads => lensPass.Length;
    public int ScreenPassQuads => screenPass.Length;

    /// <summary>Receives the time from BeginDrawing to EndDrawing of each frame while set (the CPU side of drawing).</summary>
    public FrameSamples? SubmitSamples { get; set; }

    public void Draw()
    {
        Raylib.BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(lensClear);
        DrawQuads(lensPass);
        Raylib.EndTextureMode();
        Raylib.ClearBackground(screenClear);
        DrawQuads(screenPass);
        mask.Begin();
        Raylib.DrawTexturePro(target.Texture, lens.Source, lens.Dest, lens.Origin, lens.Rotation, lens.Tint);
        mask.End();
        for (var i = 0; i < labels.Length; i++)
        {
            ref readonly var l = ref labels[i];
            fixed (byte* text = l.Utf8) Raylib.DrawTextEx(font, (sbyte*)text, l.Position, l.Size, 0f, l.Tint);
        }
        SubmitSamples?.Add(start, Stopwatch.GetTimestamp());
        Raylib.EndDrawing();
    }

    private static void DrawQuads(Quad[] quads)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
        }
    }

    // The sprites a pass shows, back to front, placed as the world renderer places them.
    private static Quad[] Quads(IReadOnlyList<SpriteRenderer> all, in WorldView view, SpriteLibrary sprites)
    {
        var mask = view.Camera.cullingMask;
        var order = Enumerable.Range(0, all.Count)
            .Where(i => (mask & (1 << all[i].gameObject.layer)) != 0)
            .OrderByDescending(i => all[i].transform.position.Z).ThenBy(i => all[i].sortingOrder).ThenBy(i => i);
        var quads = new List<Quad>(all.Count);
        foreach (var i in order)
        {
            var sr = all[i];
            var t = sr.transform;
            var w = sr.size.X * t.lossyScale.X * view.PixelsPerUnit;
            var h = sr.size.Y * t.lossyScale.Y * view.PixelsPerUnit;
            var centre = view.ToPixels(t.position);
            if (!view.Touches(centre, (w + h) * 0.5f)) continue;
            var tex = sprites.Get(sr.sprite) ?? throw new InvalidOperationException($"no sprite '{sr.sprite}' in the library");
            var src = new Rectangle(0, 0, sr.flipX ? -tex.Width : tex.Width, tex.Height);
            quads.Add(new Quad(tex, src, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w * 0.5f, h * 0.5f),
                -t.eulerAngles.Z, WorldRenderer.ToRay(sr.color)));
        }
        return quads.ToArray();
    }

    private Quad LensQuad(SpriteRenderer sr, in WorldView view)
    {
        var w = sr.size.X * view.PixelsPerUnit;
        var h = sr.size.Y * view.PixelsPerUnit;
        var centre = view.ToPixels(sr.transform.position);
        // Render textures are stored bottom row first.
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        return new Quad(target.Texture, src, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), 0f, WorldRenderer.ToRay(sr.color));
    }

    // Where the canvas renderer puts each single-line, top-left aligned label.
    private static Label[] Labels()
    {
        var items = new List<CanvasItem>();
        UiCanvas.CollectItems(items);
        var labels = new List<Label>();
        foreach (var item in items)
        {
            if (item.graphic is not Text text) continue;
            text.Layout(item.layoutRect.size, out var size);
            var r = item.screenRect;
            var px = size * item.pixelScale;
            var lineHeight = TextLayout.LineHeight(size, text.lineSpacing) * item.pixelScale;
            var top = EngineScreen.height - r.yMax;
            var y = top + (r.height - lineHeight) * TextLayout.AlignTopShare(text.alignment) + (lineHeight - px) * 0.5f;
            var bytes = Encoding.UTF8.GetBytes(text.text + "\0");
            labels.Add(new Label(bytes, new Vector2(MathF.Round(r.x), MathF.Round(y)), px, WorldRenderer.ToRay(item.drawColor)));
        }
        return labels.ToArray();
    }

    public void Dispose()
    {
        if (ownFont) Raylib.UnloadFont(font);
        mask.Unload();
        Raylib.UnloadRenderTexture(target);
    }
}
