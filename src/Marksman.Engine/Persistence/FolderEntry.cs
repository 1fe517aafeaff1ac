namespace Marksman.Engine.Persistence;

/// <summary>What lies under a name in a folder, looked at without following symbolic links.</summary>
public static class FolderEntry
{
    /// <summary>True for a symbolic link, a junction or any other reparse point, also one that points at nothing.</summary>
    public static bool IsLink(string path) =>
        Attributes(path) is { } a && (a & FileAttributes.ReparsePoint) != 0;

    /// <summary>True when anything lies under the name: a file, a folder, or a link even to nothing.</summary>
    public static bool Exists(string path) => Attributes(path) is not null;

    /// <summary>True for a plain file that is not a link.</summary>
    public static bool IsPlainFile(string path) =>
        Attributes(path) is { } a && (a & (FileAttributes.ReparsePoint | FileAttributes.Directory)) == 0;

    private static FileAttributes? Attributes(string path)
    {
        try
        {
            // FileInfo reads the entry itself (lstat), not what a link points at; -1 means nothing is there.
            var a = new FileInfo(path).Attributes;
            return (int)a == -1 ? null : a;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
