using System.Text.Json;

namespace Marksman.Game.Content;

/// <summary>
/// A JSON object inside a content file, read field by field. A missing or mistyped field is
/// reported with its file, record and path, and reads as a neutral value so reading goes on.
/// Until a reader names the record, faults at the top of a file belong to the record "top level".
/// </summary>
internal sealed class JsonSection
{
    private readonly JsonElement element;
    private readonly ContentErrors errors;
    private readonly JsonSection? parent;
    private readonly string nameInParent;
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly int[] place;
    private string? record;

    /// <summary>The top-level object of a file.</summary>
    public JsonSection(JsonElement element, ContentErrors errors, string file)
        : this(element, errors, file, null, "", [errors.FileOrder(file)])
    {
        record = TopLevel;
    }

    private JsonSection(JsonElement element, ContentErrors errors, string file, JsonSection? parent, string nameInParent, int[] place)
    {
        this.element = element;
        this.errors = errors;
        File = file;
        this.parent = parent;
        this.nameInParent = nameInParent;
        this.place = place;
        errors.Track(this);
    }

    /// <summary>The record that faults at the top of a file belong to.</summary>
    public const string TopLevel = "top level";

    public string File { get; }

    /// <summary>The label of the record this object belongs to, as messages show it.</summary>
    public string Record => record ?? parent!.Record;

    /// <summary>Makes this object the root of a record: messages name it by <paramref name="label"/> and count field paths from here.</summary>
    public void BeginRecord(string label) => record = label;

    /// <summary>The field path of <paramref name="name"/> within the record.</summary>
    public string PathOf(string name) => record is not null ? name : parent!.PathOf(nameInParent) + "." + name;

    /// <summary>An integer at a path below this object, read without reporting or marking anything.</summary>
    public int? Peek(params string[] path)
    {
        var e = element;
        foreach (var name in path)
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out e)) return null;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : null;
    }

    public void Error(string name, string message)
    {
        failed.Add(name);
        errors.Add(File, Record, PathOf(name), message, PlaceOf(name));
    }

    /// <summary>The elements of an array field, each a record of its own ("missions[3]") that reports its faults by field.</summary>
    public List<JsonEntry> Entries(string name) =>
        Array(name).Select(x => new JsonEntry(x.Item1, File, $"{PathOf(name)}[{x.Item2}]", errors, At(IndexOf(name), x.Item2))).ToList();

    /// <summary>
    /// The field is there with a value and nothing has been reported about it yet: range checks
    /// ask this so that a missing or mistyped field is not reported twice.
    /// </summary>
    public bool Has(string name) =>
        element.TryGetProperty(name, out var e) && e.ValueKind != JsonValueKind.Null && !failed.Contains(name);

    public float Float(string name) => Number<float>(name, e => e.TryGetSingle(out var v) && float.IsFinite(v) ? v : null, "a number") ?? 0f;

    public float FloatOr(string name, float fallback) => Has(name) ? Float(name) : Take(name, fallback);

    public int Int(string name) => Number<int>(name, e => e.TryGetInt32(out var v) ? v : null, "a whole number") ?? 0;

    public int IntOr(string name, int fallback) => Has(name) ? Int(name) : Take(name, fallback);

    public bool Bool(string name)
    {
        if (Get(name) is not { } e) return false;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        Error(name, "expected true or false");
        return false;
    }

    public string String(string name)
    {
        if (Get(name) is not { } e) return "";
        if (e.ValueKind == JsonValueKind.String) return e.GetString()!;
        Error(name, "expected a string");
        return "";
    }

    public string StringOr(string name, string fallback) => Has(name) ? String(name) : Take(name, fallback);

    public Vector2 Vector2(string name)
    {
        var v = Floats(name, 2);
        return v is null ? default : new Vector2(v[0], v[1]);
    }

    public Vector3 Vector3(string name)
    {
        var v = Floats(name, 3);
        return v is null ? default : new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>The nested object, or null (reported) when it is missing or not an object.</summary>
    public JsonSection? Section(string name)
    {
        if (Get(name) is not { } e) return null;
        if (e.ValueKind == JsonValueKind.Object) return new JsonSection(e, errors, File, this, name, At(IndexOf(name)));
        Error(name, "expected an object");
        return null;
    }

    /// <summary>The elements of an array field; an element that is not an object is reported and skipped.</summary>
    public IEnumerable<JsonSection> Sections(string name)
    {
        var items = new List<JsonSection>();
        foreach (var (e, i) in Array(name))
        {
            if (e.ValueKind == JsonValueKind.Object) items.Add(new JsonSection(e, errors, File, this, $"{name}[{i}]", At(IndexOf(name), i)));
            else ElementError(name, i, "expected an object");
        }
        return items;
    }

    public List<int> Ints(string name)
    {
        var list = new List<int>();
        foreach (var (e, i) in Array(name))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v)) list.Add(v);
            else ElementError(name, i, "expected a whole number");
        }
        return list;
    }

    public List<string> Strings(string name)
    {
        var list = new List<string>();
        foreach (var (e, i) in Array(name))
        {
            if (e.ValueKind == JsonValueKind.String) list.Add(e.GetString()!);
            else ElementError(name, i, "expected a string");
        }
        return list;
    }

    /// <summary>Reports the fields of this object that were never read.</summary>
    public void ReportUnread()
    {
        foreach (var p in element.EnumerateObject())
            if (!taken.Contains(p.Name)) Error(p.Name, "unknown field");
    }

    private void ElementError(string name, int index, string message) =>
        errors.Add(File, Record, $"{PathOf(name)}[{index}]", message, At(IndexOf(name), index));

    private int[] At(params int[] more) => [.. place, .. more];

    /// <summary>Where a property stands among this object's properties; a missing one after them all.</summary>
    private int IndexOf(string name) => IndexIn(element, name);

    private static int IndexIn(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) return 0;
        var i = 0;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == name) return i;
            i++;
        }
        return i;
    }

    /// <summary>The place of a field path such as "bulletSettings.maxCount" or "levels[1].levelDetails.levelNo" below this object.</summary>
    private int[] PlaceOf(string path)
    {
        var result = new List<int>(place);
        var e = element;
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            result.Add(IndexIn(e, name));
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out e)) break;
            if (bracket < 0) continue;
            if (!int.TryParse(part.AsSpan(bracket + 1, part.Length - bracket - 2), out var index)) break;
            result.Add(index);
            if (e.ValueKind != JsonValueKind.Array || index >= e.GetArrayLength()) break;
            e = e[index];
        }
        return result.ToArray();
    }

    private T Take<T>(string name, T value)
    {
        taken.Add(name);
        return value;
    }

    private JsonElement? Get(string name)
    {
        taken.Add(name);
        if (element.TryGetProperty(name, out var e) && e.ValueKind != JsonValueKind.Null) return e;
        Error(name, "missing");
        return null;
    }

    private T? Number<T>(string name, Func<JsonElement, T?> read, string expected) where T : struct
    {
        if (Get(name) is not { } e) return null;
        var v = e.ValueKind == JsonValueKind.Number ? read(e) : null;
        if (v is null) Error(name, "expected " + expected);
        return v;
    }

    private List<(JsonElement, int)> Array(string name)
    {
        if (Get(name) is not { } e) return [];
        if (e.ValueKind == JsonValueKind.Array) return e.EnumerateArray().Select((x, i) => (x, i)).ToList();
        Error(name, "expected an array");
        return [];
    }

    private float[]? Floats(string name, int count)
    {
        if (Get(name) is not { } e) return null;
        var values = new List<float>();
        if (e.ValueKind == JsonValueKind.Array)
            foreach (var x in e.EnumerateArray())
                if (x.ValueKind == JsonValueKind.Number && x.TryGetSingle(out var f) && float.IsFinite(f)) values.Add(f);
                else return Bad();
        if (values.Count == count) return values.ToArray();
        return Bad();

        float[]? Bad()
        {
            Error(name, $"expected an array of {count} numbers");
            return null;
        }
    }
}
