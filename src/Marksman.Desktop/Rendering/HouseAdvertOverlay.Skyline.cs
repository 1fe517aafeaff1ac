/*
 * Builds a random-looking city once in the constructor and paints it each frame in Draw. Positions
 * are stored as fractions of the window, so a resize needs no new layout. Draw relies on the order
 * of the lists: far buildings were added before near ones, and windows go on after both. The time
 * of day picks the palette here and the lens colour in DrawScope.
 */
using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

internal sealed partial class HouseAdvertOverlay
{
    /// <summary>A city at one time of day, laid out once per advert from a fixed seed, in fractions of the window.</summary>
    private sealed class Skyline
    {
        /// <summary>
        /// Rows are indexed by time, so their order must match day, dusk, night, late night; code
        /// that tests time &lt; 2 counts the first two as light.
        /// </summary>
        private static readonly (Color top, Color horizon, Color far, Color near, Color window)[] Times =
        [
            (new(92, 158, 222, 255), new(238, 214, 170, 255), new(120, 140, 170, 255), new(44, 56, 80, 255), new(255, 236, 170, 150)),
            (new(58, 52, 110, 255), new(246, 140, 92, 255), new(110, 80, 120, 255), new(34, 28, 52, 255), new(255, 206, 120, 230)),
            (new(10, 16, 40, 255), new(44, 62, 120, 255), new(30, 40, 76, 255), new(12, 16, 30, 255), new(255, 214, 120, 255)),
            (new(4, 6, 18, 255), new(26, 20, 60, 255), new(24, 22, 52, 255), new(8, 8, 18, 255), new(140, 220, 255, 255)),
        ];

        private readonly List<(float x, float width, float height, bool near)> buildings = new();
        private readonly List<(float x, float y)> windows = new();

        public Skyline(int advert)
        {
            // The four palettes take turns: advert 5 gives 1, dusk.
            time = advert % Times.Length;
            // The seed depends only on the advert number, so the same advert gets the same city.
            // An added or reordered NextDouble call changes everything laid out after it.
            var random = new System.Random(1009 + advert * 7919);
            foreach (var near in new[] { false, true })
            {
                // Starts left of the window and runs past its right edge so that no gap shows at
                // either side.
                for (var x = -0.02f; x < 1.02f;)
                {
                    var width = near ? 0.05f + (float)random.NextDouble() * 0.07f : 0.03f + (float)random.NextDouble() * 0.05f;
                    var height = near ? 0.16f + (float)random.NextDouble() * 0.3f : 0.3f + (float)random.NextDouble() * 0.25f;
                    buildings.Add((x, width, height, near));
                    // Only near buildings get windows, each grid place lit with a chance of 0.38.
                    // The smallest, 0.05 by 0.16, has 2 columns and 4 rows, so 8 places.
                    if (near)
                        for (var wy = 0.03f; wy < height - 0.02f; wy += 0.035f)
                            for (var wx = 0.012f; wx < width - 0.01f; wx += 0.016f)
                                if (random.NextDouble() < 0.38) windows.Add((x + wx, 1f - height + wy));
                    x += width + (near ? 0.004f : 0.002f);
                }
            }
        }

        /// <summary>0 day, 1 dusk, 2 night, 3 late night.</summary>
        public int time { get; }

        public void Draw(int w, int h)
        {
            var (top, horizon, far, near, window) = Times[time];
            Raylib.DrawRectangleGradientV(0, 0, w, h, top, horizon);
            var sun = time < 2 ? new Color(255, 236, 190, 255) : new Color(232, 236, 245, 255);
            Raylib.DrawCircleV(new Vector2(w * 0.16f, h * 0.62f), h * 0.07f, sun);
            foreach (var (x, width, height, isNear) in buildings)
                Raylib.DrawRectangleV(new Vector2(x * w, (1f - height) * h), new Vector2(width * w, height * h + 1f), isNear ? near : far);
            // At least 2 pixels each way, so the windows stay visible when the game window is
            // tiny.
            var size = new Vector2(MathF.Max(2f, w * 0.007f), MathF.Max(2f, h * 0.014f));
            foreach (var (x, y) in windows) Raylib.DrawRectangleV(new Vector2(x * w, y * h), size, window);
            // Keep the copy on the left readable over any sky.
            Raylib.DrawRectangleGradientH(0, 0, (int)(w * 0.6f), h, new Color(0, 0, 0, 150), new Color(0, 0, 0, 0));
        }
    }
}
