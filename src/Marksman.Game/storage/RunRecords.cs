using System.Text;
using System.Text.Json;

namespace Marksman.Game.Storage;

/// <summary>
/// records.jsonl in the data folder: one <see cref="RunRecord"/> a line, appended when a run's
/// results open. A torn or edited line costs only itself: reading skips every line that is not a
/// sound record and keeps the rest.
/// </summary>
public static class RunRecords
{
    public const string FileName = "records.jsonl";

    /// <summary>Lines longer than this are not records (a run writes a few kilobytes).</summary>
    private const int MostLineChars = 1 << 20;

    private static readonly JsonSerializerOptions options = new() { WriteIndented = false };

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>Appends one line and flushes it to the disk; a file whose last line was torn gets its own line end first.</summary>
    public static void Append(string dataPath, RunRecord record)
    {
        var line = JsonSerializer.Serialize(record, options);
        using var file = new FileStream(PathIn(dataPath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        var startsFresh = file.Length == 0;
        if (!startsFresh)
        {
            file.Seek(-1, SeekOrigin.End);
            startsFresh = file.ReadByte() == '\n';
        }
        file.Seek(0, SeekOrigin.End);
        var bytes = Encoding.UTF8.GetBytes((startsFresh ? "" : "\n") + line + "\n");
        file.Write(bytes);
        file.Flush(true);
    }

    /// <summary>The sound records of the file in file order; none when there is no file.</summary>
    public static List<RunRecord> Read(string dataPath)
    {
        var records = new List<RunRecord>();
        var path = PathIn(dataPath);
        string[] lines;
        try
        {
            if (!File.Exists(path)) return records;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the run records cannot be read: {e.Message}");
            return records;
        }
        foreach (var line in lines)
            if (Parse(line) is { } r) records.Add(r);
        return records;
    }

    /// <summary>The records of one level, oldest first.</summary>
    public static List<RunRecord> Of(IEnumerable<RunRecord> records, int mission, int level) =>
        records.Where(r => r.mission == mission && r.level == level).ToList();

    /// <summary>One line as a record, or null when it is not a sound one.</summary>
    public static RunRecord? Parse(string line)
    {
        if (line.Length == 0 || line.Length > MostLineChars) return null;
        RunRecord? r;
        try { r = JsonSerializer.Deserialize<RunRecord>(line, options); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
        if (r is null || r.date == default || r.level < 1 || r.shots < 0 || r.hits < 0 || r.hits > r.shots
            || r.stars is < 0 or > 3 || r.accuracy is < 0 or > 100 || !float.IsFinite(r.score) || r.score < 0f
            || !float.IsFinite(r.timeUsed) || r.weapons is null || r.targets is null || r.strikes is null)
            return null;
        foreach (var s in r.strikes)
            if (s is null || s.target is null || s.zone is null || s.weapon is null || !float.IsFinite(s.x) || !float.IsFinite(s.y)
                || !float.IsFinite(s.points))
                return null;
        return r;
    }
}
