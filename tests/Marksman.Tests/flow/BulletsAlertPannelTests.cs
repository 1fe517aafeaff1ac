/*
 * Checks that the bullets alert shows its message and passes the video request on to a replaceable
 * static callback.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class BulletsAlertPannelTests
{
    [Fact]
    public void The_alert_names_the_bullets_needed_and_its_video_button_asks_for_a_rewarded_video()
    {
        using var host = new HeadlessHost();
        // Instantiating the shared template is what makes the alert available through
        // SharedUIManager, so it has to come first.
        EngineObject.Instantiate(SharedUITemplate.Template);
        var alert = SharedUIManager.bulletsAlertPannelScript!;
        var asked = 0;
        BulletsAlertPannelScript.rewardVideo = () => asked++;

        alert.InitUI(12, null);
        alert.ShowVideoAds();

        Assert.True(alert.gameObject.activeSelf);
        Assert.Equal("You need 12 bullets to Enter The Level", alert.descriptionTxt!.text);
        Assert.Equal(1, asked);
    }
}
