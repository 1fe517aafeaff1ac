using System.Globalization;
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
        if (loadedFrom.Length == 0 || !File.Exists(FilePath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FilePath)) is not JsonObject root) throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject o) continue;
                var type = (string?)o["type"];
                var value = o["value"];
                switch (type)
                {
                    case "string": entries[key] = new Entry(Kind.String, (string?)value ?? "", 0, 0f); break;
                    case "int": entries[key] = new Entry(Kind.Int, "", (int?)value ?? 0, 0f); break;
                    case "float":
                        var f = float.TryParse((string?)value, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0f;
                        entries[key] = new Entry(Kind.Float, "", 0, f);
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            // A damaged file must not stop the game: keep a copy for inspection and start afresh.
            Log.Error($"preferences could not be read ({e.Message}); starting with defaults");
            try { File.Copy(FilePath, FilePath + ".damaged", true); } catch (IOException) { }
        }
    }

    internal static void Reset()
    {
        entries = null;
        loadedFrom = null;
    }
}
