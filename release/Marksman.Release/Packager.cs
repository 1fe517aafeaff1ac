/*
 * Packs one platform's published program into a tar.gz for Linux or a zip for Windows and macOS.
 * Pack first gathers a list of entries, each an archive path, a function that opens its content
 * and an executable flag, then hands the list to WriteTarGz or WriteZip. Source files are opened
 * only while the archive is being written, so the published and icon folders must stay in place
 * until Pack returns. Both writers share the two permission sets and the fixed Stamp.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Marksman.Release;

/// <summary>Lays out one platform's package from the published files and writes its archive.</summary>
internal static class Packager
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101; // rwxr-xr-x
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;      // rw-r--r--

    /// <summary>Returns the archive's path.</summary>
    public static string Pack(ReleaseTarget target, string version, string published, string icons, string files, string outDir)
    {
        var name = $"skyline-marksman-{version}-{target.Rid}";
        var entries = new List<(string path, Func<Stream> open, bool executable)>();
        void Add(string path, string source, bool executable = false) => entries.Add((path, () => File.OpenRead(source), executable));
        void AddText(string path, string text, bool executable = false) =>
            entries.Add((path, () => new MemoryStream(new System.Text.UTF8Encoding(false).GetBytes(text)), executable));
        // Read at once, so a missing template throws before the archive file is created.
        string Template(string file) => File.ReadAllText(Path.Combine(files, file)).Replace("@VERSION@", version);

        // In the mac bundle the program files go straight into Contents/MacOS; otherwise one top
        // folder named like the archive holds the whole package.
        var programFolder = target.Kind == ReleaseTarget.Shape.MacAppZip ? "Skyline Marksman.app/Contents/MacOS" : name;
        // The file system promises no order; the ordinal sort keeps the entries in the same
        // sequence from build to build.
        foreach (var file in Directory.EnumerateFiles(published, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Archive paths use forward slashes. The whole relative path must equal the
            // executable's name, so a file of that name in a subfolder stays plain.
            var relative = Path.GetRelativePath(published, file).Replace('\\', '/');
            Add($"{programFolder}/{relative}", file, executable: relative == target.Executable);
        }
        switch (target.Kind)
        {
            case ReleaseTarget.Shape.LinuxTarball:
                Add($"{name}/{IconFiles.PngName}", Path.Combine(icons, IconFiles.PngName));
                AddText($"{name}/skyline-marksman.desktop", Template("skyline-marksman.desktop"));
                AddText($"{name}/install.sh", Template("install.sh"), executable: true);
                break;
            case ReleaseTarget.Shape.MacAppZip:
                Add($"Skyline Marksman.app/Contents/Resources/{IconFiles.IcnsName}", Path.Combine(icons, IconFiles.IcnsName));
                AddText("Skyline Marksman.app/Contents/Info.plist", Template("Info.plist"));
                break;
        }

        var archive = Path.Combine(outDir, name + (target.Kind == ReleaseTarget.Shape.LinuxTarball ? ".tar.gz" : ".zip"));
        if (target.Kind == ReleaseTarget.Shape.LinuxTarball) WriteTarGz(archive, entries);
        else WriteZip(archive, entries);
        return archive;
    }

    private static void WriteTarGz(string archive, List<(string path, Func<Stream> open, bool executable)> entries)
    {
        // Disposed in reverse order: the tar writer adds its end blocks, gzip its trailer, and
        // then the file closes.
        using var file = File.Create(archive);
        using var gz = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gz, TarEntryFormat.Pax);
        // Folders already written: for a/b/c.txt the loop below adds a/ and a/b/, and later files
        // under a/b add neither again.
        var folders = new HashSet<string>();
        foreach (var (path, open, executable) in entries)
        {
            // Folders first, so unpacking gives them ordinary permissions.
            for (var slash = path.IndexOf('/'); slash > 0; slash = path.IndexOf('/', slash + 1))
                if (folders.Add(path[..slash]))
                    tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, path[..slash] + "/") { Mode = Executable, ModificationTime = Stamp });
            using var data = open();
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, path)
            {
                Mode = executable ? Executable : Plain, DataStream = data, ModificationTime = Stamp,
            });
        }
    }

    private static void WriteZip(string archive, List<(string path, Func<Stream> open, bool executable)> entries)
    {
        // ZipFile.Open in Create mode throws when the file exists, unlike File.Create in
        // WriteTarGz.
        if (File.Exists(archive)) File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (path, open, executable) in entries)
        {
            // For an executable, 0x8000 | 0x1ED is 0x81ED, shifted to 0x81ED0000; that is above
            // int.MaxValue, hence the unchecked cast.
            var entry = zip.CreateEntry(path, CompressionLevel.SmallestSize);
            // Unix permissions live in the high half of the external attributes (regular file + mode).
            entry.ExternalAttributes = unchecked((int)((0x8000u | (uint)(executable ? Executable : Plain)) << 16));
            // Set before Open, because in Create mode an entry's time is frozen once writing
            // starts.
            entry.LastWriteTime = Stamp;
            using var to = entry.Open();
            using var from = open();
            from.CopyTo(to);
        }
    }

    // One fixed time for every entry, so two builds of the same code give the same archive.
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
}
