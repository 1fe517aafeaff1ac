/*
 * Checks that the engine's random numbers repeat for a given seed and keep to their ranges. The
 * generator is static and is seeded by the host, so a host must be running before numbers are
 * drawn.
 */
using Marksman.Engine.Hosting;
using EngineRandom = Marksman.Engine.Timing.Random;

namespace Marksman.Tests.Engine.Core;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        float[] Draw()
        {
            using var host = new HeadlessHost(new HostOptions { seed = 99 });
            // ToArray draws the numbers while this host still lives; a lazy sequence would draw
            // them after its disposal.
            return Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0f, 10f)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_float_ranges_stay_inside_both()
    {
        using var host = new HeadlessHost();
        var ints = Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range gives its lower end back instead of throwing.
        Assert.Equal(5, EngineRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(1f, 2f)), f => Assert.InRange(f, 1f, 2f));
    }
}
