using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The game's frame: the world through its cameras (sprites, lens, particles), then the
/// interface canvases and immediate-mode labels on top, all with the painted sprite library.
/// </summary>
internal sealed class GameRenderer : IFrameRenderer
{
    private readonly WorldRenderer world = new();
    private CanvasRenderer? canvases;
    private Font font;
    private bool ownFont;

    public WorldRenderer World => world;

    public void Prepare()
    {
        world.Sprites.BeginPainting();
        UiFont.BeginPreparing();
    }

    public void Load()
    {
        world.WorldOverlays.Add(new ParticleOverlay());
        // The font loads on this thread while the sprites are still being painted on others.
        world.Sprites.BeginPainting();
        font = UiFont.Load(out ownFont);
        world.Load();
        canvases = new CanvasRenderer(world.Sprites.Get, font);
        canvases.Load();
    }

    public void Draw(World frame)
    {
        // The rumble stand-in shakes the world view; its offset is in window pixels, y down.
        var cam = Camera.main;
        var unitsPerPixel = cam is null ? 0f : 2f * cam.orthographicSize / Math.Max(1, Raylib.GetScreenHeight());
        WorldRenderer.ViewKick = new System.Numerics.Vector2(ViewKick.Offset.X, -ViewKick.Offset.Y) * unitsPerPixel;
        world.Draw(frame);
        canvases?.Draw(frame);
    }

    public void Unload()
    {
        canvases?.Unload();
        if (ownFont) Raylib.UnloadFont(font);
        world.Unload();
    }
}
