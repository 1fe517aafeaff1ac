/*
 * Checks the replay file format, the launcher's refusals and the pruning of the archive. Sample
 * builds one replay in memory, and the other tests start from it: the round trip writes and reads
 * it, Damaged spoils its bytes or its JSON, and the archive test saves it many times under
 * different dates. Unpack and Pack open and close the gzip layer, so that a single field can be
 * altered inside an otherwise sound file.
 */
using System.Numerics;
using System.IO.Compression;
using System.Text;
using Marksman.Engine.Devices;
using Marksman.Game.Flow;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>Replay files: a sound one reads back as written; a damaged or foreign one is refused in one line, never thrown.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// The uneven floats, the negative seed and the milliseconds in the date would expose any
    /// rounding or loss in the file. Frame numbers in the lists rise and stay below the 300 frames
    /// of the run. Damaged searches for several of these values as text, so changing one here means
    /// changing it there too.
    /// </summary>
    private static Replay Sample()
    {
        var held = new InputFrame([KeyCode.F], [KeyCode.F], [], 1, 1, 0, new Vector2(960.5f, 540.25f), Vector2.Zero,
            InputState.RestingAcceleration, [new Touch(0, new Vector2(960.5f, 540.25f), Vector2.Zero, TouchPhase.Began)]);
        var moved = new InputFrame([KeyCode.F], [], [], 1, 0, 0, new Vector2(970f, 541f), Vector2.Zero,
            new Vector3(0.1f, -0.5f, -0.8f), [new Touch(0, new Vector2(970f, 541f), new Vector2(9.5f, 0.75f), TouchPhase.Moved)]);
        return new Replay
        {
            content = new string('a', 64), group = 1, level = 4, seed = -123456789, startTime = 2000.0166f, startRealTime = 2001.5f,
            startFrame = 120001, autoReload = true, touchSensitivity = 0.35f, pacedEntry = true, frames = 300,
            steps = [new(0, 1f / 60f), new(10, 0.0171234f)],
            screens = [new(0, 1280, 720), new(7, 800, 600)],
            inputs = [new(0, InputFrame.Idle), new(3, held), new(4, moved), new(9, InputFrame.Idle)],
            outcome = new Replay.Outcome(412.7f, 17, 20, 2), best = true,
            recordedAt = new DateTime(2026, 5, 1, 12, 30, 45, 123, DateTimeKind.Utc),
        };
    }

    [Fact]
    public void A_replay_reads_back_exactly_as_it_was_written()
    {
        var r = Sample();
        var back = ReplayFile.FromBytes(ReplayFile.ToBytes(r), out var refusal);
        Assert.Null(refusal);
        Assert.NotNull(back);
        Assert.Equal((r.content, r.group, r.level, r.seed, r.startTime, r.startRealTime, r.startFrame, r.autoReload, r.touchSensitivity,
            r.pacedEntry, r.frames, r.outcome, r.best, r.recordedAt),
            (back.content, back.group, back.level, back.seed, back.startTime, back.startRealTime, back.startFrame, back.autoReload,
                back.touchSensitivity, back.pacedEntry, back.frames, back.outcome, back.best, back.recordedAt));
        Assert.Equal(r.steps, back.steps);
        Assert.Equal(r.screens, back.screens);
        // Counts are compared first because the loop walks the written list and would not notice
        // extra entries read back.
        Assert.Equal(r.inputs.Count, back.inputs.Count);
        for (var i = 0; i < r.inputs.Count; i++)
        {
            var (a, b) = (r.inputs[i].input, back.inputs[i].input);
            Assert.Equal(r.inputs[i].frame, back.inputs[i].frame);
            Assert.Equal(a.held, b.held);
            Assert.Equal(a.down, b.down);
            Assert.Equal(a.up, b.up);
            Assert.Equal(a.touches, b.touches);
            Assert.Equal((a.mouseHeld, a.mouseDown, a.mouseUp, a.mousePosition, a.scroll, a.acceleration),
                (b.mouseHeld, b.mouseDown, b.mouseUp, b.mousePosition, b.scroll, b.acceleration));
        }
    }

    /// <summary>
    /// The cases go from bytes that are no gzip, through damaged gzip, to sound gzip holding
    /// foreign JSON or one altered field. Each Replace must match the writer's exact text: if it
    /// finds nothing, the file stays sound, is accepted, and the test fails on a replay that is not
    /// null.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged()
    {
        var good = ReplayFile.ToBytes(Sample());
        var json = Unpack(good);
        // Works on a clone, since the later cases still cut and unpack the good bytes.
        var flipped = (byte[])good.Clone();
        flipped[good.Length / 2] ^= 0x5A;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", Encoding.UTF8.GetBytes("hello, this is no replay") },
            { "a PNG", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13] },
            { "cut short", good[..(good.Length / 2)] },
            { "a flipped byte", flipped },
            { "other JSON", Pack("{\"format\":\"something-else\",\"version\":1}") },
            { "a JSON array", Pack("[1,2,3]") },
            { "a later format", Pack(json.Replace("\"version\":1", "\"version\":7")) },
            { "frames out of order", Pack(json.Replace("{\"f\":4,", "{\"f\":2,")) },
            { "an unknown key", Pack(json.Replace("\"held\":[\"F\"]", "\"held\":[\"Telescope\"]")) },
            { "a step no host takes", Pack(json.Replace("[10,0.0171234]", "[10,40]")) },
            { "a screen no window has", Pack(json.Replace("[7,800,600]", "[7,800,0]")) },
            { "an input past the run", Pack(json.Replace("{\"f\":9,", "{\"f\":900,")) },
            { "no content version", Pack(json.Replace(new string('a', 64), "abc")) },
            { "a field missing", Pack(json.Replace("\"seed\":-123456789,", "")) },
            { "a string for a number", Pack(json.Replace("\"frames\":300", "\"frames\":\"300\"")) },
            { "an unknown touch phase", Pack(json.Replace("\"Moved\"", "\"Wobbling\"")) },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_one_line(string what, byte[] bytes)
    {
        // The random name keeps cases that run side by side from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"marksman-replay-{Guid.NewGuid():N}.replay");
        File.WriteAllBytes(path, bytes);
        try
        {
            var replay = ReplayFile.TryRead(path, out var refusal);
            Assert.Null(replay);
            Assert.NotNull(refusal);
            // The message carries only the file's name, not its folder.
            Assert.StartsWith($"replay {Path.GetFileName(path)} refused: ", refusal);
            Assert.DoesNotContain('\n', refusal);
            // With this test's 55-character file name, the fixed opening takes 72 characters,
            // which leaves at most 87 for the reason.
            Assert.True(refusal.Length < 160, what + ": " + refusal);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_replay_of_another_content_version_or_of_a_level_the_game_lacks_is_refused_by_name()
    {
        var catalog = ReplayRange.Content.Catalog;
        var level = catalog.levelsgroups[0].GetLevel(2)!;
        var made = new Replay { content = Marksman.Game.Content.LevelIdentity.Of(level), group = catalog.levelsgroups[0].id, level = 2, frames = 1 };
        // Null means that nothing stands in the way of playing; otherwise the method returns the
        // line to show.
        Assert.Null(ReplayLauncher.Problem(made, catalog));

        // Names a level that exists, so only the content differs, and the message must quote the
        // recorded game version.
        var other = new Replay { content = new string('0', 64), group = made.group, level = 2, frames = 1, gameVersion = "0.9" };
        Assert.Equal("replay of level 0:2 refused: it was recorded on another version of the level (game 0.9), and would not play the same",
            ReplayLauncher.Problem(other, catalog));
        // Here the content is a real level's, but group 7 is not in the catalogue, so the missing
        // level must be the reason given.
        var missing = new Replay { content = made.content, group = 7, level = 2, frames = 1 };
        Assert.Equal("replay of level 7:2 refused: this game has no such level", ReplayLauncher.Problem(missing, catalog));

        // Each level has its own identity.
        Assert.NotEqual(made.content, Marksman.Game.Content.LevelIdentity.Of(catalog.levelsgroups[0].GetLevel(3)!));
    }

    [Fact]
    public void The_archive_keeps_the_last_twenty_runs_of_a_level_and_every_best_one_and_nothing_else_is_removed()
    {
        var data = Path.Combine(Path.GetTempPath(), "marksman-archive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(data, ReplayArchive.FolderName));
        // Has the replay extension but not a name the archive gave it, so pruning must pass it
        // over. The folder is made beforehand because this file is written before the first save.
        var stranger = Path.Combine(data, ReplayArchive.FolderName, "my notes.replay");
        File.WriteAllText(stranger, "mine");
        try
        {
            var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var saved = new List<string>();
            // Runs are dated one minute apart, so an index in saved is also the run's age order.
            // Runs 1 and 4 are marked best and lie outside the last twenty.
            for (var i = 0; i < 30; i++)
            {
                var r = Sample();
                r.best = i is 1 or 4;
                r.recordedAt = start.AddMinutes(i);
                saved.Add(ReplayArchive.Save(data, r));
            }
            var other = Sample();
            other.recordedAt = start;
            // Dated as early as the oldest run but on level 5, so it survives only if runs are
            // counted for each level separately.
            var otherLevel = ReplayArchive.Save(data, new Replay { group = 1, level = 5, content = other.content, frames = 1, steps = other.steps, recordedAt = start });

            var kept = ReplayArchive.Of(data, 1, 4);
            // Newest first: runs 29 down to 10, then the best runs 4 and 1, 22 in all.
            Assert.Equal(saved.Skip(10).Reverse().Concat([saved[4], saved[1]]), kept);
            Assert.True(File.Exists(otherLevel));
            Assert.True(File.Exists(stranger));
            // No temporary file may be left behind by the saves.
            Assert.Empty(Directory.GetFiles(Path.Combine(data, ReplayArchive.FolderName), "*.tmp"));
        }
        finally { Directory.Delete(data, true); }
    }

    private static string Unpack(byte[] packed)
    {
        using var zip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(zip);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The inner using closes the gzip stream before the bytes are taken, because its last block
    /// and trailer are written only on closing. Taken earlier, the array would be cut short, and
    /// cases would be refused for that instead of their altered field.
    /// </summary>
    private static byte[] Pack(string json)
    {
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(Encoding.UTF8.GetBytes(json));
        return packed.ToArray();
    }
}
