namespace Marksman.Bench.Trials;

/// <summary>The outcome counts of a content-mutations run, overall and by kind of mutation.</summary>
internal sealed class MutationTally
{
    public enum Outcome { RefusedPointed, RefusedUnpointed, PlayedToEnd, Hang, Exception }

    private readonly Dictionary<string, int[]> byKind = new(StringComparer.Ordinal);

    public int Cases { get; private set; }

    public int[] Counts { get; } = new int[5];

    /// <summary>Frames run by the played levels, all told.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>Each failing case: its seed and what happened.</summary>
    public List<(int seed, string what)> Failures { get; } = new();

    public int this[Outcome o] => Counts[(int)o];

    public IEnumerable<(string kind, int[] counts)> ByKind => byKind.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => (k.Key, k.Value));

    public void Add(string kind, Outcome outcome, int frames)
    {
        Cases++;
        Counts[(int)outcome]++;
        FramesPlayed += frames;
        if (!byKind.TryGetValue(kind, out var c)) byKind.Add(kind, c = new int[5]);
        c[(int)outcome]++;
    }
}
