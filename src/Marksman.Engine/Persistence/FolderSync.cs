using System.Runtime.InteropServices;

namespace Marksman.Engine.Persistence;

/// <summary>
/// Flushes a folder's own entry list to the disk, so a rename inside it survives a power cut
/// (POSIX keeps the new name in the folder, not in the file). Windows commits renames with the
/// file system's journal and has no such call: there it does nothing.
/// </summary>
public static class FolderSync
{
    /// <summary>True where the platform can flush a folder (Linux, macOS and other Unix systems).</summary>
    public static bool Supported => !OperatingSystem.IsWindows();

    /// <summary>Flushes <paramref name="folder"/>; returns false when the folder could not be opened or flushed.</summary>
    public static bool Flush(string folder)
    {
        if (!Supported) return true;
        var fd = open(folder, ReadOnly);
        if (fd < 0) return false;
        try { return fsync(fd) == 0; }
        finally { close(fd); }
    }

    private const int ReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
