namespace Marksman.Game.Storage;

/// <summary>
/// Names and places of the store's data files. The index comes from outside the game's control,
/// so only a data-file name directly inside the data folder is ever read, written or deleted.
/// </summary>
internal static class DataFolder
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

    /// <summary>The normalised path when <paramref name="entry"/> names a data file directly in the folder; else null.</summary>
    public static string? Accept(string entry, string folder)
    {
        string full;
        try
        {
            if (!Path.IsPathFullyQualified(entry)) return null;
            full = Path.GetFullPath(entry);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        var dir = Path.GetDirectoryName(full);
        if (dir is null || !PathComparer.Equals(Path.TrimEndingDirectorySeparator(dir), folder)) return null;
        return IsDataFileName(Path.GetFileName(full)) ? full : null;
    }

    /// <summary>The data files lying directly in the folder.</summary>
    public static List<string> List(string folder)
    {
        var found = new List<string>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder))
            if (IsDataFileName(Path.GetFileName(path))) found.Add(path);
        return found;
    }

    /// <summary>Path of data file number <paramref name="n"/>.</summary>
    public static string PathOf(string folder, int n) =>
        folder + Path.DirectorySeparatorChar + FilePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + FileSuffix;
}
