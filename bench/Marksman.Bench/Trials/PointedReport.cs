using Marksman.Game.Content;

namespace Marksman.Bench.Trials;

/// <summary>
/// Whether a refusal points: a summary line, then one line per fault that names file, record and
/// field. A fault of a whole file (missing, empty, not JSON) names the file, and for malformed
/// JSON the line and position, since it has no record to name.
/// </summary>
internal static class PointedReport
{
    private static readonly string[] WholeFileFaults =
    [
        "file not found", "must not be empty", "must be a path inside the content folder", "malformed JSON at line ",
        "cannot be read: ", "expected a JSON object at the top", "content folder not found",
    ];

    /// <summary>Null when the refusal points; else what is wrong with it.</summary>
    /// <param name="checkOutput">What --check-content printed for the same folder.</param>
    public static string? Problem(ContentException e, string checkOutput)
    {
        if (e.Errors.Count == 0) return "refused without a fault";
        var lines = e.Message.Split(Environment.NewLine);
        var summary = e.Errors.Count == 1 ? "has 1 error:" : $"has {e.Errors.Count} errors:";
        if (!lines[0].StartsWith("content in ", StringComparison.Ordinal) || !lines[0].EndsWith(summary, StringComparison.Ordinal))
            return "no summary line: " + lines[0];
        if (lines.Length != e.Errors.Count + 1) return $"{lines.Length - 1} lines for {e.Errors.Count} faults";
        for (var i = 0; i < e.Errors.Count; i++)
        {
            var error = e.Errors[i];
            if (lines[i + 1] != "  " + error) return "a line that is not its fault: " + lines[i + 1];
            if (error.File.Length == 0) return "names no file: " + error;
            var wholeFile = error.Record.Length == 0 && error.Field.Length == 0
                && WholeFileFaults.Any(f => error.Message.StartsWith(f, StringComparison.Ordinal));
            if (!wholeFile && (error.Record.Length == 0 || error.Field.Length == 0)) return "names no record or no field: " + error;
        }
        if (checkOutput != e.Message + Environment.NewLine) return "--check-content printed another report: " + checkOutput.Split('\n')[0];
        return null;
    }
}
