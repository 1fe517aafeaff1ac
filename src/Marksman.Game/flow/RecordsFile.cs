using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>The records of the data folder, read again only when records.jsonl has changed since the last read.</summary>
internal static class RecordsFile
{
    private static List<RunRecord>? records;
    private static (long length, DateTime written) stamp;

    public static List<RunRecord> Current()
    {
        var path = RunRecords.PathIn(Application.persistentDataPath);
        var info = new FileInfo(path);
        var now = info.Exists ? (info.Length, info.LastWriteTimeUtc) : (0L, DateTime.MinValue);
        if (records is null || now != stamp)
        {
            records = RunRecords.Read(Application.persistentDataPath);
            stamp = now;
        }
        return records;
    }
}
