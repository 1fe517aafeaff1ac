/*
 * Collects rows of ready-formatted text and writes them as an aligned table under a title. Nothing
 * is written until Print, because column widths depend on all the rows; Print measures first, then
 * sends the headers and each row through Line with the same widths.
 */
namespace Marksman.Bench;

/// <summary>A named table printed as aligned columns.</summary>
internal sealed class BenchTable
{
    private readonly string title;
    private readonly string[] headers;
    private readonly List<string[]> rows = new();

    public BenchTable(string title, params string[] headers)
    {
        this.title = title;
        this.headers = headers;
    }

    public void Add(params string[] cells) => rows.Add(cells);

    public void Print(TextWriter w)
    {
        var widths = new int[headers.Length];
        // The headers are measured like a row, so a column is as wide as its longest cell or its
        // header: cells of 3 and 7 characters under a 5-character header give 7.
        foreach (var r in rows.Prepend(headers))
            for (var i = 0; i < r.Length && i < widths.Length; i++) widths[i] = Math.Max(widths[i], r[i].Length);
        w.WriteLine();
        w.WriteLine("## " + title);
        Line(w, headers, widths);
        w.WriteLine(string.Join("  ", widths.Select(n => new string('-', n))));
        foreach (var r in rows) Line(w, r, widths);
    }

    private static void Line(TextWriter w, string[] cells, int[] widths)
    {
        // First column left-aligned (names), the rest right-aligned (numbers).
        var parts = cells.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]));
        w.WriteLine(string.Join("  ", parts).TrimEnd());
    }
}
