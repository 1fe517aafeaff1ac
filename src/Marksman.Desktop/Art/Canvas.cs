using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marksman.Desktop.Art;

/// <summary>
/// A CPU picture of premultiplied RGBA floats (y down) that the painters fill with anti-aliased
/// distance-field shapes. <see cref="ToRgba"/> turns it into the bytes a texture is made from.
/// The pixel loops are compiled fully optimised at once: painting runs a single time, at
/// start-up, before tiered compilation would get round to them.
/// </summary>
internal sealed class Canvas
{
    /// <summary>
    /// A clear canvas with pixels of its own. Not from the shared pool: that would keep every size
    /// painted alive for the rest of the run, and each sprite is painted once.
    /// </summary>
    public Canvas(int width, int height) : this(width, height, new Vector4[width * height]) { }

    /// <summary>A clear canvas painting into <paramref name="buffer"/> (at least width × height long), which it clears first.</summary>
    public Canvas(int width, int height, Vector4[] buffer)
    {
        if (buffer.Length < width * height) throw new ArgumentException("the buffer is smaller than the canvas", nameof(buffer));
        Width = width;
        Height = height;
        Pixels = buffer;
        Array.Clear(buffer, 0, width * height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels; only the first <c>Width × Height</c> belong to the picture.</summary>
    public Vector4[] Pixels { get; private set; }

    /// <summary>Lets go of the pixels; the canvas is unusable afterwards.</summary>
    public void Release() => Pixels = Array.Empty<Vector4>();

    /// <summary>
    /// Fills <paramref name="shape"/>. <paramref name="feather"/> is the width of the soft edge in
    /// pixels: 1 anti-aliases, larger values blur (shadows, glows).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill<T>(in T shape, in Paint paint, float feather = 1f, Blend blend = Blend.Over, float opacity = 1f)
        where T : struct, IShape
    {
        var (bx0, by0, bx1, by1) = shape.Bounds;
        var pad = feather + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(bx0 - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(by0 - pad));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1 + pad));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1 + pad));
        var inv = 1f / MathF.Max(feather, 1e-3f);
        // Distances change by at most about a pixel per pixel, so one sample at a tile's centre
        // says whether the whole tile is outside the shape (skipped) or deep inside it (no edge).
        const int tile = 8;
        var reach = tile * 0.75f * 1.5f + feather * 0.5f + 1f;
        for (var ty = y0; ty <= y1; ty += tile)
        for (var tx = x0; tx <= x1; tx += tile)
        {
            var tx1 = Math.Min(tx + tile - 1, x1);
            var ty1 = Math.Min(ty + tile - 1, y1);
            var dc = shape.Distance((tx + tx1 + 1) * 0.5f, (ty + ty1 + 1) * 0.5f);
            if (dc > reach) continue;
            var solid = dc < -reach;
            for (var y = ty; y <= ty1; y++)
            {
                var py = y + 0.5f;
                var row = y * Width;
                for (var x = tx; x <= tx1; x++)
                {
                    var px = x + 0.5f;
                    float cov;
                    if (solid) cov = opacity;
                    else
                    {
                        var t = 0.5f - shape.Distance(px, py) * inv;
                        if (t <= 0f) continue;
                        cov = (t >= 1f ? 1f : feather > 1.5f ? t * t * (3 - 2 * t) : t) * opacity;
                    }
                    Mix(ref Pixels[row + x], paint, px, py, cov, blend);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Mix(ref Vector4 dst, in Paint paint, float px, float py, float cov, Blend blend)
    {
        switch (blend)
        {
            case Blend.Over:
            {
                var s = paint.At(px, py) * cov;
                dst = s + dst * (1f - s.W);
                break;
            }
            case Blend.Atop:
            {
                var s = paint.At(px, py) * cov;
                dst = s * dst.W + dst * (1f - s.W);
                break;
            }
            case Blend.Erase:
                dst *= 1f - cov;
                break;
            default:
            {
                var s = paint.At(px, py) * cov;
                dst = Vector4.Min(dst + s, Vector4.One);
                break;
            }
        }
    }

    /// <summary>A soft shadow of <paramref name="shape"/> offset by (dx, dy), then nothing else.</summary>
    public void Shadow<T>(in T shape, float dx, float dy, float blur, float alpha = 0.45f) where T : struct, IShape =>
        Fill(shape.Move(dx, dy), Pal.Rgba(0.02f, 0.02f, 0.08f, alpha), blur);

    /// <summary>
    /// Puts a blurred, offset copy of everything painted so far underneath it (a soft drop
    /// shadow for icons and controls).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DropShadow(float dx, float dy, int blur, float alpha, Vector4? colour = null)
    {
        var a = new float[Width * Height];
        var ox = (int)MathF.Round(dx);
        var oy = (int)MathF.Round(dy);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var sx = x - ox;
            var sy = y - oy;
            if (sx >= 0 && sy >= 0 && sx < Width && sy < Height) a[y * Width + x] = Pixels[sy * Width + sx].W;
        }
        for (var pass = 0; pass < 2; pass++) BoxBlur(a, Math.Max(1, blur / 2));
        var c = colour ?? Pal.Rgba(0.01f, 0.015f, 0.06f);
        for (var i = 0; i < a.Length; i++)
        {
            var sa = a[i] * alpha;
            if (sa <= 0f) continue;
            var s = new Vector4(c.X * sa, c.Y * sa, c.Z * sa, sa);
            ref var p = ref Pixels[i];
            p += s * (1f - p.W);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BoxBlur(float[] a, int r)
    {
        var tmp = new float[a.Length];
        var norm = 1f / (2 * r + 1);
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width;
            var sum = 0f;
            for (var k = -r; k <= r; k++) sum += a[row + Math.Clamp(k, 0, Width - 1)];
            for (var x = 0; x < Width; x++)
            {
                tmp[row + x] = sum * norm;
                sum += a[row + Math.Min(x + r + 1, Width - 1)] - a[row + Math.Max(x - r, 0)];
            }
        }
        for (var x = 0; x < Width; x++)
        {
            var sum = 0f;
            for (var k = -r; k <= r; k++) sum += tmp[Math.Clamp(k, 0, Height - 1) * Width + x];
            for (var y = 0; y < Height; y++)
            {
                a[y * Width + x] = sum * norm;
                sum += tmp[Math.Min(y + r + 1, Height - 1) * Width + x] - tmp[Math.Max(y - r, 0) * Width + x];
            }
        }
    }

    /// <summary>
    /// Paints the whole canvas with a top-to-bottom gradient through (position 0–1, colour)
    /// stops, dithered so wide skies show no bands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void VerticalStops(int seed, params (float at, Vector4 colour)[] stops)
    {
        for (var y = 0; y < Height; y++)
        {
            var t = (y + 0.5f) / Height;
            var c = StopColour(stops, t);
            for (var x = 0; x < Width; x++)
            {
                var d = (Noise.Hash(x, y, seed) - 0.5f) / 255f;
                var k = new Vector4(c.X + d, c.Y + d, c.Z + d, 1f) * c.W;
                k.W = c.W;
                Pixels[y * Width + x] = k;
            }
        }
    }

    public static Vector4 StopColour((float at, Vector4 colour)[] stops, float t)
    {
        if (t <= stops[0].at) return stops[0].colour;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].at) continue;
            var a = stops[i - 1];
            var b = stops[i];
            var u = (t - a.at) / MathF.Max(b.at - a.at, 1e-5f);
            u = u * u * (3 - 2 * u);
            return Vector4.Lerp(a.colour, b.colour, u);
        }
        return stops[^1].colour;
    }

    /// <summary>Fills the whole canvas.</summary>
    public void FillAll(in Paint paint) => Fill(new Shape.Box(-2, -2, Width + 2, Height + 2), paint);

    /// <summary>Darkens and lightens painted pixels by smooth noise (paper, card, concrete, metal).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grain(float amount, float scale, int seed, float fine = 0.5f, bool tileX = false)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            ref var p = ref Pixels[y * Width + x];
            if (p.W <= 0f) continue;
            var n = Noise.Fbm(x / scale, y / scale, seed);
            // Tiling pictures blend towards the noise one width to the left, so both edges match.
            if (tileX) n += (Noise.Fbm((x - Width) / scale, y / scale, seed) - n) * ((float)x / Width);
            n -= 0.5f;
            n += (Noise.Hash(tileX ? x % Width : x, y, seed + 17) - 0.5f) * fine;
            var k = 1f + n * amount;
            p = new Vector4(MathF.Min(p.X * k, p.W), MathF.Min(p.Y * k, p.W), MathF.Min(p.Z * k, p.W), p.W);
        }
    }

    /// <summary>
    /// Straight-alpha RGBA bytes. Fully transparent pixels take the colour of a painted
    /// neighbour so filtering and mipmaps do not pull dark fringes into the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var n = Width * Height;
        var bytes = new byte[n * 4];
        var has = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var p = Pixels[i];
            if (p.W <= 1f / 512f) continue;
            var k = 255f / p.W;
            bytes[i * 4] = (byte)MathF.Min(p.X * k + 0.5f, 255f);
            bytes[i * 4 + 1] = (byte)MathF.Min(p.Y * k + 0.5f, 255f);
            bytes[i * 4 + 2] = (byte)MathF.Min(p.Z * k + 0.5f, 255f);
            bytes[i * 4 + 3] = (byte)MathF.Min(p.W * 255f + 0.5f, 255f);
            has[i] = true;
        }
        Bleed(bytes, has, 2);
        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Bleed(byte[] rgba, bool[] has, int passes)
    {
        var filled = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            filled.Clear();
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                if (has[i]) continue;
                int r = 0, g = 0, b = 0, count = 0;
                void Take(int j)
                {
                    if (!has[j]) return;
                    r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; count++;
                }
                if (x > 0) Take(i - 1);
                if (x < Width - 1) Take(i + 1);
                if (y > 0) Take(i - Width);
                if (y < Height - 1) Take(i + Width);
                if (count == 0) continue;
                rgba[i * 4] = (byte)(r / count);
                rgba[i * 4 + 1] = (byte)(g / count);
                rgba[i * 4 + 2] = (byte)(b / count);
                filled.Add(i);
            }
            if (filled.Count == 0) return;
            foreach (var i in filled) has[i] = true;
        }
    }
}
