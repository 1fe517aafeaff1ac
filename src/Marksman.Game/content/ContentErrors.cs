namespace Marksman.Game.Content;

/// <summary>
/// Collects the faults of one load, and the sections read, to report fields nobody asked for.
/// Each fault carries the place it points at (file order, then the position of its field in the
/// file's text), so the report reads in file order whatever order the readers found them in.
/// </summary>
internal sealed class ContentErrors
{
    private readonly List<(int[] place, ContentError error)> errors = new();
    private readonly List<JsonSection> sections = new();
    private readonly Dictionary<string, int> files = new(StringComparer.Ordinal);

    /// <summary>Every fault, in file order, each once.</summary>
    public IReadOnlyList<ContentError> All =>
        errors.OrderBy(e => e.place, Place.Order).Select(e => e.error).Distinct().ToList();

    public bool Any => errors.Count > 0;

    /// <summary>The position of <paramref name="file"/> in the report: files come in the order they were first opened.</summary>
    public int FileOrder(string file)
    {
        if (!files.TryGetValue(file, out var order)) files.Add(file, order = files.Count);
        return order;
    }

    /// <param name="place">File order, then the indices of the field's properties and elements from the top of the file.</param>
    public void Add(string file, string record, string field, string message, int[] place) =>
        errors.Add((place, new ContentError(file, record, field, message)));

    public void Track(JsonSection section) => sections.Add(section);

    /// <summary>Reports every field that no reader took: almost always a misspelt name.</summary>
    public void ReportUnreadFields()
    {
        foreach (var s in sections) s.ReportUnread();
        sections.Clear();
    }

    /// <summary>Orders places lexicographically; a place before the places inside it.</summary>
    private sealed class Place : IComparer<int[]>
    {
        public static readonly Place Order = new();

        public int Compare(int[]? a, int[]? b)
        {
            for (var i = 0; i < a!.Length && i < b!.Length; i++)
                if (a[i] != b[i]) return a[i].CompareTo(b[i]);
            return a.Length.CompareTo(b!.Length);
        }
    }
}
