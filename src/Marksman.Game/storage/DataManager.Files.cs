using System.Text;

namespace Marksman.Game.Storage;

public partial class DataManager
{
    private static readonly UTF8Encoding utf8NoBom = new(false, false);

    /// <summary>Indexed files that exist but could not be read: kept in the index and never reused.</summary>
    private List<string> unreadablePaths = new();

    /// <summary>
    /// Data files of the folder that the index leaves out: read and kept current, but given no new
    /// keys until the next index names them.
    /// </summary>
    private HashSet<string> unindexedPaths = new();

    private byte[] writeBuffer = Array.Empty<byte>();

    /// <summary>
    /// Loads the store: the files named by the index in ascending ordinal order, then their lines
    /// in file and line order; the first line of a key wins. Bad entries, links, unreadable files
    /// and bad lines are logged and passed over; a bad line stays in its file's line list.
    /// When the index is missing, cannot be read or names no data file of the folder, the data
    /// files lying in the folder are taken instead and the index is rewritten to name them.
    /// </summary>
    private void Init()
    {
        folderPath = DataFolder.Normalize(Application.persistentDataPath);
        keyValueDict = new Dictionary<string, KeyValueWithDetails>(StringComparer.Ordinal);
        keyStringsForFileDict = new OrderedDictionary<string, List<string>>(DataFolder.PathComparer);
        unreadablePaths = new List<string>();
        unindexedPaths = new HashSet<string>(DataFolder.PathComparer);
        encodedByPath.Clear();

        var paths = IndexedPaths(out var adoptReason);
        if (adoptReason is not null) paths = DataFolder.List(folderPath);
        else
        {
            // A file the index lost (a damaged or older prefs.json) still holds progress.
            foreach (var other in DataFolder.List(folderPath))
            {
                if (paths.Contains(other, DataFolder.PathComparer)) continue;
                Log.Warning(Path.GetFileName(other) + " is not in the data index; read, and named in the next index");
                paths.Add(other);
                unindexedPaths.Add(other);
            }
        }
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (keyStringsForFileDict.ContainsKey(path) || unreadablePaths.Contains(path, DataFolder.PathComparer)) continue;
            if (ReadLines(path) is { } lines) keyStringsForFileDict.Add(path, lines);
        }

        foreach (var (path, lines) in keyStringsForFileDict)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                if (!StoreJson.TryParseKeyValue(lines[i], out var record))
                {
                    Log.Warning($"{Path.GetFileName(path)} line {i} is not a stored value; kept as it is");
                    continue;
                }
                keyValueDict.TryAdd(record.key, new KeyValueWithDetails(i, path, record));
            }
        }

        if (adoptReason is not null && keyStringsForFileDict.Count > 0)
        {
            Log.Warning($"data {adoptReason}; rebuilt it from the data files in the folder");
            try
            {
                WriteIndex();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The files are read all the same; the next new file writes the index again.
                Log.Error("data index could not be written (" + e.Message + ")");
            }
        }
    }

    /// <summary>
    /// The accepted entries of the index; <paramref name="adoptReason"/> says why the folder's own
    /// files are to be taken instead, or is null when the index is to be followed.
    /// </summary>
    private List<string> IndexedPaths(out string? adoptReason)
    {
        adoptReason = null;
        var accepted = new List<string>();
        if (!PreferenceStore.HasKey(filePathKey))
        {
            adoptReason = "index was missing";
            return accepted;
        }
        if (StoreJson.ParseIndex(PreferenceStore.GetString(filePathKey, "")) is not { } entries)
        {
            adoptReason = "index could not be read";
            return accepted;
        }
        foreach (var entry in entries)
        {
            if (DataFolder.Accept(entry, folderPath) is { } path) accepted.Add(path);
            else Log.Warning("data index entry is not a data file of the data folder, refused: " + StoreJson.Shorten(entry));
        }
        // After DeleteAll the index names only missing files, and the folder holds none either.
        if (!accepted.Exists(FolderEntry.IsPlainFile)) adoptReason = "index names no data file of the folder";
        return accepted;
    }

    /// <summary>The lines of a data file without its blank lines; null when it is missing, a link or cannot be read.</summary>
    private List<string>? ReadLines(string path)
    {
        if (FolderEntry.IsLink(path))
        {
            Log.Warning(Path.GetFileName(path) + " is a link, not followed; skipped");
            return null;
        }
        if (!FolderEntry.Exists(path))
        {
            // Normal after DeleteAll: the index still names the deleted files until the next new file.
            Log.Debug("data file missing, skipped: " + path);
            return null;
        }
        string[] raw;
        try
        {
            raw = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"data file could not be read, skipped: {path} ({e.Message})");
            unreadablePaths.Add(path);
            return null;
        }
        var lines = new List<string>(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(raw[i])) Log.Warning($"{Path.GetFileName(path)} line {i} is empty; dropped");
            else lines.Add(raw[i]);
        }
        return lines;
    }

    /// <summary>Sets a key: rewrites its own line, or appends it to the first file with room, or starts a new file.</summary>
    private void AddKeyValue(KeyValue keyValue)
    {
        var line = StoreJson.KeyValueLine(keyValue.key, keyValue.value);
        if (keyValueDict.TryGetValue(keyValue.key, out var entry))
        {
            entry.value = keyValue.value;
            if (!keyStringsForFileDict.TryGetValue(entry.filePath, out var own))
                throw new InvalidOperationException();
            own[entry.lineNo] = line;
            WriteFile(entry.filePath, own);
            return;
        }

        foreach (var (path, lines) in keyStringsForFileDict)
        {
            if (lines.Count >= maxLinePerFile || unindexedPaths.Contains(path)) continue;
            keyValueDict.Add(keyValue.key, new KeyValueWithDetails(lines.Count, path, keyValue));
            lines.Add(line);
            WriteFile(path, lines);
            return;
        }

        var newPath = NewFilePath();
        var newLines = new List<string>();
        keyStringsForFileDict.Add(newPath, newLines);
        // The index names the file before it exists: a crash in between leaves a name that loads as missing.
        WriteIndex();
        keyValueDict.Add(keyValue.key, new KeyValueWithDetails(0, newPath, keyValue));
        newLines.Add(line);
        WriteFile(newPath, newLines);
    }

    /// <summary>
    /// Data file number "files known", or the next number whose file neither the store knows nor
    /// exists on disk, so a file left out of the index is never overwritten.
    /// </summary>
    private string NewFilePath()
    {
        for (var n = keyStringsForFileDict.Count; ; n++)
        {
            var path = DataFolder.PathOf(folderPath, n);
            if (!keyStringsForFileDict.ContainsKey(path) && !FolderEntry.Exists(path)) return path;
        }
    }

    /// <summary>
    /// Names every file the store knows, the unreadable ones it keeps aside, and any other data file
    /// lying in the folder, so no file that holds progress drops out of the index for good.
    /// </summary>
    private void WriteIndex()
    {
        var paths = new List<string>(keyStringsForFileDict.Keys);
        paths.AddRange(unreadablePaths);
        foreach (var other in DataFolder.List(folderPath))
            if (!paths.Contains(other, DataFolder.PathComparer)) paths.Add(other);
        PreferenceStore.SetString(filePathKey, StoreJson.IndexText(new FilePaths(paths)));
        unindexedPaths.Clear();
    }

    /// <summary>
    /// The UTF-8 bytes of the lines each file was last written with. A set changes one line, so a
    /// write encodes only the lines that are not the same string as at the last write (compared
    /// by reference: the same string always has the same bytes) and copies the rest.
    /// </summary>
    private sealed class EncodedLines
    {
        public string[] text = Array.Empty<string>();
        public byte[][] bytes = Array.Empty<byte[]>();
        public int count;
    }

    private readonly Dictionary<string, EncodedLines> encodedByPath = new(DataFolder.PathComparer);

    /// <summary>Replaces the file's content with its lines, each ended by a line feed, UTF-8 without BOM.</summary>
    private void WriteFile(string path, List<string> lines)
    {
        lock (lockObj)
        {
            if (!encodedByPath.TryGetValue(path, out var cache)) encodedByPath[path] = cache = new EncodedLines();
            var n = lines.Count;
            if (cache.text.Length < n)
            {
                Array.Resize(ref cache.text, Math.Max(n, cache.text.Length * 2));
                Array.Resize(ref cache.bytes, cache.text.Length);
            }
            var size = 0;
            for (var i = 0; i < n; i++)
            {
                var l = lines[i];
                if (i >= cache.count || !ReferenceEquals(cache.text[i], l))
                {
                    cache.text[i] = l;
                    cache.bytes[i] = utf8NoBom.GetBytes(l);
                }
                size += cache.bytes[i].Length + 1;
            }
            // Lines past the end are dropped so their strings and bytes can be collected.
            Array.Clear(cache.text, n, Math.Max(0, cache.count - n));
            Array.Clear(cache.bytes, n, Math.Max(0, cache.count - n));
            cache.count = n;

            if (writeBuffer.Length < size) writeBuffer = new byte[Math.Max(size, writeBuffer.Length * 2)];
            var at = 0;
            for (var i = 0; i < n; i++)
            {
                var b = cache.bytes[i];
                b.CopyTo(writeBuffer, at);
                at += b.Length;
                writeBuffer[at++] = (byte)'\n';
            }
            AtomicFile.WriteAllBytes(path, writeBuffer.AsSpan(0, at));
        }
    }
}
