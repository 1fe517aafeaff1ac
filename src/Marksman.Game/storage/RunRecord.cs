namespace Marksman.Game.Storage;

/// <summary>
/// One finished run as a line of records.jsonl: when, which level, what it scored, and where each
/// shot that scored struck its target, in the target's own coordinates (world units from the foot of
/// the target standing upright, x right, y up).
/// </summary>
public sealed class RunRecord
{
    /// <summary>When the results opened, UTC.</summary>
    public DateTime date { get; init; }

    /// <summary>The mission's (level group's) id.</summary>
    public int mission { get; init; }

    public int level { get; init; }
    public float score { get; init; }
    public int stars { get; init; }
    public int shots { get; init; }

    /// <summary>Shots that scored, as the results panel counts them (never more than the shots).</summary>
    public int hits { get; init; }

    /// <summary>Per cent, rounded down, as the results panel shows it.</summary>
    public int accuracy { get; init; }

    /// <summary>Seconds of game time from the level's start to its end.</summary>
    public float timeUsed { get; init; }

    /// <summary>The weapons that fired, by name, in the order they were first fired.</summary>
    public string[] weapons { get; init; } = [];

    /// <summary>The kinds of target the level's layout sends, by template name.</summary>
    public string[] targets { get; init; } = [];

    public Strike[] strikes { get; init; } = [];

    /// <summary>One scoring shot.</summary>
    /// <param name="target">Template name of the target hit.</param>
    /// <param name="x">World units right of the target's centre line.</param>
    /// <param name="y">World units above the target's foot.</param>
    /// <param name="zone">Name of the zone struck.</param>
    /// <param name="points">What the zone is worth.</param>
    /// <param name="weapon">The weapon that fired it.</param>
    public sealed record Strike(string target, float x, float y, string zone, float points, string weapon);
}
