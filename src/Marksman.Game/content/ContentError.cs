namespace Marksman.Game.Content;

/// <summary>One fault in a content folder, pointing at the place to mend.</summary>
/// <param name="File">Path relative to the content folder, with forward slashes.</param>
/// <param name="Record">The record it belongs to ("weapon 2", "mission 1 level 4"), or empty for a whole file.</param>
/// <param name="Field">Path of the field inside the record ("levelDetails.minPointsForStar2"), or empty.</param>
public sealed record ContentError(string File, string Record, string Field, string Message)
{
    public override string ToString()
    {
        var place = File;
        if (Record.Length > 0) place += ": " + Record;
        if (Field.Length > 0) place += ": " + Field;
        return place + ": " + Message;
    }
}
