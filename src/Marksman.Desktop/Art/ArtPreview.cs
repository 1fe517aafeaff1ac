/*
 * Renders the game's sprites to a window and saves what is on screen, either as a paged gallery or
 * as one composed backdrop. Run and RunBackdrop each pass a drawing function to Capture, which
 * owns the window and the sprite library, prints the load times, draws a few frames and exports
 * the image. DrawGallery and DrawBackdrop work in window pixels and look sprites up by name,
 * without a game world or camera.
 */
using System.Diagnostics;
using System.Numerics;
using Marksman.Game.Authoring;
using Raylib_cs;

namespace Marksman.Desktop.Art;

/// <summary>
/// A development check of the art by eye: opens a 1920×1080 window, draws every sprite in a
/// labelled grid, saves a screenshot to <c>pngPath</c> and closes.
/// </summary>
internal static partial class ArtPreview
{
    /// <summary>
    /// With the defaults a page holds 10 columns by 5 rows, so firstSprite 50 shows the second
    /// page.
    /// </summary>
    public static void Run(string pngPath, int firstSprite = 0, int cellsPerRow = 10, int cellSize = 180) =>
        Capture(pngPath, library => DrawGallery(library, firstSprite, cellsPerRow, cellSize));

    /// <summary>Composes one backdrop ("day", "dusk" or "night") full-screen, as the range shows it.</summary>
    public static void RunBackdrop(string pngPath, string time) => Capture(pngPath, library => DrawBackdrop(library, time));

    /// <summary>
    /// The order matters: the window must exist before the library uploads textures, and the
    /// library is unloaded while the graphics context is still there.
    /// </summary>
    private static void Capture(string pngPath, Action<SpriteLibrary> draw)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1920, 1080, "Sprite gallery");
        var library = new SpriteLibrary();
        var watch = Stopwatch.StartNew();
        library.Load();
        var total = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"sprites: {SpriteNames.All.Count}, paint wait {library.PaintMilliseconds:0} ms, upload {library.UploadMilliseconds:0} ms, load {library.TotalMilliseconds:0} ms");
        // The frames are identical, so the screen read after the last swap finds the complete
        // picture.
        for (var frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            draw(library);
            Raylib.EndDrawing();
        }
        // The image lives in raylib's own memory, which the garbage collector does not manage, so
        // it is unloaded by hand.
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, pngPath);
        Raylib.UnloadImage(shot);
        library.Unload();
        Raylib.CloseWindow();
    }

    private static void DrawGallery(SpriteLibrary library, int first, int perRow, int cell)
    {
        Raylib.ClearBackground(new Color(18, 20, 34, 255));
        var names = SpriteNames.All;
        // Each row takes 20 pixels more than the cell, for the label: 1080 / 200 = 5. A cell above
        // 1060 gives no rows and an empty picture.
        var rows = 1080 / (cell + 20);
        for (var i = first; i < names.Count && i - first < perRow * rows; i++)
        {
            // Slot 23 with the defaults is column 3, row 2, placed at x 12 + 3 * 190 = 582 and y 8
            // + 2 * 200 = 408.
            var slot = i - first;
            var x = 12 + slot % perRow * (cell + 10);
            var y = 8 + slot / perRow * (cell + 20);
            Checker(x, y, cell);
            // A sprite the library lacks still gets its checker and label, so the gap shows.
            if (library.TryGet(names[i], out var tex))
            {
                // The smaller ratio fits the whole sprite: 256 × 128 in a cell of 180 scales by
                // 0.703 to 180 × 90 and is centred 45 pixels down. Small sprites are enlarged.
                var scale = MathF.Min((float)cell / tex.Width, (float)cell / tex.Height);
                var w = tex.Width * scale;
                var h = tex.Height * scale;
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height),
                    new Rectangle(x + (cell - w) / 2, y + (cell - h) / 2, w, h), Vector2.Zero, 0, Color.White);
            }
            Raylib.DrawText(names[i], x + 2, y + cell + 3, 12, new Color(200, 210, 235, 255));
        }
    }

    /// <summary>
    /// Nothing sorts the layers here: the order of the calls is the order of painting, from the sky
    /// forward.
    /// </summary>
    private static void DrawBackdrop(SpriteLibrary library, string time)
    {
        Raylib.ClearBackground(Color.Black);
        void Layer(string name, float x, float y, float w, float h, Color? tint = null)
        {
            // A missing sprite is skipped without a message.
            if (!library.TryGet(name, out var t)) return;
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, tint ?? Color.White);
        }
        Layer($"bg.{time}.sky", 0, 0, 1920, 1080);
        if (time == "night") Layer(SpriteNames.Stars, 0, 0, 1920, 960);
        if (time == "night") Layer(SpriteNames.Moon, 1400, 80, 260, 260);
        if (time == "day") Layer(SpriteNames.Sun, 300, 120, 300, 300);
        if (time == "dusk") Layer(SpriteNames.Sun, 700, 420, 420, 420);
        var cloudTint = time switch { "dusk" => new Color(255, 190, 200, 220), "night" => new Color(90, 100, 150, 140), _ => Color.White };
        Layer(SpriteNames.CloudA, 100, 160, 600, 225, cloudTint);
        Layer(SpriteNames.CloudB, 1200, 260, 520, 162, cloudTint);
        // The city layers start left of the window and end beyond its 1920 pixels, so no side edge
        // shows.
        Layer($"bg.{time}.far", -100, 280, 2300, 575);
        Layer($"bg.{time}.mid", -60, 360, 2100, 656);
        Layer($"bg.{time}.near", -40, 600, 2040, 446);
        var floorTint = time switch { "dusk" => new Color(200, 170, 200, 255), "night" => new Color(110, 120, 170, 255), _ => Color.White };
        // Runs to y 1380, below the window's 1080, so only the upper part of the floor is visible.
        Layer(SpriteNames.RangeFloor, 0, 900, 1920, 480, floorTint);
        Layer(SpriteNames.RangeWall, 200, 760, 400, 200, floorTint);
        Layer(SpriteNames.RangeSandbags, 1300, 830, 420, 158, floorTint);
        Layer(SpriteNames.PaperBoard, 760, 640, 160, 240);
        // The rings share the centre (840, 720): 776 + 64, 802 + 38 and 824 + 16 across. Moving
        // one means moving all three.
        Layer(SpriteNames.PaperOuter, 776, 656, 128, 128);
        Layer(SpriteNames.PaperInner, 802, 682, 76, 76);
        Layer(SpriteNames.PaperCentre, 824, 704, 32, 32);
        Layer(SpriteNames.FigureBody, 1000, 640, 110, 198);
        Layer(SpriteNames.FigureHead, 1025, 580, 60, 60);
        Layer(SpriteNames.SteelPlate, 1150, 680, 120, 160);
        Layer(SpriteNames.DummyBody, 1500, 660, 100, 180);
        Layer(SpriteNames.DummyHead, 1522, 606, 56, 56);
        Layer(SpriteNames.Bullseye, 600, 700, 130, 130);
    }

    /// <summary>
    /// Paints a two-tone board behind a sprite so its transparent parts can be told from dark
    /// paint.
    /// </summary>
    private static void Checker(int x, int y, int size)
    {
        const int sq = 15;
        for (var cy = 0; cy < size; cy += sq)
        for (var cx = 0; cx < size; cx += sq)
        {
            // Both offsets are multiples of 15, so the division is exact and neighbours alternate.
            // Squares at the edge are cut to fit: in a cell of 100 the last is 10 wide.
            var dark = ((cx + cy) / sq) % 2 == 0;
            Raylib.DrawRectangle(x + cx, y + cy, Math.Min(sq, size - cx), Math.Min(sq, size - cy),
                dark ? new Color(58, 62, 84, 255) : new Color(74, 78, 102, 255));
        }
    }
}
