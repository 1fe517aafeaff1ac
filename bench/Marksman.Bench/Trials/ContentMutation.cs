using System.Text.Json.Nodes;

namespace Marksman.Bench.Trials;

/// <summary>
/// One change to a copy of the shipped content: a field deleted, retyped or given another value,
/// an array emptied, a file removed or spoiled. <see cref="Apply"/> writes it into a content folder.
/// </summary>
internal sealed class ContentMutation
{
    private readonly Action<string> apply;

    public ContentMutation(string kind, string file, string path, string description, Action<string> apply)
    {
        Kind = kind;
        File = file;
        Path = path;
        Description = description;
        this.apply = apply;
    }

    /// <summary>The family: "delete", "wrong type", "zero", "negative", "huge", "non-finite", "template", "empty array", "missing file", ...</summary>
    public string Kind { get; }

    /// <summary>The content file changed, relative to the folder.</summary>
    public string File { get; }

    /// <summary>Where in the file ("levels[2].tragetSettings.probalities.selectableProForMove"); empty for a whole file.</summary>
    public string Path { get; }

    public string Description { get; }

    /// <summary>Writes the change into <paramref name="folder"/>, which holds a copy of the shipped content.</summary>
    public void Apply(string folder) => apply(folder);

    public override string ToString() => $"{File} {Path}: {Description}".Replace("  ", " ", StringComparison.Ordinal);

    /// <summary>Writes <paramref name="root"/> as the file's new text; <paramref name="raw"/> replaces a placeholder string by a token JSON values cannot hold.</summary>
    public static void Write(string folder, string file, JsonNode root, (string placeholder, string token)? raw = null)
    {
        var text = root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        if (raw is { } r) text = text.Replace($"\"{r.placeholder}\"", r.token, StringComparison.Ordinal);
        System.IO.File.WriteAllText(System.IO.Path.Combine(folder, file), text);
    }
}
