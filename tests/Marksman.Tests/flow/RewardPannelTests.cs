/*
 * Opens the shared reward notice with a tile and a callback, then presses its button to check the
 * texts, the callback and the closing.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class RewardPannelTests
{
    [Fact]
    public void The_notice_shows_the_tile_and_its_button_runs_the_action_then_closes()
    {
        using var host = new HeadlessHost();
        EngineObject.Instantiate(SharedUITemplate.Template);
        var panel = SharedUIManager.rewardPannelScript!;
        var shownWhenCalled = new List<bool>();

        // The callback notes whether the panel is still active, which fixes the order: the action
        // runs first, and the panel closes after it.
        panel.InitUI(new RewardPannelScript.RewardTile("Sharp Eye", "Three stars on every level", 50), () => shownWhenCalled.Add(panel.gameObject.activeSelf));

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("Sharp Eye", panel.titleTxt!.text);
        Assert.Equal("Three stars on every level", panel.messageTxt!.text);
        Assert.Equal(50, panel.rewardTile.rewardAmount);
        panel.OkButton();
        // A single true shows one call, made while the notice was open.
        Assert.Equal(new[] { true }, shownWhenCalled);
        Assert.False(panel.gameObject.activeSelf);
    }
}
