namespace Marksman.Engine.Timing;

/// <summary>
/// Uniform random numbers from one seedable source, so a test can repeat a run exactly.
/// </summary>
public static class Random
{
    private static System.Random source = new(12345);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (float)(source.Next(0, 16777217) / 16777216.0);

    /// <summary>A float between the bounds, both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>An integer from the lower bound up to, not including, the upper one; the lower bound when they meet or cross.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);
}
