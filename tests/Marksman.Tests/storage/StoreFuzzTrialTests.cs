/*
 * Runs StoreFuzzTrial with fixed seeds and asserts on its report, listing each failure with its
 * seed and damage so it can be traced.
 */
using Marksman.Bench.Trials;

namespace Marksman.Tests.Storage;

/// <summary>A small seeded share of the benchmark program's fuzzed-stores trial.</summary>
public sealed class StoreFuzzTrialTests
{
    [Theory]
    [InlineData(20_261_224, 24)]
    [InlineData(7, 16)]
    public void DamagedFoldersThrowNothingReachNothingOutsideAndKeepEveryIntactLine(int seed, int cases)
    {
        var report = StoreFuzzTrial.RunCases(seed, cases);

        var failures = string.Join("\n", report.failures.Select(f => $"seed {f.seed}: {f.what} (damage: {f.damage})"));
        Assert.True(report.clean, failures);
        Assert.Equal(cases, report.cases);
        // Stops a run from passing by checking almost nothing: 24 cases need at least 241 lines.
        Assert.True(report.linesChecked > 10 * cases, $"only {report.linesChecked} lines checked");
    }
}
