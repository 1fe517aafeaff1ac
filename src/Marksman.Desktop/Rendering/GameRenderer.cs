using Marksman.Engine.Core;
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

    public void Load()
    {
        world.Load();
        font = UiFont.Load(out ownFont);
        canvases = new CanvasRenderer(world.Sprites.Get, font);
        canvases.Load();
    }

    public void Draw(World frame)
    {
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
