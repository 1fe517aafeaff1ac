namespace Marksman.Desktop.Rendering;

/// <summary>
/// Something drawn on top of the world sprites: particles and decals in every camera pass, or
/// canvases and labels once on the screen. Called inside the frame's drawing, with the pass's
/// projection.
/// </summary>
internal interface IWorldOverlay
{
    void Draw(WorldRenderer renderer, in WorldView view);
}
