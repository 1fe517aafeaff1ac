using System.Runtime.CompilerServices;

namespace Marksman.Desktop.Art;

/// <summary>
/// Builds a texture's mipmap levels on the CPU (a 2×2 box filter weighted by alpha), so painting
/// workers do it in parallel and the GPU only receives finished levels.
/// </summary>
internal static class MipChain
{
    /// <summary>The number of levels down to 1×1, as GL counts them.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Level 0 followed by every smaller level, packed one after another.</summary>
    public static byte[] Build(byte[] level0, int width, int height)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var all = new byte[total];
        Buffer.BlockCopy(level0, 0, all, 0, width * height * 4);
        var src = 0;
        var dst = width * height * 4;
        for (var l = 1; l < levels; l++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(all, src, width, height, dst, w, h);
            src = dst;
            dst += w * h * 4;
            width = w;
            height = h;
        }
        return all;
    }

    // Runs for every pixel painted at start-up: compiled optimised at once, as PixelCanvas's loops are.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] px, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        for (var x = 0; x < dw; x++)
        {
            int r = 0, g = 0, b = 0, a = 0, plainR = 0, plainG = 0, plainB = 0;
            for (var k = 0; k < 4; k++)
            {
                var sx = Math.Min(x * 2 + (k & 1), sw - 1);
                var sy = Math.Min(y * 2 + (k >> 1), sh - 1);
                var i = src + (sy * sw + sx) * 4;
                var pa = px[i + 3];
                r += px[i] * pa; g += px[i + 1] * pa; b += px[i + 2] * pa; a += pa;
                plainR += px[i]; plainG += px[i + 1]; plainB += px[i + 2];
            }
            var o = dst + (y * dw + x) * 4;
            // Colour is averaged by coverage, so transparent neighbours do not darken edges.
            if (a > 0)
            {
                px[o] = (byte)(r / a); px[o + 1] = (byte)(g / a); px[o + 2] = (byte)(b / a);
            }
            else
            {
                px[o] = (byte)(plainR / 4); px[o + 1] = (byte)(plainG / 4); px[o + 2] = (byte)(plainB / 4);
            }
            px[o + 3] = (byte)((a + 2) / 4);
        }
    }
}
