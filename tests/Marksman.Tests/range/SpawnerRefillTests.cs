using Marksman.Game.Range;
using static Marksman.Tests.Range.TargetRange;
using Random = Marksman.Engine.Timing.Random;

namespace Marksman.Tests.Range;

/// <summary>
/// The refill while other targets still stand: when one of several targets goes, the spawner sends
/// a batch with the chance c / (1 + 2 + … + cap), c being the targets left. Only the spawner draws
/// from the engine's random source on this range, so reseeding it just before a target goes fixes
/// the draws that decide the refill.
/// </summary>
public class SpawnerRefillTests
{
    /// <summary>
    /// The first seed whose first two draws both fall in [<paramref name="low"/>, <paramref name="high"/>]:
    /// the refill's wait and its chance draw then both lie there, whichever comes first.
    /// </summary>
    private static int SeedDrawingBetween(float low, float high)
    {
        for (var seed = 1; seed < 1_000_000; seed++)
        {
            Random.InitState(seed);
            var a = Random.value;
            var b = Random.value;
            if (a >= low && a <= high && b >= low && b <= high) return seed;
        }
        throw new InvalidOperationException($"no seed draws twice in [{low}, {high}]");
    }

    /// <summary>Shoots targets until exactly <paramref name="count"/> stand and no refill is pending.</summary>
    private static void BringToLive(TargetRange range, int count)
    {
        for (var attempt = 0; attempt < 400; attempt++)
        {
            var live = range.Live();
            if (live.Count == count) return;
            var goes = live[0];
            Hit(goes);
            range.host.Until(() => !goes, 240, what: "the shot target was never removed");
            // A refill waits at most half a second.
            range.host.RunSeconds(1f);
        }
        Assert.Fail($"the range never held {count} targets at once");
    }

    // cap 3 → 6 behind the chance; cap 4 → 10.
    [Theory]
    [InlineData(3, 2, 1f / 6f, true)] // c = 1: chance 1/6
    [InlineData(3, 2, 1f / 6f, false)]
    [InlineData(4, 3, 2f / 10f, true)] // c = 2: chance 2/10
    [InlineData(4, 3, 2f / 10f, false)]
    [InlineData(4, 2, 1f / 10f, true)] // c = 1: chance 1/10
    [InlineData(4, 2, 1f / 10f, false)]
    public void With_targets_still_standing_a_refill_comes_with_the_authored_chance(int cap, int standing, float chance, bool drawBelow)
    {
        using var range = Open(new Settings(max: cap, standingPoints: 5, seed: 7));
        BringToLive(range, standing);
        var spawned = range.level.totalTraget;

        // A draw a little below the chance refills; one a little above does not. Both bands are narrow,
        // so a chance worked out on a wrong total, or a wrong count left, lands on the other side.
        var seed = drawBelow ? SeedDrawingBetween(0.75f * chance, 0.98f * chance) : SeedDrawingBetween(1.02f * chance, 1.4f * chance);
        var goes = range.Live()[0];
        Random.InitState(seed);
        Hit(goes);
        range.host.Until(() => !goes, 240, what: "the shot target was never removed");
        range.host.RunSeconds(1f);

        if (drawBelow)
        {
            Assert.True(range.level.totalTraget > spawned, "no refill on a draw below the chance");
            Assert.InRange(range.Live().Count, standing, cap - 1);
        }
        else
        {
            Assert.Equal(spawned, range.level.totalTraget);
            Assert.Equal(standing - 1, range.Live().Count);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)] // every pick would move, but no moving point is active
    public void Inactive_spawn_points_never_spawn(float moveChance)
    {
        using var range = Open(new Settings(max: 4, standingPoints: 3, inactivePoints: 4, moveChance: moveChance, timeOut: 1f));
        Assert.All(range.spawner.avaliableSimpleTragetList, p => Assert.True(p.gameObject.activeInHierarchy));
        Assert.Empty(range.spawner.avaliableMoveTragetList);
        var seen = new HashSet<ShootedScript>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            range.host.Step();
            foreach (var t in range.Live())
                if (seen.Add(t))
                    Assert.Equal(0f, t.transform.position.Y, 3);
            if (frame % 40 == 0)
                foreach (var t in range.Live())
                    if (!t.isDead) Hit(t);
        }
        Assert.True(seen.Count > 20, $"only {seen.Count} targets in a minute");
    }
}
