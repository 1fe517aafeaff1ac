using System.Text;

namespace Marksman.Game.Content;

/// <summary>One fault in a content folder, pointing at the place to mend.</summary>
/// <param name="File">Path relative to the content folder, with forward slashes.</param>
/// <param name="Record">The record it belongs to ("weapon 2", "mission 1 level 4", "missions[3]"), or empty for a whole file.</param>
/// <param name="Field">Path of the field inside the record ("levelDetails.minPointsForStar2"), or empty.</param>
public sealed record ContentError(string File, string Record, string Field, string Message)
{
    /// <summary>"file: record: field: message" on one line; control characters that came from the content are escaped.</summary>
    public override string ToString()
    {
        var place = File;
        if (Record.Length > 0) place += ": " + Record;
        if (Field.Length > 0) place += ": " + Field;
        return OneLine(place + ": " + Message);
    }

    private static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
            if (char.IsControl(c)) b.Append(@"\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else b.Append(c);
        return b.ToString();
    }
}
