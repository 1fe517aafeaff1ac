using Marksman.Bench.Trials;

namespace Marksman.Tests.Demo;

public class SoakShareTests
{
    /// <summary>
    /// A seeded share of the benchmark program's random-input soak: one run of each of the 24
    /// shipped levels, every other one a development run. None may get stuck, throw, log an error
    /// or leave objects behind in the level chooser.
    /// </summary>
    [Fact]
    public void Random_play_of_every_level_never_freezes_throws_or_leaks()
    {
        var runs = SoakTrial.RunMany(runs: SoakRun.Levels, seed: 20_000, SoakTrial.FrameCap);

        var failed = runs.Where(r => r.failed).Select(SoakTrial.Describe).ToList();
        Assert.True(failed.Count == 0, string.Join(Environment.NewLine, failed));
        Assert.Equal(SoakRun.Levels / 2, runs.Count(r => r.developmentRun));
        Assert.Equal(SoakRun.Levels, runs.Select(r => (r.mission, r.level)).Distinct().Count());
        Assert.Contains(runs, r => r.reachedResults);
    }
}
