using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Persistence;

/// <summary>
/// The platform's small typed key/value preferences, kept in "prefs.json" in the data folder.
/// Every change is written at once with an atomic replace, so nothing set is lost to a crash.
/// A key holds one type at a time; reading it as another type gives the default.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind { String, Int, Float }

    private readonly record struct Entry(Kind kind, string text, int number, float real);

    private static Dictionary<string, Entry>? entries;
    private static string? loadedFrom;

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, Entry> Entries
    {
        get
        {
            if (entries is null || loadedFrom != Application.persistentDataPath) Load();
            return entries!;
        }
    }

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.kind == Kind.String ? e.text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.real : defaultValue;

    public static void SetString(string key, string value) => Put(key, new Entry(Kind.String, value ?? "", 0, 0f));
    public static void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, "", value, 0f));
    public static void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, "", 0, value));

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        Entries.Clear();
        Save();
    }

    private static void Put(string key, Entry entry)
    {
        var map = Entries;
        if (map.TryGetValue(key, out var old) && old == entry) return;
        map[key] = entry;
        Save();
    }

    /// <summary>Writes the preferences now (every change already does).</summary>
    public static void Save()
    {
        var map = Entries;
        if (Application.persistentDataPath.Length == 0) return;
        var root = new JsonObject();
        foreach (var (key, e) in map)
        {
            root[key] = e.kind switch
            {
                Kind.String => new JsonObject { ["type"] = "string", ["value"] = e.text },
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = e.number },
                _ => new JsonObject { ["type"] = "float", ["value"] = e.real.ToString("R", CultureInfo.InvariantCulture) },
            };
        }
        Directory.CreateDirectory(Application.persistentDataPath);
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static void Load()
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        loadedFrom = Application.persistentDataPath;
        if (loadedFrom.Length == 0) return;
        var path = FilePath;
        if (FolderEntry.IsLink(path))
        {
            // What a link points at is not ours to read; the next save replaces the link with a file.
            Log.Warning($"{FileName} is a link, not followed; starting with defaults");
            return;
        }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences could not be read ({e.Message}); starting with defaults");
            return;
        }
        try
        {
            ReadEntries(bytes);
        }
        catch (JsonException e)
        {
            // A damaged file must not stop the game: keep a copy for inspection and start afresh.
            entries.Clear();
            Log.Error($"preferences could not be read ({e.Message}); starting with defaults");
            try { AtomicFile.WriteAllBytes(path + ".damaged", bytes); }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Every entry the file holds. A name given twice (an entry, or its "type" or "value") is read
    /// once, the last one, and named in one log line; an entry that is not one is left out.
    /// </summary>
    private static void ReadEntries(byte[] bytes)
    {
        // Invalid UTF-8 becomes U+FFFD, so one bad byte loses at most the text it sits in.
        var text = new UTF8Encoding(false, false).GetString(bytes).TrimStart('\uFEFF');
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        var repeated = new List<string>();
        var skipped = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (!seen.Add(member.Name)) repeated.Add($"\"{member.Name}\"");
            if (ReadEntry(member.Name, member.Value, repeated) is { } entry) entries![member.Name] = entry;
            else
            {
                entries!.Remove(member.Name);
                skipped.Add($"\"{member.Name}\"");
            }
        }
        if (repeated.Count > 0) Log.Warning($"{FileName} repeats {Names(repeated)}; the last of each is read");
        if (skipped.Count > 0) Log.Warning($"{FileName} entries that are not a typed value, left out: {Names(skipped)}");
    }

    private static Entry? ReadEntry(string key, JsonElement node, List<string> repeated)
    {
        if (node.ValueKind != JsonValueKind.Object) return null;
        var type = LastMember(node, "type", key, repeated);
        var value = LastMember(node, "value", key, repeated);
        var kind = value?.ValueKind ?? JsonValueKind.Null;
        switch (type is { ValueKind: JsonValueKind.String } t ? t.GetString() : null)
        {
            case "string" when kind is JsonValueKind.String: return new Entry(Kind.String, value!.Value.GetString()!, 0, 0f);
            case "string" when kind is JsonValueKind.Null: return new Entry(Kind.String, "", 0, 0f);
            case "int" when kind is JsonValueKind.Number && value!.Value.TryGetInt32(out var n): return new Entry(Kind.Int, "", n, 0f);
            case "int" when kind is JsonValueKind.Null: return new Entry(Kind.Int, "", 0, 0f);
            case "float" when kind is JsonValueKind.String:
                var f = float.TryParse(value!.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0f;
                return new Entry(Kind.Float, "", 0, f);
            case "float" when kind is JsonValueKind.Number && value!.Value.TryGetSingle(out var g): return new Entry(Kind.Float, "", 0, g);
            case "float" when kind is JsonValueKind.Null: return new Entry(Kind.Float, "", 0, 0f);
            default: return null;
        }
    }

    /// <summary>The last member of that name; a repeat is noted.</summary>
    private static JsonElement? LastMember(JsonElement o, string name, string owner, List<string> repeated)
    {
        JsonElement? last = null;
        foreach (var m in o.EnumerateObject())
        {
            if (m.Name != name) continue;
            if (last is not null) repeated.Add($"\"{name}\" of \"{owner}\"");
            last = m.Value;
        }
        return last;
    }

    /// <summary>At most eight names, each cut short and stripped of control characters: the file may hold anything.</summary>
    private static string Names(List<string> names)
    {
        var shown = names.Take(8).Select(n => new string((n.Length > 60 ? n[..60] + "…" : n).Select(c => char.IsControl(c) ? '?' : c).ToArray()));
        return string.Join(", ", shown) + (names.Count > 8 ? $" and {names.Count - 8} more" : "");
    }

    internal static void Reset()
    {
        entries = null;
        loadedFrom = null;
    }
}
