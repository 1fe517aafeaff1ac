using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world into the raylib window. The desktop host calls <see cref="Prepare"/>
/// before it opens the window, <see cref="Load"/> once after the window opens, <see cref="Draw"/>
/// between BeginDrawing and EndDrawing every frame, and <see cref="Unload"/> before the window closes.
/// </summary>
internal interface IFrameRenderer
{
    /// <summary>Starts work that needs no GL context (painting pictures) so it overlaps the window opening.</summary>
    void Prepare() { }

    void Load();

    /// <summary>Measures text as this renderer draws it, once loaded; null keeps the headless measure.</summary>
    ITextMeasurer? textMeasurer => null;
    void Draw(World world);
    void Unload();
}
