using System.Text.Json;

namespace Marksman.Game.Content;

/// <summary>One element of a content array that is a record of its own, such as a mission file listed in the catalog.</summary>
internal sealed class JsonEntry
{
    private readonly ContentErrors errors;
    private readonly int[] place;

    public JsonEntry(JsonElement value, string file, string record, ContentErrors errors, int[] place)
    {
        Value = value;
        File = file;
        Record = record;
        this.errors = errors;
        this.place = place;
    }

    public JsonElement Value { get; }

    public string File { get; }

    /// <summary>The label messages give this element ("missions[3]").</summary>
    public string Record { get; }

    public void Error(string field, string message) => errors.Add(File, Record, field, message, place);
}
