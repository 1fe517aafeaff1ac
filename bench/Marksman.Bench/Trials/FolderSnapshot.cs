using System.Security.Cryptography;

namespace Marksman.Bench.Trials;

/// <summary>
/// Every entry under a folder, one sub-folder left out, with its kind, content hash and write
/// time, seen without following links; two snapshots differ where something was written or created.
/// </summary>
internal sealed class FolderSnapshot
{
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);

    public static FolderSnapshot Take(string folder, string leaveOut)
    {
        var snapshot = new FolderSnapshot();
        snapshot.Add(folder, Path.GetFullPath(leaveOut));
        return snapshot;
    }

    private void Add(string folder, string leaveOut)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is { } target) entries[path] = "link " + target;
            else if ((info.Attributes & FileAttributes.Directory) != 0)
            {
                if (Path.GetFullPath(path) == leaveOut) continue;
                entries[path] = "folder";
                Add(path, leaveOut);
            }
            else entries[path] = $"file {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))} {info.LastWriteTimeUtc.Ticks}";
        }
    }

    /// <summary>The entries changed, removed or new in <paramref name="after"/>.</summary>
    public List<string> Differences(FolderSnapshot after)
    {
        var found = new List<string>();
        foreach (var (path, state) in entries)
            if (!after.entries.TryGetValue(path, out var now)) found.Add("removed " + path);
            else if (now != state) found.Add("changed " + path);
        foreach (var path in after.entries.Keys)
            if (!entries.ContainsKey(path)) found.Add("created " + path);
        return found;
    }
}
