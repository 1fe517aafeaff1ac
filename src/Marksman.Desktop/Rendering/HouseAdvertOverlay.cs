using System.Numerics;
using Marksman.Desktop.Services;
using Marksman.Game.Storage;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the house advert over the whole window and takes its input: a city skyline of one of our
/// missions seen through a scope, the mission's name, and a close control at the top right that
/// skips during the countdown and closes after it. A click on the control, Escape, Enter or the gamepad's A or B closes
/// the advert when released, so the press never reaches the game once it resumes.
/// </summary>
internal sealed partial class HouseAdvertOverlay : IDisposable
{
    private Font font;
    private bool fontLoaded;
    private bool ownFont;
    private Skyline? skyline;
    private int skylineFor = -1;
    private bool clickArmed;
    private bool escapeArmed;

    /// <summary>Unloads the font, when the overlay loaded one.</summary>
    public void Dispose()
    {
        if (ownFont) Raylib.UnloadFont(font);
        fontLoaded = ownFont = false;
    }

    /// <summary>
    /// One frame of a showing advert: moves its countdown on by <paramref name="dt"/> real seconds,
    /// handles the close control, and draws. Call between BeginDrawing and EndDrawing.
    /// <paramref name="closeWhenDone"/> closes the advert by itself once its countdown is over.
    /// </summary>
    /// <paramref name="closePressed"/>: Escape, Enter or the gamepad's A, B or Start went down since the last frame.
    public void Frame(DesktopAds ads, float dt, bool closeWhenDone = false, bool closePressed = false)
    {
        if (!ads.isShowing) return;
        if (!fontLoaded)
        {
            // Loaded at the first advert, when the window is long open; most sessions never need it.
            font = UiFont.Load(out ownFont);
            fontLoaded = true;
        }
        ads.Advance(dt);
        if (skylineFor != ads.advertNumber)
        {
            skylineFor = ads.advertNumber;
            skyline = new Skyline(ads.advertNumber);
            clickArmed = escapeArmed = false;
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var close = CloseRect(w, h);
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Draw(ads, w, h, close, hover);
        if (WantsClose(hover, closePressed) || (closeWhenDone && ads.countdownOver)) ads.Close();
    }

    // The close control is the advert's only control, so it always has the focus: Enter or the
    // gamepad's A press it, Escape or B go back, which here is the same. A key arms the close when
    // it goes down (from the window's queue of presses, so a tap shorter than a frame counts) and closes
    // once no close key is held, so the press never reaches the game when it resumes.
    private static readonly KeyboardKey[] CloseKeys = [KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.KpEnter];
    private static readonly GamepadButton[] CloseButtons = [GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight];

    private bool WantsClose(bool hover, bool closePressed)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) clickArmed = hover;
        var pad = Raylib.IsGamepadAvailable(0);
        if (closePressed) escapeArmed = true;
        var held = false;
        foreach (var k in CloseKeys) held |= Raylib.IsKeyDown(k);
        if (pad) foreach (var b in CloseButtons) held |= Raylib.IsGamepadButtonDown(0, b);
        var clicked = clickArmed && hover && Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) clickArmed = false;
        return clicked || (escapeArmed && !held);
    }

    private static Rectangle CloseRect(int w, int h)
    {
        var unit = Unit(h);
        var width = 190f * unit;
        var height = 64f * unit;
        return new Rectangle(w - width - 28f * unit, 28f * unit, width, height);
    }

    /// <summary>Window units per 1080-line pixel.</summary>
    private static float Unit(int h) => MathF.Max(0.3f, h / 1080f);

    private void Draw(DesktopAds ads, int w, int h, Rectangle close, bool hover)
    {
        var copy = HouseAdvertCopy.For(ads.advertNumber);
        var sky = skyline!;
        sky.Draw(w, h);
        DrawScope(w, h, sky);
        DrawCopy(w, h, copy);
        DrawClose(ads, h, close, hover);
        DrawProgress(ads, w, h);
    }

    private void Text(string text, float x, float y, float size, Color color)
    {
        var spacing = size / 10f;
        Raylib.DrawTextEx(font, text, new Vector2(x + size / 18f, y + size / 18f), size, spacing, new Color(0, 0, 0, 140));
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, spacing, color);
    }

    private float Width(string text, float size) => Raylib.MeasureTextEx(font, text, size, size / 10f).X;
}
