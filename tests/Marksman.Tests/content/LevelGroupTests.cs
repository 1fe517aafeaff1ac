/*
 * Covers the level group: finding, adding, updating and removing levels by number, choosing the
 * next free number, and group equality. It also checks that arrays read from a group or a catalog
 * can be altered without touching the owner. Most tests change a group and then read it both
 * through its levels array and through GetLevel, because the two must keep agreeing after each
 * change.
 */
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class LevelGroupTests
{
    private static LevelGroup Group(params Level[] levels) => new(levels.ToList(), "Test", 1, false, false);

    [Fact]
    public void GetLevel_finds_by_number_and_the_first_of_two_with_one_number_wins()
    {
        // The star values differ only to tell the records apart while reading. As levels are equal
        // by number, Assert.Same is needed to prove which of the two was returned.
        var first = Records.Level(2, star1: 10);
        var second = Records.Level(2, star1: 50);
        var group = Group(Records.Level(1), first, second);

        Assert.Same(first, group.GetLevel(2));
        Assert.Equal(3, group.levels.Length);
        Assert.Null(group.GetLevel(7));
        Assert.Null(new LevelGroup().GetLevel(1));
        Assert.True(group.ContainsLevel(2));
        Assert.False(group.ContainsLevel(Records.Level(7)));
    }

    [Fact]
    public void AddLevel_refuses_a_taken_number_and_keeps_the_lookup_in_step()
    {
        var group = Group(Records.Level(1));

        Assert.False(group.AddLevel(Records.Level(1, star1: 99)));
        Assert.Single(group.levels);
        // A refused add leaves the change count alone, and the accepted one below raises it to 1.
        Assert.Equal(0, group.ChangeCount);

        var added = Records.Level(2);
        Assert.True(group.AddLevel(added));
        Assert.Same(added, group.GetLevel(2));
        Assert.Equal(1, group.ChangeCount);
    }

    [Fact]
    public void UpdateLevel_replaces_the_level_with_that_number_in_place()
    {
        var group = Group(Records.Level(1), Records.Level(3), Records.Level(4));
        // The result is dropped on purpose. Looking level 3 up before the update means a lookup
        // that went on answering with the old record would fail below.
        group.GetLevel(3);
        var update = Records.Level(3, star1: 70);

        group.UpdateLevel(update);
        // No level has number 9, so this call must neither add one nor throw.
        group.UpdateLevel(Records.Level(9));

        Assert.Same(update, group.levels[1]);
        Assert.Same(update, group.GetLevel(3));
        Assert.Equal(3, group.levels.Length);
    }

    [Fact]
    public void RemoveLevel_by_record_or_number()
    {
        var group = Group(Records.Level(1), Records.Level(2), Records.Level(3));

        Assert.True(group.RemoveLevel(Records.Level(2)));
        Assert.True(group.RemoveLevel(3));
        Assert.False(group.RemoveLevel(3));
        Assert.False(group.RemoveLevel(Records.Level(8)));

        Assert.Equal([1], group.levels.Select(l => l.levelDetails.levelNo));
        Assert.Null(group.GetLevel(2));
    }

    /// <summary>
    /// An empty group starts at 1, and the unordered list has 7 as its largest, giving 8. Negative
    /// numbers don't pull the result down: for -5 and -2 it is 1, not -1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 4, 1, 7, 2, 6, 3, 5 }, 8)]
    [InlineData(new[] { -5, -2 }, 1)]
    public void GetNextLevelNeedToAdd_is_one_past_the_largest_number(int[] numbers, int next) =>
        Assert.Equal(next, Group(numbers.Select(n => Records.Level(n)).ToArray()).GetNextLevelNeedToAdd());

    [Theory]
    [InlineData(2, 120)]
    [InlineData(0, 100)]
    public void Groups_are_equal_by_id_and_hash_id_times_10_plus_100(int id, int hash)
    {
        var a = new LevelGroup([Records.Level(1)], "A", id, true, false);
        var b = new LevelGroup([], "B", id, false, true);

        Assert.True(a.Equals(b));
        Assert.Equal(hash, a.GetHashCode());
        Assert.Equal(hash, b.GetHashCode());
        Assert.False(a.Equals(new LevelGroup([], "A", id + 1, true, false)));
        Assert.False(a.Equals(null));
        Assert.False(a.Equals(Records.Level(id)));
    }

    [Fact]
    public void Arrays_handed_out_are_copies()
    {
        var group = Group(Records.Level(1), Records.Level(2));
        var catalog = new LevelManagerScriptable(null, [group]);

        var levels = group.levels;
        levels[0] = Records.Level(9);
        var groups = catalog.levelsgroups;
        groups[0] = new LevelGroup();

        Assert.Equal([1, 2], group.levels.Select(l => l.levelDetails.levelNo));
        Assert.Same(group, catalog.levelsgroups[0]);
        // Two reads in a row give two arrays, so code that needs a stable one should keep the
        // result of a single read.
        Assert.NotSame(catalog.levelsgroups, catalog.levelsgroups);
        Assert.Empty(new LevelManagerScriptable().levelsgroups);
    }
}
