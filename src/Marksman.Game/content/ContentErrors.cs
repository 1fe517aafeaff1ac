namespace Marksman.Game.Content;

/// <summary>Collects the faults of one load, and the sections read, to report fields nobody asked for.</summary>
internal sealed class ContentErrors
{
    private readonly List<ContentError> errors = new();
    private readonly List<JsonSection> sections = new();

    public IReadOnlyList<ContentError> All => errors;

    public bool Any => errors.Count > 0;

    public void Add(string file, string record, string field, string message) =>
        errors.Add(new ContentError(file, record, field, message));

    public void Track(JsonSection section) => sections.Add(section);

    /// <summary>Reports every field that no reader took: almost always a misspelt name.</summary>
    public void ReportUnreadFields()
    {
        foreach (var s in sections) s.ReportUnread();
        sections.Clear();
    }
}
