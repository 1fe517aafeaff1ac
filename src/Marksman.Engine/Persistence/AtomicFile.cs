using System.Text;

namespace Marksman.Engine.Persistence;

/// <summary>
/// Replaces a file's content all at once: the text goes to a temporary file in the same folder,
/// is flushed to the disk, then renamed over the old file. A crash leaves the old or the new
/// content, never a torn mix.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding utf8NoBom = new(false);

    /// <summary>Suffix of the temporary file beside the target while it is written.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is complete and before the rename.</summary>
    internal static Action<string>? beforeRename;

    public static void WriteAllText(string path, string content) => WriteAllBytes(path, utf8NoBom.GetBytes(content));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.None))
        {
            fs.Write(content);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(path);
        File.Move(temp, path, overwrite: true);
    }
}
