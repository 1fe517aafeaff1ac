namespace Marksman.Bench;

/// <summary>
/// Options shared by the tables: <c>--cases N</c> shrinks or grows a trial (each trial has its own
/// full size), <c>--seed S</c> replays a trial from a printed seed.
/// </summary>
internal static class BenchArgs
{
    public static int? Cases { get; private set; }
    public static int? Seed { get; private set; }

    /// <summary>Reads the options and returns the remaining arguments (table filters).</summary>
    public static string[] Parse(string[] args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--cases" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { Cases = n; i++; }
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) { Seed = s; i++; }
            else rest.Add(args[i]);
        }
        return rest.ToArray();
    }
}
