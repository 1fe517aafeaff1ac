using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>A run recorded live replays to the same end: score, hits, shots, stars and where every target stood.</summary>
public class ReplayTests
{
    public static TheoryData<int, int> ShippedLevels()
    {
        var data = new TheoryData<int, int>();
        foreach (var g in ReplayRange.Content.Catalog.levelsgroups)
            foreach (var l in g.levels)
                data.Add(g.id, l.levelDetails.levelNo);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_replays_headless_to_the_same_end_also_from_its_file_and_at_other_host_steps(int group, int level)
    {
        ReplayRange.Ending live;
        Replay fromFile;
        {
            var (host, _) = ReplayRange.Host();
            using (host)
            {
                live = ReplayRange.PlayLive(host, group, level);
                Assert.NotNull(ReplaySession.lastRunPath);
                fromFile = ReplayFile.TryRead(ReplaySession.lastRunPath!, out var refusal) ?? throw new Xunit.Sdk.XunitException(refusal);
            }
        }
        Assert.Equal(live.frames, fromFile.frames);
        Assert.Equal(new Replay.Outcome(live.score, live.hits, live.shots, live.stars), fromFile.outcome);

        // The recorded step, then a slower and a faster host, and a window of another shape: the
        // replay runs its own frames at its own screen size either way.
        foreach (var (hostStep, width, height) in new[] { (1f / 60f, 1920, 1080), (1f / 30f, 1920, 1080), (1f / 144f, 800, 600) })
        {
            var (host, gm) = ReplayRange.Host(hostStep, seed: 999, width: width, height: height);
            using (host)
            {
                var again = ReplayRange.PlayBack(host, gm, fromFile);
                Assert.Equal(live, again);
            }
        }
    }
}
