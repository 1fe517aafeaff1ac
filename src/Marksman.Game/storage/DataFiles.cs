namespace Marksman.Game.Storage;

/// <summary>
/// Names and places of the store's data files. The index comes from outside the game's control,
/// so only a data-file name directly inside the data folder is ever read, written or deleted.
/// </summary>
internal static class DataFiles
{
    public const string FilePrefix = "data_";
    public const string FileSuffix = "_file.json";

    /// <summary>How the file system compares paths.</summary>
    public static StringComparer PathComparer =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    /// <summary>"data_", a decimal number, "_file.json".</summary>
    public static bool IsDataFileName(string name)
    {
        if (!name.StartsWith(FilePrefix, StringComparison.Ordinal) || !name.EndsWith(FileSuffix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(FilePrefix.Length, Math.Max(0, name.Length - FilePrefix.Length - FileSuffix.Length));
        if (digits.IsEmpty) return false;
        foreach (var c in digits)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>The folder as a full path without a trailing separator.</summary>
    public static string Normalize(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>
    /// The store's own spelling of the path when <paramref name="entry"/> is written exactly as a data
    /// file directly in the folder (full path, no "." or ".." steps); else null. Nothing is resolved,
    /// so an entry can never lead out of the folder.
    /// </summary>
    public static string? Accept(string entry, string folder)
    {
        try
        {
            if (entry.Length == 0 || entry.Contains('\0') || !Path.IsPathFullyQualified(entry)) return null;
            var name = Path.GetFileName(entry);
            if (!IsDataFileName(name)) return null;
            var dir = Path.GetDirectoryName(entry);
            if (dir is null || !PathComparer.Equals(dir, folder)) return null;
            return folder + Path.DirectorySeparatorChar + name;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>
    /// The data files lying directly in the folder as plain files. A link under a data file's name
    /// is left out with a log line: what it points at is not the store's.
    /// </summary>
    public static List<string> List(string folder)
    {
        var found = new List<string>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(path);
            if (!IsDataFileName(name)) continue;
            if (FolderEntry.IsLink(path)) Log.Warning(name + " is a link, not followed; left alone");
            else if (FolderEntry.IsPlainFile(path)) found.Add(folder + Path.DirectorySeparatorChar + name);
        }
        return found;
    }

    /// <summary>Path of data file number <paramref name="n"/>.</summary>
    public static string PathOf(string folder, int n) =>
        folder + Path.DirectorySeparatorChar + FilePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + FileSuffix;
}
