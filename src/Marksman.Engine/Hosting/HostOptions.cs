namespace Marksman.Engine.Hosting;

/// <summary>How a host starts.</summary>
public sealed record HostOptions
{
    /// <summary>Data folder; null makes a new temporary one that the host deletes when disposed.</summary>
    public string? dataPath { get; init; }

    /// <summary>The development run (all levels open, debug keys).</summary>
    public bool developmentRun { get; init; }

    public string identifier { get; init; } = "com.skyline.marksman";

    /// <summary>Seed of the random source.</summary>
    public int seed { get; init; } = 12345;

    /// <summary>Real seconds one headless frame covers.</summary>
    public float frameSeconds { get; init; } = 1f / 60f;

    public int screenWidth { get; init; } = 1920;
    public int screenHeight { get; init; } = 1080;

    /// <summary>Headless only: throw after a frame in which a component threw, so tests see the fault.</summary>
    public bool failOnException { get; init; } = true;
}
