namespace Marksman.Bench.Trials;

/// <summary>What one soak run did and found.</summary>
internal sealed record SoakRunResult(int seed, int mission, int level, bool developmentRun)
{
    /// <summary>The results panel showed its buttons at least once.</summary>
    public bool reachedResults { get; set; }

    /// <summary>How the play ended: "results", "left" (the pause panel or the development run's Escape), "cap".</summary>
    public string ended { get; set; } = "";

    /// <summary>Why the run got stuck, or null.</summary>
    public string? stuck { get; set; }

    public int exceptions { get; set; }
    public int errorLines { get; set; }

    /// <summary>The first exception or error line, for the report.</summary>
    public string? firstError { get; set; }

    /// <summary>Live objects and components in the level chooser before the level and after it.</summary>
    public (int objects, int components) baseline { get; set; }

    public (int objects, int components) after { get; set; } = (-1, -1);

    public int frames { get; set; }
    public int advertsShown { get; set; }
    public int advertsFinished { get; set; }

    public bool leaked => after != baseline;

    public bool failed => stuck is not null || exceptions > 0 || errorLines > 0 || leaked;

    public string what => $"seed {seed}: mission {mission} level {level}{(developmentRun ? ", development run" : "")}";
}
