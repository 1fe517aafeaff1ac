/*
 * Checks how the settings record is filled, by its short and full constructors and by CopyFrom,
 * and when it reports itself as modified. The tests give each field its own value, so two crossed
 * fields would show.
 */
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class GameSettingsTests
{
    [Fact]
    public void The_three_ids_alone_leave_every_bomb_amount_at_zero()
    {
        var s = new GameSettings("r", "i", "b");

        Assert.Equal(("r", "i", "b"), (s.adMobRewardID, s.adMobInterstitialID, s.adMobBannerID));
        Assert.Equal((0, 0, 0), (s.bombsAtStartUp, s.bombsForRewardVideo, s.maxBombsToAllowReward));
    }

    [Fact]
    public void CopyFrom_takes_all_six_values_and_marks_the_record_modified()
    {
        var target = new GameSettings();
        // Read before the copy: without this, a record that always reported itself modified would
        // pass the last assertion too.
        Assert.False(target.IsModified);

        target.CopyFrom(new GameSettings("r", "i", "b", 3, 4, 5));

        Assert.Equal(("r", "i", "b"), (target.adMobRewardID, target.adMobInterstitialID, target.adMobBannerID));
        Assert.Equal((3, 4, 5), (target.bombsAtStartUp, target.bombsForRewardVideo, target.maxBombsToAllowReward));
        Assert.True(target.IsModified);
    }
}
