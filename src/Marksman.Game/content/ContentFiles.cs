using System.Text.Json;

namespace Marksman.Game.Content;

/// <summary>Opens the JSON files of one content folder, reporting missing and malformed files.</summary>
internal sealed class ContentFiles
{
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private readonly string root;
    private readonly ContentErrors errors;
    private readonly List<JsonDocument> documents = new();

    public ContentFiles(string directory, ContentErrors errors)
    {
        root = Path.GetFullPath(directory);
        this.errors = errors;
    }

    /// <summary>The top-level object of <paramref name="relativePath"/>, or null with the fault reported.</summary>
    /// <param name="listedAt">
    /// The entry that names the file (a mission in the catalog): a path that is empty, leaves the
    /// folder or names no file is that entry's fault and is reported there.
    /// </param>
    public JsonSection? Open(string relativePath, JsonEntry? listedAt = null)
    {
        var file = relativePath.Replace('\\', '/');
        if (file.Trim().Length == 0)
        {
            Refuse(file, listedAt, "must not be empty: name a file inside the content folder", "must not be empty");
            return null;
        }
        if (Resolve(file) is not { } path)
        {
            Refuse(file, listedAt, $"\"{file}\" must be a path inside the content folder", "must be a path inside the content folder");
            return null;
        }
        if (!File.Exists(path))
        {
            Refuse(file, listedAt, $"\"{file}\": file not found", "file not found");
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path), options);
        }
        catch (JsonException e)
        {
            FileError(file, $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {Reason(e)}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileError(file, "cannot be read: " + e.Message);
            return null;
        }
        documents.Add(doc);
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return new JsonSection(doc.RootElement, errors, file);
        FileError(file, "expected a JSON object at the top");
        return null;
    }

    private void Refuse(string file, JsonEntry? listedAt, string entryMessage, string fileMessage)
    {
        if (listedAt is not null) listedAt.Error("path", entryMessage);
        else FileError(file, fileMessage);
    }

    private void FileError(string file, string message) => errors.Add(file, "", "", message, [errors.FileOrder(file)]);

    /// <summary>Frees the parsed documents; sections opened here must not be read afterwards.</summary>
    public void Close()
    {
        foreach (var d in documents) d.Dispose();
        documents.Clear();
    }

    // Content names files relative to its folder; a path that leaves the folder is refused.
    private string? Resolve(string relativePath)
    {
        if (relativePath.Length == 0 || Path.IsPathRooted(relativePath)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    // The parser's message repeats the position ("... LineNumber: 3 | BytePositionInLine: 7."); keep the reason.
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd(' ', '.', '|');
    }
}
