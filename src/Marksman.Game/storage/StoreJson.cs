using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marksman.Game.Storage;

/// <summary>
/// The store's JSON texts. Strings are escaped only where JSON demands it (quote, backslash,
/// control characters), so non-ASCII text stays readable in the files.
/// </summary>
internal static class StoreJson
{
    /// <summary>The compact line of one record: {"key":…,"value":…}.</summary>
    public static string KeyValueLine(string key, string value)
    {
        var sb = new StringBuilder(key.Length + value.Length + 22);
        sb.Append("{\"key\":");
        AppendString(sb, key);
        sb.Append(",\"value\":");
        AppendString(sb, value);
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>Reads one line as a record; false for anything but an object with string "key" and "value".</summary>
    public static bool TryParseKeyValue(string line, out KeyValue record)
    {
        record = null!;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.String)
                return false;
            record = new KeyValue(key.GetString()!, value.GetString()!);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The index text: {"filePtahs":[…]}.</summary>
    public static string IndexText(FilePaths index)
    {
        var sb = new StringBuilder("{\"filePtahs\":[");
        for (var i = 0; i < index.filePtahs.Count; i++)
        {
            if (i > 0) sb.Append(',');
            AppendString(sb, index.filePtahs[i]);
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>
    /// The string entries of an index text; null when there is no usable index (empty text, not
    /// JSON, no "filePtahs" list). A non-string entry is logged and left out.
    /// </summary>
    public static List<string>? ParseIndex(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("filePtahs", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("data index has no file list");
                return null;
            }
            var paths = new List<string>();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.String) paths.Add(entry.GetString()!);
                else Log.Warning("data index entry is not a path, ignored: " + Shorten(entry.GetRawText()));
            }
            return paths;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("data index could not be read (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Hostile text, cut short and stripped of control characters, for a log line.</summary>
    public static string Shorten(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, 200));
        foreach (var c in text.Length > 200 ? text[..200] : text) sb.Append(char.IsControl(c) ? '?' : c);
        return text.Length > 200 ? sb.Append('…').ToString() : sb.ToString();
    }

    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            sb.Append(s, start, i - start);
            start = i + 1;
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default: sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        sb.Append(s, start, s.Length - start).Append('"');
    }
}
