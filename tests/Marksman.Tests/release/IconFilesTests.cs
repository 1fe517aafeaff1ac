/*
 * Parses the generated icon files byte by byte and decodes the pictures inside them, so a wrong
 * offset, length or size fails here. The fixture writes the files once into a temporary folder,
 * the tests only read them, and the folder is deleted when the fixture is disposed. The ico and
 * icns tests walk each container's own directory or element chain, while the png test samples
 * colours.
 */
using System.Buffers.Binary;
using System.Text;
using Marksman.Release;
using Marksman.Tests.Desktop;

namespace Marksman.Tests.Release;

/// <summary>The icon files the packages carry must be what Windows and macOS read: every image findable and whole.</summary>
public class IconFilesTests(IconFilesTests.Written icons) : IClassFixture<IconFilesTests.Written>
{
    /// <summary>The three files, painted once for the fixture and removed after it.</summary>
    public sealed class Written : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the folder exists by the time the
        /// icons are written into it.
        /// </summary>
        public readonly string folder = Directory.CreateTempSubdirectory("marksman-icons-").FullName;

        public Written() => IconFiles.WriteAll(folder);

        public void Dispose() => Directory.Delete(folder, true);
    }

    private byte[] Read(string name) => File.ReadAllBytes(Path.Combine(icons.folder, name));

    [Fact]
    public void The_ico_directory_points_at_a_picture_of_each_listed_size()
    {
        var ico = Read(IconFiles.IcoName);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the third one (i = 2) starts at byte
            // 38.
            var entry = ico.AsSpan(6 + 16 * i);
            // The width is a single byte and cannot hold 256, which the format writes as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var png = PngImage.Read(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
            sizes.Add(size);
        }
        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void The_icns_elements_add_up_to_the_file_and_hold_pictures_of_their_sizes()
    {
        var icns = Read(IconFiles.IcnsName);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var expected = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 };
        var seen = new List<string>();
        // Starts after the 8-byte file header. Each length includes the element's own 8-byte
        // header, hence the shorter picture slice and the step by the full length.
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = PngImage.Read(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((expected[type], expected[type]), (png.Width, png.Height));
            seen.Add(type);
            at += length;
        }
        // Sorting both sides ignores the element order but still fails on a missing or repeated
        // type.
        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    [Fact]
    public void The_png_icon_is_painted_not_blank()
    {
        var png = PngImage.Read(Read(IconFiles.PngName));
        Assert.Equal((256, 256), (png.Width, png.Height));
        var colours = new HashSet<int>();
        // A step of 8 over 256 pixels samples 32 by 32 points, 1024 in all.
        for (var y = 0; y < png.Height; y += 8)
        for (var x = 0; x < png.Width; x += 8)
            colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the icon looks blank");
    }
}
