namespace Marksman.Game.Content;

/// <summary>A content folder that cannot be loaded; carries every fault found, not just the first.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string directory, IReadOnlyList<ContentError> errors)
        : base(BuildMessage(directory, errors))
    {
        Directory = directory;
        Errors = errors;
    }

    public string Directory { get; }

    public IReadOnlyList<ContentError> Errors { get; }

    private static string BuildMessage(string directory, IReadOnlyList<ContentError> errors)
    {
        var header = errors.Count == 1 ? "1 error" : $"{errors.Count} errors";
        return $"content in {directory} has {header}:{Environment.NewLine}" +
               string.Join(Environment.NewLine, errors.Select(e => "  " + e));
    }
}
