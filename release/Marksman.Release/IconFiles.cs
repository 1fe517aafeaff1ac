using System.Buffers.Binary;
using System.Text;
using Marksman.Desktop.Art;

namespace Marksman.Release;

/// <summary>
/// The icon in the three forms the packages need: a PNG (Linux), an ICO (Windows, PNG images
/// inside, as Windows Vista and later read them) and an ICNS (macOS, PNG images inside).
/// </summary>
internal static class IconFiles
{
    public const string PngName = "marksman.png";
    public const string IcoName = "marksman.ico";
    public const string IcnsName = "marksman.icns";

    private static readonly int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];

    // ICNS element types that hold a PNG of the given size.
    private static readonly (string type, int size)[] icnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Paints every size once and writes the three files into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var p) ? p : pngs[size] = PngFile.Encode(AppIconPainter.PaintRgba(size), size, size);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png(256));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(icoSizes.Select(s => (s, Png(s))).ToList()));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns(icnsTypes.Select(t => (t.type, Png(t.size))).ToList()));
    }

    /// <summary>An ICO file of PNG images; a size of 256 is written as 0, as the format wants.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1); // icon
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return s.ToArray();
    }

    /// <summary>An ICNS file: "icns", the whole length, then each element as type, length (with its 8-byte head), data.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> images)
    {
        var total = 8 + images.Sum(i => 8 + i.png.Length);
        var bytes = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
