/*
 * Calls PrefManager's static methods against a running HeadlessHost and checks both their results
 * and the entries they leave in DataManager. xUnit creates a new instance of the class for each
 * case, so the field initializer starts a host before the test body and Dispose ends it
 * afterwards. The tests rely on starting with none of their keys stored, and several seed
 * DataManager directly to reach states the PrefManager setters would not produce.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

/// <summary>Progress keys: their names, the lock rules, best scores, bombs and the reward time.</summary>
public sealed class PrefManagerTests : IDisposable
{
    private HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private void StartDevelopmentRun()
    {
        // The first host must be ended here: once the field is reassigned, Dispose reaches only
        // the replacement.
        host.Dispose();
        host = new HeadlessHost(new HostOptions { developmentRun = true });
    }

    /// <summary>
    /// The level comes first in the arguments but last in the key: (5, 2) gives Gp2Lvl5. A negative
    /// group keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "Gp2Lvl5")]
    [InlineData(5, -1, "Gp-1Lvl5")]
    [InlineData(12, 0, "Gp0Lvl12")]
    public void LevelKeysJoinGroupAndLevelNumbers(int level, int group, string key) =>
        Assert.Equal(key, PrefManager.GetStrForLevel(level, group));

    [Fact]
    public void DerivedKeysUseTheirPrefixes()
    {
        PrefManager.UnlockTheLevel(5, 2);
        PrefManager.UnlockLevelGroup(2);
        PrefManager.SaveTopScore(40, 5, 2);
        PrefManager.SetRewardedAmountToLevel(7, 5, 2);

        // Reading by literal key catches a prefix changed in writer and reader alike. The fallback
        // of -1 matches no expected value, so a missing key fails.
        Assert.Equal(new[] { 1, 1, 40, 7 },
            new[] { "Gp2Lvl5", "Gp2", "TScGp2Lvl5", "RwrdGp2Lvl5" }.Select(k => DataManager.GetInt(k, -1)));
        Assert.Equal(7, PrefManager.GetRewardedAmountToLevel(5, 2));
    }

    /// <summary>
    /// A null means no key is stored: level 1 is then open, even in group 999, while level 4 is
    /// locked. A stored 0 also locks; 1, 2 and -1 all open it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, null, false)]
    [InlineData(1, 999, null, false)]
    [InlineData(4, 3, null, true)]
    [InlineData(4, 3, 0, true)]
    [InlineData(4, 3, 1, false)]
    [InlineData(4, 3, 2, false)]
    [InlineData(4, 3, -1, false)]
    public void LevelLockReadsTheLevelKey(int level, int group, int? stored, bool locked)
    {
        if (stored is { } s) DataManager.SetInt(PrefManager.GetStrForLevel(level, group), s);

        Assert.Equal(locked, PrefManager.IsLevelLocked(level, group));
    }

    [Fact]
    public void NoLevelIsLockedInTheDevelopmentRun()
    {
        StartDevelopmentRun();
        // In a normal run this 0 would lock the level. The second assertion covers a level with no
        // key.
        DataManager.SetInt("Gp3Lvl4", 0);

        Assert.False(PrefManager.IsLevelLocked(4, 3));
        Assert.False(PrefManager.IsLevelLocked(9, 9));
    }

    [Fact]
    public void GroupLockFollowsTheGroupKey()
    {
        Assert.True(PrefManager.IsLevelGroupLocked(2));
        PrefManager.UnlockLevelGroup(2);
        Assert.False(PrefManager.IsLevelGroupLocked(2));
        Assert.True(PrefManager.IsLevelGroupLocked(3));
    }

    [Theory]
    [InlineData(50, 50, 50)]
    [InlineData(49, 50, 50)]
    [InlineData(51, 50, 51)]
    public void TopScoreOnlyRises(int stored, int score, int best)
    {
        PrefManager.SaveTopScore(stored, 2, 1);

        PrefManager.SaveTopScore(score, 2, 1);

        Assert.Equal(best, PrefManager.GetTopScore(2, 1));
    }

    [Fact]
    public void ATopScoreThatDoesNotBeatTheBestWritesNothing()
    {
        PrefManager.SaveTopScore(50, 2, 1);
        // The hook turns any file replacement into an exception. It is static, so it must be
        // cleared in the finally block or it would break later tests.
        AtomicFile.beforeRename = _ => throw new IOException("no write expected");
        try
        {
            PrefManager.SaveTopScore(50, 2, 1);
            // A score of 0 does not beat a missing best, so not even the key is created.
            PrefManager.SaveTopScore(0, 3, 1);
        }
        finally
        {
            AtomicFile.beforeRename = null;
        }
        Assert.False(DataManager.HasKey("TScGp1Lvl3"));
    }

    /// <summary>
    /// Spending needs a count above zero, not merely a nonzero one: -2 is refused and stays -2.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(3, true, 2)]
    [InlineData(-2, false, -2)]
    public void SubstactOneBombSpendsOnlyWhatThereIs(int count, bool spent, int left)
    {
        PrefManager.SetBomb(count);

        Assert.Equal(spent, PrefManager.SubstactOneBomb());
        Assert.Equal(left, PrefManager.GettBomb());
    }

    [Fact]
    public void StartingBombsAreGrantedOnlyOnce()
    {
        Assert.True(PrefManager.CheckAndSetBombIFFirstTime(3));
        PrefManager.AddBomb(2);
        Assert.True(PrefManager.SubstactOneBomb());

        Assert.False(PrefManager.CheckAndSetBombIFFirstTime(3));
        // 3 granted + 2 added - 1 spent = 4; the refused second grant leaves the count alone.
        Assert.Equal(4, PrefManager.GettBomb());
    }

    [Fact]
    public void FirstLastRewardTimeIsStoredAndReturnedAgain()
    {
        var before = DateTime.Now;

        // With no time stored, the first call saves the current time, which the second then reads
        // back.
        var first = PrefManager.GetLastRewardTime();
        var second = PrefManager.GetLastRewardTime();

        Assert.InRange(first, before, DateTime.Now);
        Assert.Equal(first.Ticks, second.Ticks);
        Assert.Equal(first.Ticks.ToString(), DataManager.GetString("Lrt", ""));
    }

    [Fact]
    public void LastRewardTimeRoundTripsTicksAndRejectsOtherText()
    {
        // The extra 6789 ticks are less than a millisecond, so storage that kept only milliseconds
        // would fail.
        var when = new DateTime(2024, 3, 9, 17, 45, 12, 345).AddTicks(6789);
        PrefManager.SetLastRewardTime(when);
        Assert.Equal(when.Ticks, PrefManager.GetLastRewardTime().Ticks);

        DataManager.SetString("Lrt", "yesterday");
        Assert.Throws<FormatException>(() => PrefManager.GetLastRewardTime());
    }
}
