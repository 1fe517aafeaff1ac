using System.Security.Cryptography;
using System.Text;

namespace Marksman.Engine.Persistence;

/// <summary>
/// Replaces a file's content all at once: the text goes to a new temporary file in the same
/// folder, is flushed to the disk, then renamed over the old file. A crash leaves the old or the
/// new content, never a torn mix. The temporary file is always created new under a random name,
/// so nothing already lying in the folder (a link planted under a guessable name) is written through;
/// the rename replaces a link at the target itself, never what it points at. When the call returns
/// the new content is durable: the file and then its folder have been flushed to the disk.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding utf8NoBom = new(false);

    /// <summary>Suffix of the temporary file ("target.random.tmp") beside the target while it is written.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is complete and before the rename.</summary>
    [Hosting.KeepAcrossHosts]
    internal static Action<string>? beforeRename;

    public static void WriteAllText(string path, string content) => WriteAllBytes(path, utf8NoBom.GetBytes(content));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)) + TempSuffix;
        // CreateNew fails when anything, a link included, already has the name.
        var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.None);
        try
        {
            using (fs)
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // Only a file this call created is removed.
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        // The new name lives in the folder's entry list: flush it too, or a power cut right after
        // the call returns can bring the old content back.
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }
}
