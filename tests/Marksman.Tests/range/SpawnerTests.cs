using Marksman.Game.Range;
using static Marksman.Tests.Range.TargetRange;

namespace Marksman.Tests.Range;

public class SpawnerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_level_opens_with_exactly_one_standing_target(int max)
    {
        using var range = Open(new Settings(max: max, standingPoints: 4, movingPoints: 2, moveChance: 1f));
        range.host.RunSeconds(3);
        var live = range.Live();
        Assert.Single(live);
        Assert.False(IsMoving(live[0]));
        Assert.Equal(1, range.level.totalTraget);
        Assert.Equal(3, range.spawner.avaliableSimpleTragetList.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Refills_never_raise_the_live_count_above_the_cap(int max)
    {
        using var range = Open(new Settings(max: max, timeOut: 1.5f, moveChance: 0.4f, standingPoints: 4, movingPoints: 2, speed: 6f));
        var most = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            range.host.Step();
            var live = range.Live();
            most = Math.Max(most, live.Count);
            Assert.True(live.Count <= max, $"{live.Count} live targets with a cap of {max} at frame {frame}");
            // Now and then shoot one, so deaths and time-outs both drive the refills.
            if (frame % 47 == 0 && live.Count > 0) Hit(live[frame % live.Count]);
        }
        Assert.True(range.level.totalTraget > 20, $"only {range.level.totalTraget} targets in a minute");
        // A batch is 1 to m - 1 targets, so only a cap of three or more ever fills the range past one.
        if (max > 2) Assert.True(most > 1, "the range never held more than one target");
    }

    [Fact]
    public void With_a_cap_of_one_each_refill_waits_for_the_last_target_and_sends_one()
    {
        using var range = Open(new Settings(max: 1, standingPoints: 3));
        for (var kill = 1; kill <= 5; kill++)
        {
            var target = Assert.Single(range.Live());
            Hit(target);
            range.host.Until(() => !target, 120, what: "the shot target was never removed");
            Assert.Empty(range.Live());
            Assert.True(range.RunUntilLive(1, 40), "no refill within half a second");
            Assert.Equal(kill + 1, range.level.totalTraget);
        }
    }

    [Fact]
    public void Without_a_time_out_a_standing_target_stays_until_shot()
    {
        using var range = Open(new Settings(max: 2, timeOut: 0f));
        var first = Assert.Single(range.Live());
        range.host.RunSeconds(30);
        Assert.Same(first, Assert.Single(range.Live()));
    }

    [Fact]
    public void A_time_out_drops_the_target_and_frees_its_spawn_point()
    {
        using var range = Open(new Settings(max: 1, timeOut: 2f, standingPoints: 2));
        var first = Assert.Single(range.Live());
        range.host.RunSeconds(1.9f);
        Assert.True(first, "left before its time-out");
        Assert.False(first.isDead);
        range.host.Until(() => !first, 60, what: "still standing after its time-out and leaving clip");
        Assert.False(first.isDead);
        Assert.True(range.RunUntilLive(1, 40));
        Assert.Equal(2, range.level.totalTraget);
    }

    // Kinds of the targets sent after the opening one, over a long run in which every target is shot.
    [Theory]
    [InlineData(3, 2, 1.5f, false, true)] // chance above 1: every pick moves
    [InlineData(3, 2, 2.5f, false, true)] // clamped to 2, still above every draw
    [InlineData(3, 2, -1f, true, false)] // clamped to 0: never moves
    [InlineData(3, 0, 5f, true, false)] // no moving spawn points at all
    [InlineData(1, 1, 0f, false, true)] // the only standing point free: the pick moves
    public void Picks_follow_the_move_chance(int standingPoints, int movingPoints, float chance, bool expectStanding, bool expectMoving)
    {
        using var range = Open(new Settings(max: 2, moveChance: chance, standingPoints: standingPoints, movingPoints: movingPoints,
            speed: 0.5f, waitTime: 0f));
        var opening = Assert.Single(range.Live());
        var seen = new HashSet<ShootedScript> { opening };
        bool sawStanding = false, sawMoving = false;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            range.host.Step();
            foreach (var t in range.Live())
            {
                if (!seen.Add(t)) continue;
                if (IsMoving(t)) sawMoving = true;
                else sawStanding = true;
            }
            if (frame % 30 == 0)
                foreach (var t in range.Live())
                    if (!t.isDead) Hit(t);
        }
        Assert.True(seen.Count > 10, $"only {seen.Count} targets in a minute");
        Assert.Equal(expectStanding, sawStanding);
        Assert.Equal(expectMoving, sawMoving);
    }

    [Fact]
    public void A_moving_pick_with_every_moving_point_busy_spawns_nothing()
    {
        // One moving point, walkers that take a minute to cross: after the opening target every pick is
        // of the moving kind, so at most one target (the walker) stands on the range.
        using var range = Open(new Settings(max: 5, moveChance: 1f, standingPoints: 3, movingPoints: 1, speed: 0.1f));
        Assert.True(range.ShootAndAwaitRefill(Assert.Single(range.Live())));
        Assert.True(IsMoving(range.Live()[0]));
        range.host.RunSeconds(20);
        var walker = Assert.Single(range.Live());
        Assert.True(IsMoving(walker));
        Assert.Equal(2, range.level.totalTraget);
    }

    [Fact]
    public void A_walker_goes_from_start_to_end_then_leaves_and_frees_its_point()
    {
        using var range = Open(new Settings(max: 2, moveChance: 1f, standingPoints: 3, movingPoints: 1, speed: 4f, waitTime: 0.5f));
        Assert.True(range.ShootAndAwaitRefill(Assert.Single(range.Live())));
        Assert.True(IsMoving(range.Live()[0]));
        var walker = range.Live()[0];
        Assert.Equal(WalkStartX, walker.transform.position.X, 3);
        Assert.Empty(range.spawner.avaliableMoveTragetList);

        range.host.RunSeconds(0.4f);
        Assert.Equal(WalkStartX, walker.transform.position.X, 3);

        var furthest = WalkStartX;
        range.host.Until(() =>
        {
            if (walker) furthest = walker.transform.position.X;
            return !walker;
        }, 60 * 6, what: "the walker never left");
        Assert.InRange(furthest, WalkEndX, WalkEndX + 4f / 60f + 1e-3f);
        Assert.False(walker.isDead);
        Assert.Single(range.spawner.avaliableMoveTragetList);
    }

    [Theory]
    [InlineData(0.1f, true)] // shot while it walks: it stops at once
    [InlineData(-1f, false)] // shot before its walk: dying, it still sets off when the wait ends
    public void A_shot_walker_stops_unless_it_died_while_waiting(float shotAfterWalkStart, bool stops)
    {
        const float wait = 0.4f;
        using var range = Open(new Settings(max: 2, moveChance: 1f, standingPoints: 3, movingPoints: 1, speed: 3f, waitTime: wait));
        Assert.True(range.ShootAndAwaitRefill(Assert.Single(range.Live())));
        Assert.True(IsMoving(range.Live()[0]));
        var walker = range.Live()[0];
        range.host.RunSeconds(MathF.Max(0f, wait + shotAfterWalkStart));
        Hit(walker);
        Assert.True(walker.isDead);
        var x = walker.transform.position.X;
        range.host.RunSeconds(0.6f);
        Assert.True(walker, "removed before its death clip ended");
        if (stops) Assert.Equal(x, walker.transform.position.X, 4);
        else Assert.True(walker.transform.position.X > x + 0.5f, "the dying walker never set off");
    }

    [Theory]
    [InlineData(0, 3)] // a layout without standing spawn points
    [InlineData(2, 0)] // a cap below one
    [InlineData(2, -2)]
    public void Layouts_and_caps_out_of_bounds_never_break_the_spawner(int standingPoints, int max)
    {
        using var range = Open(new Settings(max: max, standingPoints: standingPoints, movingPoints: 1, moveChance: 1f));
        var opening = range.Live();
        Assert.Equal(standingPoints > 0 ? 1 : 0, opening.Count);
        foreach (var t in opening) Hit(t);
        range.host.RunSeconds(5);
        Assert.Empty(range.Live());
        // Not merely gone again by now: nothing was sent after the opening batch.
        Assert.Equal(opening.Count, range.level.totalTraget);
    }
}
