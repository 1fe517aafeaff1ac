/*
 * Turns a Replay into packed bytes on disk and back. Writing builds the complete byte array in
 * memory first, WriteJson streaming through the gzip layer, and only then hands it to AtomicFile.
 * Reading goes from TryRead, which deals with the file itself, to FromBytes, which unpacks under a
 * size limit, parses the JSON and leaves its interpretation to ReplayReader. Failures they expect
 * come back as a null replay with a reason, made by Refuse, rather than as an exception. No state
 * is kept between calls.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;

namespace Marksman.Game.Storage;

/// <summary>
/// A replay's file: gzip-compressed JSON. The input is written as changes only: each entry names its
/// frame and only the parts of the input that differ from the entry before it. Reading checks
/// everything, so a damaged or foreign file is refused with one line and never half-played.
/// </summary>
public static class ReplayFile
{
    public const string Format = "skyline-marksman-replay";
    public const int Version = 1;
    /// <summary>
    /// ReplayArchive names and searches for files with this, but its file name pattern spells
    /// ".replay" out itself, so the two have to change together.
    /// </summary>
    public const string Extension = ".replay";

    /// <summary>No run is longer: eight hours at 240 frames a second.</summary>
    public const int MostFrames = 8 * 3600 * 240;

    /// <summary>Bytes a replay may take once unpacked; a file that unpacks to more is refused.</summary>
    private const long MostUnpackedBytes = 512L * 1024 * 1024;

    /// <summary>
    /// Limit on the packed size, 134,217,728 bytes, tested before the file is loaded into memory; a
    /// file of exactly this size still passes.
    /// </summary>
    private const long MostFileBytes = 128L * 1024 * 1024;

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> at once (temporary file, flush, rename).</summary>
    public static void Write(Replay replay, string path) => AtomicFile.WriteAllBytes(path, ToBytes(replay));

    public static byte[] ToBytes(Replay replay)
    {
        using var packed = new MemoryStream();
        // The order of disposal matters: the JSON writer goes first and flushes its buffer into
        // the gzip stream, which then writes its last block and trailer. leaveOpen keeps the
        // memory stream usable, and reading it before both are disposed would give a truncated
        // file.
        using (var zip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var json = new Utf8JsonWriter(zip))
            WriteJson(json, replay);
        return packed.ToArray();
    }

    /// <summary>Reads the replay at <paramref name="path"/>, or says in one line why it cannot be played.</summary>
    public static Replay? TryRead(string path, out string? refusal)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse($"replay {name}: no such file", out refusal);
            if (info.Length > MostFileBytes) return Refuse($"replay {name} refused: too large to be a replay", out refusal);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also covers a file that vanishes between the existence test and the read, since that
            // raises an IOException.
            return Refuse($"replay {name} cannot be read: {e.Message}", out refusal);
        }
        // FromBytes knows no file name, so its reason is a bare clause that gets the name put in
        // front here; a null reason stays null.
        var replay = FromBytes(bytes, out var why);
        refusal = why is null ? null : $"replay {name} refused: {why}";
        return replay;
    }

    /// <summary>Parses a replay; null with the reason when the bytes are not a sound replay.</summary>
    public static Replay? FromBytes(byte[] bytes, out string? refusal)
    {
        try
        {
            using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = zip.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Tested before the chunk is stored, so the buffer never grows past the limit
                // however small the packed file was.
                if (unpacked.Length + n > MostUnpackedBytes) return Refuse("it unpacks to more than a replay can hold", out refusal);
                unpacked.Write(buffer, 0, n);
            }
            // The deepest nesting WriteJson produces is five: root, input list, entry, touch list,
            // touch. Sixteen leaves room and still stops runaway nesting.
            using var doc = JsonDocument.Parse(unpacked.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            // The document is disposed on return, so the reader must have copied out all it needs
            // by then.
            return ReplayReader.Read(doc.RootElement, out refusal);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or FormatException
                                      or InvalidOperationException or OverflowException or KeyNotFoundException
                                      or IndexOutOfRangeException or ArgumentException)
        {
            // Parsing errors of many kinds end in this one reason. An empty byte array lands here
            // too: it unpacks to nothing, which is not valid JSON.
            return Refuse("it is damaged or not a replay of this game", out refusal);
        }
    }

    private static Replay? Refuse(string why, out string? refusal)
    {
        refusal = why;
        return null;
    }

    /// <summary>
    /// The property names are the file's own and can differ from the class, as group is stored as
    /// "mission". A float that is NaN or infinite makes the writer throw, before anything reaches
    /// the disk.
    /// </summary>
    private static void WriteJson(Utf8JsonWriter w, Replay r)
    {
        w.WriteStartObject();
        w.WriteString("format", Format);
        w.WriteNumber("version", Version);
        w.WriteString("game", r.gameVersion);
        w.WriteString("content", r.content);
        w.WriteNumber("mission", r.group);
        w.WriteNumber("level", r.level);
        w.WriteNumber("seed", r.seed);
        w.WriteStartObject("clock");
        w.WriteNumber("time", r.startTime);
        w.WriteNumber("realTime", r.startRealTime);
        w.WriteNumber("frame", r.startFrame);
        w.WriteEndObject();
        w.WriteStartObject("settings");
        w.WriteBoolean("autoReload", r.autoReload);
        w.WriteNumber("touchSensitivity", r.touchSensitivity);
        w.WriteNumber("mouseSensitivity", r.mouseSensitivity);
        w.WriteNumber("tiltSensitivity", r.tiltSensitivity);
        w.WriteBoolean("invertVertical", r.invertVertical);
        w.WriteEndObject();
        w.WriteBoolean("pacedEntry", r.pacedEntry);
        w.WriteBoolean("developmentRun", r.developmentRun);
        w.WriteNumber("frames", r.frames);
        w.WriteStartArray("steps");
        foreach (var s in r.steps)
        {
            w.WriteStartArray();
            w.WriteNumberValue(s.frame);
            w.WriteNumberValue(s.seconds);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteStartArray("screens");
        foreach (var c in r.screens)
        {
            w.WriteStartArray();
            w.WriteNumberValue(c.frame);
            w.WriteNumberValue(c.width);
            w.WriteNumberValue(c.height);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteStartArray("input");
        // Each entry is compared with the previous one, so order matters. If only the pointer
        // moves from (100, 50) to (120, 50) at frame 40, that entry is
        // {"f":40,"pointer":[120,50]}.
        var before = InputFrame.Idle;
        foreach (var c in r.inputs)
        {
            WriteChange(w, c.frame, before, c.input);
            before = c.input;
        }
        w.WriteEndArray();
        w.WriteStartObject("outcome");
        w.WriteNumber("score", r.outcome.score);
        w.WriteNumber("hits", r.outcome.hits);
        w.WriteNumber("shots", r.outcome.shots);
        w.WriteNumber("stars", r.outcome.stars);
        w.WriteEndObject();
        w.WriteBoolean("best", r.best);
        // Round-trip format in UTC, ending in Z; a time of unspecified kind is converted as if it
        // were local.
        w.WriteString("recorded", r.recordedAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        w.WriteEndObject();
    }

    // Only what differs from the entry before; a reader starts from the idle input.
    private static void WriteChange(Utf8JsonWriter w, int frame, InputFrame a, InputFrame b)
    {
        w.WriteStartObject();
        w.WriteNumber("f", frame);
        Keys(w, "held", a.held, b.held);
        Keys(w, "down", a.down, b.down);
        Keys(w, "up", a.up, b.up);
        if (a.mouseHeld != b.mouseHeld) w.WriteNumber("mouseHeld", b.mouseHeld);
        if (a.mouseDown != b.mouseDown) w.WriteNumber("mouseDown", b.mouseDown);
        if (a.mouseUp != b.mouseUp) w.WriteNumber("mouseUp", b.mouseUp);
        if (a.mousePosition != b.mousePosition) Floats(w, "pointer", b.mousePosition.X, b.mousePosition.Y);
        if (a.scroll != b.scroll) Floats(w, "scroll", b.scroll.X, b.scroll.Y);
        if (a.acceleration != b.acceleration) Floats(w, "tilt", b.acceleration.X, b.acceleration.Y, b.acceleration.Z);
        // One differing touch rewrites the whole list. When the last finger lifts, an empty list
        // is written, because a missing property means unchanged.
        if (!a.touches.AsSpan().SequenceEqual(b.touches))
        {
            w.WriteStartArray("touches");
            foreach (var t in b.touches)
            {
                w.WriteStartArray();
                w.WriteNumberValue(t.fingerId);
                w.WriteNumberValue(t.position.X);
                w.WriteNumberValue(t.position.Y);
                w.WriteNumberValue(t.deltaPosition.X);
                w.WriteNumberValue(t.deltaPosition.Y);
                // Stored by name, so renumbering the enum leaves files readable while renaming a
                // member does not.
                w.WriteStringValue(t.phase.ToString());
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Compares in order, so the same keys in another order count as a change. Releasing them all
    /// writes an empty array.
    /// </summary>
    private static void Keys(Utf8JsonWriter w, string name, KeyCode[] a, KeyCode[] b)
    {
        if (a.AsSpan().SequenceEqual(b)) return;
        w.WriteStartArray(name);
        foreach (var k in b) w.WriteStringValue(k.ToString());
        w.WriteEndArray();
    }

    private static void Floats(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
