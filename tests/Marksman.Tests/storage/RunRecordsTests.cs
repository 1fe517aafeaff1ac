/*
 * Checks RunRecords on real files in a temporary StoreFolder, without starting a host. One test
 * writes a file mixing good and damaged lines, reads it, appends a record and reads again; the
 * other reads a folder that has no file.
 */
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

/// <summary>records.jsonl: a damaged line costs only itself, and a record appended after a torn line gets a line of its own.</summary>
public class RunRecordsTests
{
    /// <summary>
    /// The values must agree for the line to count as good: 9 hits from 12 shots is 75 percent.
    /// </summary>
    private static RunRecord Record(int level, float score) => new()
    {
        date = new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc), mission = 1, level = level, score = score, stars = 2, shots = 12,
        hits = 9, accuracy = 75, timeUsed = 33.5f, weapons = ["Weapon Carbine"], targets = ["Target Steel Plate"],
        strikes = [new RunRecord.Strike("Target Steel Plate", 0.1f, 1.2f, "Plate", 10f, "Weapon Carbine")],
    };

    [Fact]
    public void Damaged_lines_are_skipped_one_by_one_and_the_good_ones_kept_in_order()
    {
        using var folder = new StoreFolder();
        var good1 = System.Text.Json.JsonSerializer.Serialize(Record(1, 100f));
        var good2 = System.Text.Json.JsonSerializer.Serialize(Record(2, 200f));
        // Only the first and last entries are valid. The edited ones parse as JSON but break a
        // rule, such as 99 hits from 12 shots or level 0. Each Replace depends on the exact
        // serialized text; if it matched nothing, the line would stay good and the count below
        // would fail.
        string[] lines =
        [
            good1,
            good1[..(good1.Length / 2)],
            "",
            "{}",
            "[1,2,3]",
            good2.Replace("\"hits\":9", "\"hits\":99"),
            good2.Replace("\"score\":200", "\"score\":\"lots\""),
            good2.Replace("\"accuracy\":75", "\"accuracy\":175"),
            good2.Replace("\"level\":2", "\"level\":0"),
            good2.Replace("\"strikes\":[", "\"strikes\":[null,"),
            "\u0000\u0001garbage\uFFFD",
            good2,
        ];
        File.WriteAllText(RunRecords.PathIn(folder.path), string.Join("\n", lines));

        var read = RunRecords.Read(folder.path);
        Assert.Equal([(1, 100f), (2, 200f)], read.Select(r => (r.level, r.score)));
        Assert.Equal("Plate", read[1].strikes[0].zone);

        // The file ended in the middle of a line: the next record starts on a line of its own.
        RunRecords.Append(folder.path, Record(3, 300f));
        // Without a line break before the appended record, records 2 and 3 would share one
        // unreadable line and both be lost.
        Assert.Equal([1, 2, 3], RunRecords.Read(folder.path).Select(r => r.level));
        Assert.EndsWith("\n", File.ReadAllText(RunRecords.PathIn(folder.path)));
    }

    [Fact]
    public void No_file_reads_as_no_records()
    {
        using var folder = new StoreFolder();
        Assert.Empty(RunRecords.Read(folder.path));
    }
}
