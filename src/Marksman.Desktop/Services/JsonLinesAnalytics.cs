/*
 * CustomEvent stamps an event with the clock from utcNow and has Format build the whole line in
 * memory before taking the lock, so gate covers just the file append and the warned flag. Format
 * writes the fixed fields and hands each parameter to WriteValue, which picks its JSON type. The
 * file is opened and closed for each event, so no handle stays open between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;

namespace Marksman.Desktop.Services;

/// <summary>
/// Appends each custom event to a file as one JSON object a line:
/// {"time":"2025-01-31T12:00:00.000Z","name":"...","parameters":{...}}. Times are UTC.
/// A failed write is logged and the event dropped; the game never sees an error.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    // A byte-order mark would make the first line unreadable as JSON to many line readers.
    private static readonly UTF8Encoding utf8NoBom = new(false);

    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private readonly Lock gate = new();
    /// <summary>
    /// Set under gate at the first failed write and never cleared: later failures stay silent,
    /// though each event still tries to append.
    /// </summary>
    private bool warned;

    public JsonLinesAnalytics(string dataFolder, Func<DateTime>? utcNow = null)
    {
        path = Path.Combine(dataFolder, FileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var line = Format(utcNow(), eventName, parameters);
        lock (gate)
        {
            try
            {
                // Creates a missing file but not a missing folder; that failure is an IOException
                // too, so it ends in the warning below.
                File.AppendAllText(path, line + "\n", utf8NoBom);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (warned) return;
                warned = true;
                Log.Warning($"analytics: cannot write {path}: {e.Message}");
            }
        }
    }

    internal static string Format(DateTime utc, string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes, so this block must end before the buffer is
        // read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("name", eventName);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                // Decimal holds every 64-bit integer exactly, signed or unsigned, where a double
                // would round large ones.
                w.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture)); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            // NaN and the infinities land here as strings, because WriteNumberValue throws on
            // them.
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
