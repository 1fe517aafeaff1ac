/*
 * Turns a seeded Random and a content folder into one ContentMutation, built with a delegate that
 * takes a folder and spoils a file in it. Make either picks a whole file to delete, empty or cut,
 * or parses the JSON files, lists their values with Walk and hands one to ChangeValue, which
 * passes array edits on to Element. The random draws happen while the mutation is made and none
 * inside the delegates, so the same seed and content give the same mutation. Delegates that change
 * a value edit the tree parsed during the draw, so a second call would act on an already changed
 * tree.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Marksman.Bench.Trials;

/// <summary>
/// Draws one mutation of a content folder from a seed: most change one value somewhere in one of
/// its files (each value equally likely), the rest remove or spoil a whole file.
/// </summary>
internal static class MutationMaker
{
    /// <summary>
    /// Marks the spot in the tree where a number belongs that a JSON node cannot carry; the control
    /// characters at both ends keep it apart from ordinary text.
    /// </summary>
    private const string RawPlaceholder = "\u0001raw\u0001";

    // Numbers past every range: for whole numbers the largest int and just past it, for the others
    // the largest float; both also a merely large value.
    private static readonly double[] HugeWhole = [2147483647, 2147483647, 2147483648, 1e7, 1e12];
    /// <summary>
    /// Repeated entries weight the draw: 3.4e38 comes up two times in five here, as 2147483647 does
    /// above.
    /// </summary>
    private static readonly double[] HugeFraction = [3.4e38, 3.4e38, -3.4e38, 1e30, 1e7];

    // Values at or near the ends of the content's ranges, to play levels at their limits.
    private static readonly double[] Edges = [0.001, 1, 60, 100, 1000, 3600, 10_000, 1_000_000];

    // 1e39 and beyond overflow a float; 1e309 overflows a double too.
    private static readonly string[] NonFinite = ["1e39", "-1e39", "1e309", "-1e309"];

    private static readonly string[] OddStrings = ["", " ", "Weapon Laser", "Backdrop Nowhere", "Layout Nowhere", "Target Nowhere",
        "../../etc/passwd", "missions/absent.json", "line\nbreak\u0000", new string('x', 5000), "NaN", "Infinity"];

    /// <summary>Template names of the game by kind, so a template field may also receive another valid name.</summary>
    private static readonly string[] ValidTemplates = [.. Marksman.Game.Content.TemplateNames.All];

    /// <summary>
    /// The folder must hold at least one .json file, or the pick below fails. The order of the
    /// draws and of the lists drawn from decides what a seed yields, so reordering either changes
    /// the mutation behind a known seed.
    /// </summary>
    public static ContentMutation Make(string folder, Random random)
    {
        // The file system promises no listing order, so the paths are sorted ordinally, with
        // forward slashes, before an index is drawn.
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();
        if (random.NextDouble() < 0.06) return WholeFile(files[random.Next(files.Length)], random);

        // Every value of every file, equally likely.
        var places = new List<(string file, JsonNode root, Place place)>();
        foreach (var file in files)
        {
            // Places from one file share this root, so an edit made through a place's parent shows
            // up when the root is written.
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)))!;
            foreach (var p in Walk(root, null, "", "")) places.Add((file, root, p));
        }
        var (f, r, at) = places[random.Next(places.Count)];
        return ChangeValue(f, r, at, random);
    }

    /// <summary>
    /// Half of these draws delete the file, a quarter empty it and a quarter cut it short.
    /// </summary>
    private static ContentMutation WholeFile(string file, Random random) => random.Next(4) switch
    {
        0 or 1 => new("missing file", file, "", "deleted", folder => File.Delete(Path.Combine(folder, file))),
        2 => new("spoilt file", file, "", "emptied", folder => File.WriteAllText(Path.Combine(folder, file), "")),
        _ => Truncated(file, random.NextDouble()),
    };

    /// <summary>
    /// The share is drawn beforehand from 0 up to but not including 1, while the text is read only
    /// when the mutation is applied. A share of 0.375 keeps the first 75 of 200 characters.
    /// </summary>
    private static ContentMutation Truncated(string file, double share) => new("spoilt file", file, "",
        $"cut to {share:P0}", folder =>
        {
            var path = Path.Combine(folder, file);
            var text = File.ReadAllText(path);
            File.WriteAllText(path, text[..(int)(text.Length * share)]);
        });

    /// <summary>A value in a file: its parent (object or array), its name or index there, and its path.</summary>
    private sealed record Place(JsonNode? parent, string? name, int index, string path, JsonNode? node);

    /// <summary>
    /// Yields containers as well as what they hold, parents first: {"guns":[{"x":1}]} gives guns,
    /// guns[0] and guns[0].x. The root has no parent to be changed through, so it is not yielded.
    /// Members of an object carry a name and index -1, array elements an index and a null name.
    /// </summary>
    private static IEnumerable<Place> Walk(JsonNode? node, JsonNode? parent, string name, string path, int index = -1)
    {
        if (parent is not null) yield return new Place(parent, index < 0 ? name : null, index, path, node);
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
                foreach (var p in Walk(v, o, k, path.Length == 0 ? k : path + "." + k)) yield return p;
        else if (node is JsonArray a)
            for (var i = 0; i < a.Count; i++)
                foreach (var p in Walk(a[i], a, "", $"{path}[{i}]", i)) yield return p;
    }

    private static ContentMutation ChangeValue(string file, JsonNode root, Place at, Random random)
    {
        // A JSON null is a null node here, so it matches none of the typed cases and can only be
        // deleted.
        var kind = at.node switch
        {
            JsonObject => Pick(random, "delete", "wrong type", "empty object"),
            JsonArray => Pick(random, "delete", "wrong type", "empty array", "drop element", "extra element"),
            JsonValue v when v.GetValueKind() == JsonValueKind.Number =>
                Pick(random, "delete", "wrong type", "zero", "negative", "huge", "non-finite", "fraction", "nudge", "edge"),
            JsonValue v when v.GetValueKind() == JsonValueKind.String => Pick(random, "delete", "wrong type", "template", "odd string"),
            JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => Pick(random, "delete", "wrong type", "flip"),
            _ => "delete",
        };
        // An array element has no name to delete by; take it out instead.
        if (kind == "delete" && at.parent is JsonArray) kind = "drop element";
        JsonNode? value = null;
        (string, string)? raw = null;
        string description;
        switch (kind)
        {
            case "delete":
                description = "deleted";
                break;
            case "wrong type":
                // A string draws from a list without strings, since "seven" would leave its type
                // as it was.
                value = at.node is JsonValue sv && sv.GetValueKind() == JsonValueKind.String
                    ? Pick<JsonNode>(random, 7, true, new JsonArray())
                    : Pick<JsonNode>(random, "seven", true, new JsonObject(), new JsonArray(1));
                description = "set to " + value.ToJsonString();
                break;
            case "empty object":
                value = new JsonObject();
                description = "emptied";
                break;
            case "empty array":
                value = new JsonArray();
                description = "emptied";
                break;
            case "drop element" or "extra element":
                return Element(file, root, at, kind, random);
            case "zero":
                value = 0;
                description = "set to 0";
                break;
            case "negative":
                var n = at.node!.GetValue<double>();
                // Negating 0 would change nothing, so it becomes -1; 5 becomes -5 and -3 becomes
                // 3.
                value = n == 0 ? -1 : -n;
                description = "set to " + value.ToJsonString();
                break;
            case "huge":
                // Judged by value, not spelling, so 30.0 counts as whole.
                var whole = at.node!.GetValue<double>() is var w && w == Math.Floor(w);
                var huge = whole ? HugeWhole : HugeFraction;
                var h = huge[random.Next(huge.Length)];
                // 1e12 goes in as a long, but 3.4e38, though whole, is far beyond a long and stays
                // a double.
                value = h == Math.Floor(h) && Math.Abs(h) < 1e15 ? JsonValue.Create((long)h) : JsonValue.Create(h);
                description = "set to " + value.ToJsonString();
                break;
            case "non-finite":
                var token = NonFinite[random.Next(NonFinite.Length)];
                // The JSON writer refuses infinities and a double cannot hold 1e309, so the tree
                // gets the marker and the token travels beside it to Write.
                value = RawPlaceholder;
                raw = (RawPlaceholder, token);
                description = "set to " + token;
                break;
            case "edge":
                var edge = Edges[random.Next(Edges.Length)];
                value = edge == Math.Floor(edge) ? JsonValue.Create((long)edge) : JsonValue.Create(edge);
                description = "set to " + value.ToJsonString();
                break;
            case "fraction":
                // Makes a whole number fractional, 3 to 3.5; one ending in .5 turns whole, 2.5 to
                // 3.
                value = at.node!.GetValue<double>() + 0.5;
                description = "set to " + value.ToJsonString();
                break;
            case "nudge":
                // A small change that keeps the value playable most of the time.
                var m = at.node!.GetValue<double>();
                // The factor runs from 0.5 to 1.5, so 10 with a draw of 0.2 becomes 7. Zero stays
                // zero, and 0.003 rounds to 0.
                value = Math.Round(m * (0.5 + random.NextDouble()), 2);
                description = "set to " + value.ToJsonString();
                break;
            case "template":
                value = ValidTemplates[random.Next(ValidTemplates.Length)];
                description = "set to " + value.ToJsonString();
                break;
            case "odd string":
                value = OddStrings[random.Next(OddStrings.Length)];
                description = "set to " + Shorten(value.ToJsonString());
                break;
            default: // flip
                value = !at.node!.GetValue<bool>();
                description = "set to " + value.ToJsonString();
                break;
        }
        // Deletion is passed as a flag because a null value on its own would store a JSON null
        // instead of removing the entry.
        return new ContentMutation(kind, file, at.path, description, folder =>
        {
            Set(at, value, kind == "delete");
            ContentMutation.Write(folder, file, root, raw);
        });
    }

    private static ContentMutation Element(string file, JsonNode root, Place at, string kind, Random random)
    {
        // Either this value leaves its array, or (for an array) it gains a copy of its last element or a stray number.
        if (kind == "drop element" && at.parent is JsonArray parent)
            return new(kind, file, at.path, "taken out of its array", folder =>
            {
                parent.RemoveAt(at.index);
                ContentMutation.Write(folder, file, root);
            });
        if (at.node is JsonArray array)
        {
            // The copy is a deep clone because a node can have only one parent. An empty array has
            // nothing to copy and gets a number from -2 to 9.
            var extra = array.Count > 0 && random.Next(2) == 0 ? array[^1]?.DeepClone() : JsonValue.Create(random.Next(-2, 10));
            return new("extra element", file, at.path, "given an extra element " + Shorten(extra?.ToJsonString() ?? "null"), folder =>
            {
                array.Add(extra);
                ContentMutation.Write(folder, file, root);
            });
        }
        return new("delete", file, at.path, "deleted", folder =>
        {
            Set(at, null, delete: true);
            ContentMutation.Write(folder, file, root);
        });
    }

    /// <summary>
    /// Walk sets the name under an object and the index under an array, so the parent's type tells
    /// which one to use. Removing an element shifts the later ones down.
    /// </summary>
    private static void Set(Place at, JsonNode? value, bool delete)
    {
        if (at.parent is JsonObject o)
        {
            if (delete) o.Remove(at.name!);
            else o[at.name!] = value;
        }
        else if (at.parent is JsonArray a)
        {
            if (delete) a.RemoveAt(at.index);
            else a[at.index] = value;
        }
    }

    /// <summary>
    /// The result has at most 40 characters: 37 kept and three dots.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 40 ? s : s[..37] + "...";

    private static T Pick<T>(Random random, params T[] choices) => choices[random.Next(choices.Length)];

    private static string Pick(Random random, params string[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Round-trip format with a decimal point whatever the machine's culture, so 0.5 never comes
    /// out as 0,5.
    /// </summary>
    internal static string Invariant(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}
