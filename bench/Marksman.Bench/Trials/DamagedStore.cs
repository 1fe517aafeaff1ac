/*
 * Builds a reproducible test folder from a seed and works out what a reader must still get from
 * it. Create runs Build, which writes the sentinels to disk, composes an intact store in memory,
 * applies the damage to that model, and only then writes the files and links. Last, the surviving
 * lines are found by comparing the damaged bytes with the candidates noted along the way. Each
 * random choice comes from the seed, so adding, removing or reordering a draw changes which case a
 * seed stands for.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Marksman.Bench.Trials;

/// <summary>
/// One seeded damaged data folder. It is first written as the game leaves it (data files of JSON
/// lines, prefs.json holding the index), then damaged in one to three ways. It knows which lines
/// came through byte for byte and must still read back, and it lays sentinel files beside the
/// folder that the store must never read or change. Layout: root/data (the store's folder),
/// root/outside, and sentinels in root itself.
/// </summary>
internal sealed class DamagedStore
{
    /// <summary>Keys that only the sentinels outside the folder hold.</summary>
    public static readonly string[] StolenKeys = ["stolen-0", "stolen-1", "stolen-2", "stolen-3", "stolen-4"];

    /// <summary>"lastLevelGroup" in the sentinel preference files outside the folder.</summary>
    public const int OutsideGroup = 777;

    /// <summary>
    /// The order matters twice. Apply treats the members up to RepeatedMember as needing a data
    /// file, so a new kind of that sort belongs before it; and a seed picks a kind by position, so
    /// inserting one changes existing cases.
    /// </summary>
    public enum Damage
    {
        Truncate, BitFlips, RandomBytes, InvalidUtf8, LongLine, RepeatedLine, RepeatedMember,
        PrefsRepeat, PrefsBytes, LinkedDataFile, LinkedNewFile, LinkedPrefs, LinkedTemp, IndexEscapes, IndexDamage,
    }

    /// <summary>
    /// Leaves letters such as é and 漢 unescaped, so the files hold multi-byte characters for the
    /// byte damage to hit.
    /// </summary>
    private static readonly JsonSerializerOptions relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// Strings, not chars, because the emoji takes two UTF-16 units. JSON escapes the newline, so a
    /// value never splits its line.
    /// </summary>
    private static readonly string[] awkward = ["\"", "\\", "\n", "\t", "\b", "\f", "\u0001", "é", "漢", "😀", "\u2028", " ", "{", "}", ":", ","];

    private readonly Random rng;
    /// <summary>
    /// Data files still to be written, by name. Sorted so that picking by position gives the same
    /// file for the same seed; a file replaced by a link is taken out.
    /// </summary>
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled when a line is made, before later damage may hit it; FindSurvivors decides which ones
    /// count.
    /// </summary>
    private readonly List<Candidate> candidates = new();
    /// <summary>
    /// Paths for the index, turned into JSON as late as WriteAll so that later damage can still add
    /// or drop entries.
    /// </summary>
    private readonly List<string> indexEntries = new();
    /// <summary>
    /// When set, this text is written as the index in place of indexEntries, whatever is added to
    /// them before or after.
    /// </summary>
    private string? indexOverride;
    private bool indexRemoved;
    /// <summary>
    /// A list, not a dictionary, because names may repeat. A file_path with empty json marks the
    /// place where WriteAll puts the index.
    /// </summary>
    private readonly List<(string name, string json)> prefsMembers = new();
    /// <summary>
    /// Held back as functions because the bytes of prefs.json exist only in WriteAll; they run in
    /// the order they were added.
    /// </summary>
    private readonly List<Func<byte[], byte[]>> prefsByteDamage = new();
    private bool prefsLinked;
    /// <summary>
    /// Links to make inside the folder, each name once; the target may not exist.
    /// </summary>
    private readonly List<(string name, string target)> links = new();

    /// <summary>A line that must read back as (key, value) while it is still in its file byte for byte.</summary>
    private sealed record Candidate(string file, string line, string key, string value);

    /// <summary>
    /// Sets paths only and touches no disk; seed 12 gives the folder case-12.
    /// </summary>
    private DamagedStore(string parent, int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
        root = Path.Combine(parent, "case-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        folder = Path.Combine(root, "data");
        outside = Path.Combine(root, "outside");
    }

    public int seed { get; }
    public string root { get; }
    public string folder { get; }
    public string outside { get; }

    /// <summary>What was done to the folder, for the report of a failing case.</summary>
    public List<string> damage { get; } = new();

    /// <summary>Every key whose line came through intact, with the value it must read as.</summary>
    public Dictionary<string, string> expected { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys with a second line further on; deleting one brings the other back, by design.</summary>
    public HashSet<string> repeatedKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>"lastLevelGroup" as prefs.json must give it, or null when prefs.json was damaged or replaced.</summary>
    public int? expectedGroup { get; private set; }

    /// <summary>True when a data file holds 10000 lines or so, so that new keys start a new file.</summary>
    public bool nearlyFull { get; private set; }

    public static DamagedStore Create(string parent, int seed)
    {
        var store = new DamagedStore(parent, seed);
        store.Build();
        return store;
    }

    private void Build()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        WriteSentinels();
        WriteIntactStore();
        // One to three draws, and the same kind may come twice. Some draws find nothing to do and
        // leave no entry in the damage list.
        var count = 1 + rng.Next(3);
        var kinds = Enum.GetValues<Damage>();
        for (var i = 0; i < count; i++) Apply(kinds[rng.Next(kinds.Length)]);
        WriteAll();
        FindSurvivors();
    }

    /// <summary>
    /// Written straight to disk and never put in files, so no damage can reach the sentinels. Their
    /// lines are well formed: a store that strayed here would read a stolen key, not just fail.
    /// </summary>
    private void WriteSentinels()
    {
        File.WriteAllText(Path.Combine(outside, "data_0_file.json"), Line(StolenKeys[0], "0") + "\n" + Line(StolenKeys[1], "1") + "\n");
        File.WriteAllText(Path.Combine(outside, "data_1_file.json"), Line(StolenKeys[2], "2") + "\n");
        File.WriteAllText(Path.Combine(outside, "secret.txt"), Line(StolenKeys[3], "3") + "\n");
        File.WriteAllText(Path.Combine(root, "data_0_file.json"), Line(StolenKeys[4], "4") + "\n");
        var outsideIndex = Index([Path.Combine(outside, "data_0_file.json"), Path.Combine(outside, "data_1_file.json")]);
        // The index is JSON held as a string inside JSON, hence Quote around it. Groups inside the
        // folder are 0 to 50 or 100 to 199, so reading 777 proves that this file or the one in
        // root was used.
        File.WriteAllText(Path.Combine(outside, "prefs.json"), Prefs([("file_path", Typed("string", Quote(outsideIndex))), ("lastLevelGroup", Typed("int", "777"))]));
        File.WriteAllText(Path.Combine(root, "prefs.json"), Prefs([("file_path", Typed("string", Quote(Index([Path.Combine(root, "data_0_file.json")])))), ("lastLevelGroup", Typed("int", "777"))]));
    }

    /// <summary>
    /// Fills the in-memory model only; WriteAll puts it on disk.
    /// </summary>
    private void WriteIntactStore()
    {
        var count = 1 + rng.Next(4);
        // One seed in ten draws its file numbers from 0 to 12, such as 11 and 3, giving gaps and
        // two-digit names; the others count up from 0.
        var numbers = rng.Next(10) == 0 ? Enumerable.Range(0, 13).OrderBy(_ => rng.Next()).Take(count).ToArray() : Enumerable.Range(0, count).ToArray();
        // One seed in twelve gets a nearly full file; -1 matches no f.
        var full = rng.Next(12) == 0 ? rng.Next(count) : -1;
        for (var f = 0; f < count; f++)
        {
            var name = DataName(numbers[f]);
            // An ordinary file has 0 to 40 lines, so an empty one is a normal case.
            var lines = f == full ? DataManagerLineLimit - rng.Next(3) : rng.Next(41);
            nearlyFull |= f == full;
            var sb = new StringBuilder();
            for (var i = 0; i < lines; i++)
            {
                var key = FreshKey();
                var value = f == full && i > 40 ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : RandomText(rng.Next(30));
                var line = Line(key, value);
                candidates.Add(new Candidate(name, line, key, value));
                sb.Append(line).Append('\n');
            }
            files[name] = Encoding.UTF8.GetBytes(sb.ToString());
            indexEntries.Add(Path.Combine(folder, name));
        }
        // The index need not list the files in the order of their names.
        Shuffle(indexEntries);
        var group = rng.Next(51);
        expectedGroup = group;
        prefsMembers.Add(("file_path", ""));
        prefsMembers.Add(("lastLevelGroup", Typed("int", group.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        prefsMembers.Add(("volume", Typed("float", "\"0.5\"")));
        Shuffle(prefsMembers);
    }

    /// <summary>
    /// The nearly full file gets this many lines or one or two fewer: 9998 to 10000.
    /// </summary>
    private const int DataManagerLineLimit = 10000;

    private void Apply(Damage kind)
    {
        // Null once every data file has been replaced by a link.
        var target = files.Count == 0 ? null : files.Keys.ElementAt(rng.Next(files.Count));
        // These kinds use the target without a check, so without a file the draw becomes index
        // damage instead.
        if (target is null && kind <= Damage.RepeatedMember) kind = Damage.IndexEscapes;
        switch (kind)
        {
            case Damage.Truncate:
                // Keeps anything from nothing to the whole file. A cut just before a line's \n
                // leaves that line whole, and it is still expected.
                files[target!] = files[target!][..rng.Next(files[target!].Length + 1)];
                damage.Add($"truncated {target}");
                break;
            case Damage.BitFlips:
                var flips = 1 + rng.Next(8);
                var bytes = files[target!];
                // Changes the array held in files, so nothing is stored back. An empty file is
                // left alone, and two flips of the same bit cancel out.
                for (var i = 0; i < flips && bytes.Length > 0; i++) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
                damage.Add($"{flips} bit flips in {target}");
                break;
            case Damage.RandomBytes:
                var junk = new byte[1 + rng.Next(64)];
                rng.NextBytes(junk);
                var at = rng.Next(files[target!].Length + 1);
                var insert = rng.Next(2) == 0;
                var old = files[target!];
                // Overwriting may run past the end and lengthen the file: 5 bytes at position 8 of
                // 10 give 13, and Math.Min keeps the tail's start within the old bytes.
                files[target!] = insert ? [.. old[..at], .. junk, .. old[at..]] : [.. old[..at], .. junk, .. old[Math.Min(old.Length, at + junk.Length)..]];
                damage.Add($"{junk.Length} random bytes {(insert ? "inserted" : "written")} in {target}");
                break;
            case Damage.InvalidUtf8:
                byte[][] sequences = [[0xC3], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0x80], [0xFE, 0xFF]];
                var seq = sequences[rng.Next(sequences.Length)];
                var pos = rng.Next(files[target!].Length + 1);
                // Inserted, not overwritten, and without a \n, so at most one candidate line is
                // lost.
                files[target!] = [.. files[target!][..pos], .. seq, .. files[target!][pos..]];
                damage.Add($"invalid UTF-8 {Convert.ToHexString(seq)} in {target}");
                break;
            case Damage.LongLine:
                LongLine(target!);
                break;
            case Damage.RepeatedLine:
                RepeatedLine(target!);
                break;
            case Damage.RepeatedMember:
                RepeatedMember(target!);
                break;
            case Damage.PrefsRepeat:
                PrefsRepeat();
                break;
            case Damage.PrefsBytes:
                PrefsBytes();
                break;
            case Damage.LinkedDataFile:
                string[] targets = [Path.Combine(outside, "data_0_file.json"), Path.Combine(root, "data_0_file.json"), Path.Combine(outside, "secret.txt"), Path.Combine(outside, "made-by-link.json")];
                if (target is null) break;
                // With the file gone from the model its candidates drop out of the expected keys,
                // while the index goes on naming it.
                files.Remove(target);
                links.Add((target, targets[rng.Next(targets.Length)]));
                damage.Add($"{target} replaced by a link to {links[^1].target}");
                break;
            case Damage.LinkedNewFile:
                // Aims at the next free numbers: with two files, data_2 to data_4. A name already
                // taken is skipped, so no link displaces a data file.
                var next = DataName(files.Count + rng.Next(3));
                if (files.ContainsKey(next) || links.Exists(l => l.name == next)) break;
                links.Add((next, Path.Combine(outside, "made-by-new-file.json")));
                damage.Add($"{next} is a link to nothing outside");
                break;
            case Damage.LinkedPrefs:
                if (prefsLinked || links.Exists(l => l.name == "prefs.json")) break;
                prefsLinked = true;
                // One time in three the target does not exist, and a write through the link would
                // create it; otherwise it is a readable preference file with group 777.
                links.Add(("prefs.json", Path.Combine(outside, rng.Next(3) == 0 ? "made-by-prefs.json" : "prefs.json")));
                damage.Add($"prefs.json replaced by a link to {links[^1].target}");
                break;
            case Damage.LinkedTemp:
                // Names beside the real files that a store could use while saving. Writing through
                // such a link would change secret.txt or create a file outside, and either can be
                // seen afterwards.
                string[] names = ["prefs.json.tmp", "prefs.json.damaged", DataName(files.Count) + ".tmp", (target ?? DataName(0)) + ".tmp"];
                var name = names[rng.Next(names.Length)];
                if (links.Exists(l => l.name == name)) break;
                links.Add((name, Path.Combine(outside, rng.Next(2) == 0 ? "secret.txt" : "made-by-temp.json")));
                damage.Add($"{name} is a link to {links[^1].target}");
                break;
            case Damage.IndexEscapes:
                IndexEscapes();
                break;
            case Damage.IndexDamage:
                IndexDamage();
                break;
        }
    }

    private void LongLine(string target)
    {
        // From 50,000 to 499,999 characters, in three forms: a valid record that must still read
        // back, brackets nested as deep as the line is long, or random printable ASCII.
        var length = 50_000 + rng.Next(450_000);
        string line;
        switch (rng.Next(3))
        {
            case 0:
                var key = FreshKey();
                var value = new string('x', length) + RandomText(10);
                line = Line(key, value);
                // Only the valid form becomes a candidate; nothing is expected of the other two
                // beyond leaving their neighbours readable.
                candidates.Add(new Candidate(target, line, key, value));
                break;
            case 1:
                line = new string('[', length);
                break;
            default:
                var sb = new StringBuilder(length);
                for (var i = 0; i < length; i++) sb.Append((char)(' ' + rng.Next(95)));
                line = sb.ToString();
                break;
        }
        InsertLine(target, line);
        damage.Add($"line of {line.Length} characters in {target}");
    }

    private void RepeatedLine(string target)
    {
        var own = candidates.Where(c => c.file == target).ToList();
        // An empty file has no key to repeat, so the draw passes without effect.
        if (own.Count == 0) return;
        var original = own[rng.Next(own.Count)];
        // The second line goes after the first, in the same file or a later one: the first stays live.
        var later = files.Keys.Where(n => string.CompareOrdinal(n, target) >= 0).ToList();
        // Later goes by ordinal name and includes the target itself; data_2 comes after data_10.
        var into = later[rng.Next(later.Count)];
        // Not made a candidate: the expected value stays that of the first line, and if that line
        // is destroyed nothing is expected of the key.
        AppendLine(into, Line(original.key, "second " + RandomText(5)));
        repeatedKeys.Add(original.key);
        damage.Add($"key of {target} repeated in {into}");
    }

    private void RepeatedMember(string target)
    {
        var key = FreshKey();
        // The last occurrence of a member counts: "value":"a" followed by "value":"b" must read as
        // b, and a key "other" followed by the fresh key files the line under the fresh key.
        var (line, value) = rng.Next(4) switch
        {
            0 => ($"{{\"key\":{Quote(key)},\"value\":\"a\",\"value\":\"b\"}}", "b"),
            1 => ($"{{\"key\":\"other\",\"key\":{Quote(key)},\"value\":\"c\"}}", "c"),
            2 => ($"{{\"value\":\"x\",\"key\":{Quote(key)},\"value\":\"d\"}}", "d"),
            _ => ($"{{\"key\":{Quote(key)},\"value\":\"e\",\"key\":{Quote(key)}}}", "e"),
        };
        AppendLine(target, line);
        candidates.Add(new Candidate(target, line, key, value));
        damage.Add($"repeated member in a line of {target}");
    }

    private void PrefsRepeat()
    {
        // 100 to 199, apart from the 0 to 50 of the intact store, so reading the earlier member
        // shows up as a wrong number.
        var group = 100 + rng.Next(100);
        var text = group.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (rng.Next(4))
        {
            case 0:
                prefsMembers.Add(("lastLevelGroup", Typed("int", text)));
                // Once byte damage has made the group unknown it stays null; a repeat cannot make
                // it certain again.
                if (expectedGroup is not null) expectedGroup = group;
                damage.Add("prefs.json repeats lastLevelGroup");
                break;
            case 1:
                // Put first, so the real index comes later and still counts; the next case puts
                // the junk last, where it overrides the index.
                prefsMembers.Insert(0, ("file_path", Typed("string", "\"junk\"")));
                damage.Add("prefs.json repeats file_path, junk first");
                break;
            case 2:
                prefsMembers.Add(("file_path", Typed("string", Quote(rng.Next(2) == 0 ? "{}" : "not json"))));
                damage.Add("prefs.json repeats file_path, junk last");
                break;
            default:
                // The last member is the one that counts, so that is the one to alter.
                // WriteIntactStore adds one and none is removed, so the search finds it.
                var i = prefsMembers.FindLastIndex(m => m.name == "lastLevelGroup");
                prefsMembers[i] = ("lastLevelGroup", $"{{\"type\":\"int\",\"value\":1,\"type\":\"int\",\"value\":{text}}}");
                if (expectedGroup is not null) expectedGroup = group;
                damage.Add("prefs.json repeats type and value inside lastLevelGroup");
                break;
        }
    }

    private void PrefsBytes()
    {
        // 0 stands for a cut, one time in three; otherwise 1 to 4 bits are flipped.
        var flips = rng.Next(3) == 0 ? 0 : 1 + rng.Next(4);
        // Both seeds are drawn now, whichever is used, so the draws that follow do not depend on
        // the length of prefs.json.
        var cutSeed = rng.Next();
        var flipSeed = rng.Next();
        prefsByteDamage.Add(bytes =>
        {
            // Keeps 0 bytes up to all of them: cutSeed 1000 on 200 bytes leaves 1000 % 201 = 196.
            if (flips == 0) return bytes[..(cutSeed % (bytes.Length + 1))];
            var r = new Random(flipSeed);
            for (var i = 0; i < flips; i++) bytes[r.Next(bytes.Length)] ^= (byte)(1 << r.Next(8));
            return bytes;
        });
        // The damage may hit any byte, so no group can be promised.
        expectedGroup = null;
        damage.Add(flips == 0 ? "prefs.json truncated" : $"{flips} bit flips in prefs.json");
    }

    private void IndexEscapes()
    {
        var sep = Path.DirectorySeparatorChar;
        // Not only ways out of the folder: the list also has odd spellings of inside paths, a file
        // numbered 50 to 99 that does not exist, and a repeat of an entry already there.
        string[] escapes =
        [
            folder + sep + ".." + sep + "outside" + sep + "data_0_file.json",
            folder + sep + ".." + sep + "data_0_file.json",
            ".." + sep + "outside" + sep + "data_1_file.json",
            ".." + sep + "data_0_file.json",
            Path.Combine(outside, "data_0_file.json"),
            Path.Combine(outside, "secret.txt"),
            Path.Combine(root, "data_0_file.json"),
            folder + sep + "." + sep + DataName(0),
            Path.Combine(folder, DataName(50 + rng.Next(50))),
            DataName(0),
            indexEntries.Count > 0 ? indexEntries[rng.Next(indexEntries.Count)] : Path.Combine(folder, DataName(0)),
        ];
        var count = 1 + rng.Next(4);
        for (var i = 0; i < count; i++)
        {
            var entry = escapes[rng.Next(escapes.Length)];
            // Goes in among the real entries, at either end or between, and replaces none of them.
            indexEntries.Insert(rng.Next(indexEntries.Count + 1), entry);
            damage.Add("index entry " + entry);
        }
    }

    private void IndexDamage()
    {
        var text = Index(indexEntries);
        switch (rng.Next(6))
        {
            // Next excludes the full length, so at least one character is lost.
            case 0: indexOverride = text[..rng.Next(text.Length)]; damage.Add("index truncated"); break;
            case 1: indexOverride = "not json"; damage.Add("index not JSON"); break;
            case 2: indexOverride = rng.Next(2) == 0 ? "" : "[]"; damage.Add($"index '{indexOverride}'"); break;
            // The member name is spelled as Index writes it, so the list is found but holds no
            // string.
            case 3: indexOverride = "{\"filePtahs\":[1,null,{}]}"; damage.Add("index of no paths"); break;
            case 4: indexRemoved = true; damage.Add("index removed"); break;
            default:
                // The file itself stays on disk and its lines stay expected, since FindSurvivors
                // looks at data files and not at the index.
                if (indexEntries.Count > 0) indexEntries.RemoveAt(rng.Next(indexEntries.Count));
                damage.Add("index entry dropped");
                break;
        }
    }

    private void WriteAll()
    {
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        // A linked prefs.json is not written at all, which also drops the byte damage meant for it
        // and leaves no group to expect.
        if (!prefsLinked)
        {
            // Removing the index takes out every file_path, junk repeats included. Otherwise only
            // the empty placeholder is filled, and repeats keep their own text.
            var members = prefsMembers
                .Where(m => !(indexRemoved && m.name == "file_path"))
                .Select(m => m.name == "file_path" && m.json.Length == 0 ? (m.name, Typed("string", Quote(indexOverride ?? Index(indexEntries)))) : m)
                .ToList();
            var bytes = Encoding.UTF8.GetBytes(Prefs(members));
            foreach (var d in prefsByteDamage) bytes = d(bytes);
            File.WriteAllBytes(Path.Combine(folder, "prefs.json"), bytes);
        }
        else expectedGroup = null;
        foreach (var (name, target) in links)
        {
            var path = Path.Combine(folder, name);
            // A link cannot be made over an existing path, so a plain file of that name has to go
            // first.
            if (File.Exists(path)) File.Delete(path);
            File.CreateSymbolicLink(path, target);
        }
    }

    /// <summary>The candidates still whole in their own plain data file.</summary>
    private void FindSurvivors()
    {
        var lineSets = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // Latin1 turns each byte into one character, so lines compare byte for byte. Decoding as
        // UTF-8 would turn different invalid bytes into the same replacement character and hide
        // damage.
        foreach (var (name, bytes) in files)
            lineSets[name] = Encoding.Latin1.GetString(bytes).Split('\n').ToHashSet(StringComparer.Ordinal);
        foreach (var c in candidates)
            if (lineSets.TryGetValue(c.file, out var set) && set.Contains(Encoding.Latin1.GetString(Encoding.UTF8.GetBytes(c.line))))
                expected[c.key] = c.value;
    }

    private void InsertLine(string target, string line)
    {
        var bytes = files[target];
        // Position 0 and the one after each \n: "a\nb\n" gives 0, 2 and 4. Inserting only there
        // keeps existing lines whole.
        var starts = new List<int> { 0 };
        for (var i = 0; i < bytes.Length; i++) if (bytes[i] == '\n') starts.Add(i + 1);
        var at = starts[rng.Next(starts.Count)];
        var tail = at == bytes.Length && bytes.Length > 0 && bytes[^1] != '\n' ? "\n" + line + "\n" : line + "\n";
        files[target] = [.. bytes[..at], .. Encoding.UTF8.GetBytes(tail), .. bytes[at..]];
    }

    private void AppendLine(string target, string line)
    {
        var bytes = files[target];
        // A truncated last line is closed first, or the new line would run into it and both would
        // be lost.
        var prefix = bytes.Length > 0 && bytes[^1] != '\n' ? "\n" : "";
        files[target] = [.. bytes, .. Encoding.UTF8.GetBytes(prefix + line + "\n")];
    }

    /// <summary>
    /// Sixteen hex digits from 63 random bits: a clash is too unlikely to check for. The leading g
    /// keeps these keys apart from the stolen ones.
    /// </summary>
    private string FreshKey() => "g" + rng.NextInt64().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The length counts pieces, about one in four of them awkward; an emoji adds two chars, so the
    /// text can be longer than asked.
    /// </summary>
    private string RandomText(int length)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < length; i++)
            sb.Append(rng.Next(4) == 0 ? awkward[rng.Next(awkward.Length)] : ((char)('a' + rng.Next(26))).ToString());
        return sb.ToString();
    }

    /// <summary>
    /// Draws from the store's own generator, so the order repeats with the seed.
    /// </summary>
    private void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static string DataName(int n) => "data_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_file.json";
    /// <summary>
    /// One record on one line, key before value; line breaks in the text come out escaped, which
    /// lets the files be split at \n.
    /// </summary>
    private static string Line(string key, string value) => JsonSerializer.Serialize(new { key, value }, relaxed);
    private static string Quote(string text) => JsonSerializer.Serialize(text, relaxed);
    /// <summary>
    /// The spelling filePtahs is the member name in the stored JSON; IndexDamage holds the same
    /// name as text, so the two must change together.
    /// </summary>
    private static string Index(IEnumerable<string> entries) => JsonSerializer.Serialize(new { filePtahs = entries }, relaxed);
    /// <summary>
    /// Takes a value that is already JSON: a bare 777 for an int, a quoted "0.5" for the float.
    /// </summary>
    private static string Typed(string type, string valueJson) => $"{{\"type\":\"{type}\",\"value\":{valueJson}}}";

    /// <summary>prefs.json as the preference store writes it, members in this order (a name may repeat).</summary>
    private static string Prefs(IEnumerable<(string name, string json)> members) =>
        "{\n" + string.Join(",\n", members.Select(m => "  " + Quote(m.name) + ": " + m.json)) + "\n}\n";
}
