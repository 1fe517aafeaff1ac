/*
 * Checks three timed HUD messages by calling the panel's methods directly and stepping the
 * headless host to chosen moments. The toast is read in two ways, through the animator's show flag
 * and through the badge object, because the badge may outlast the flag. Waits are placed just
 * before and just after the moment a message should go, so the order and length of the RunSeconds
 * calls carry the meaning.
 */
using Marksman.Game.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

/// <summary>The hit toast, the reload prompt and the empty-magazine notice.</summary>
public class HudNoticeTests
{
    private static bool ToastUp(HudRange range) => range.hud.HitAnimator!.GetBool(GamePlayPannelScript.ShowParam);

    private static bool BadgeShown(HudRange range) => range.Find("HUD/Hit Toast/Badge").activeInHierarchy;

    [Fact]
    public void Two_hits_half_a_second_apart_keep_the_toast_up_until_a_second_after_the_second()
    {
        using var range = HudRange.Open(MakeLevel());
        Assert.False(BadgeShown(range));

        range.hud.AnimatedTextPoints!.text = "25";
        range.hud.ShowHitAnim();
        range.host.RunSeconds(0.5f);
        Assert.True(BadgeShown(range));
        range.hud.AnimatedTextPoints.text = "15";
        range.hud.ShowHitAnim();

        // The hits fall at 0 and 0.5 seconds. At 1.4 the first hit's second is over but the toast
        // stays; by 1.6 the second hit's has ended too and the flag is down. The badge gets
        // another half second to leave.
        range.host.RunSeconds(0.9f);
        Assert.True(ToastUp(range));
        Assert.True(BadgeShown(range));
        range.host.RunSeconds(0.2f);
        Assert.False(ToastUp(range));
        range.host.RunSeconds(0.5f);
        Assert.False(BadgeShown(range));
    }

    [Fact]
    public void The_toast_stands_still_while_the_game_is_paused()
    {
        using var range = HudRange.Open(MakeLevel());
        range.hud.ShowHitAnim();
        range.ui.Pause();
        // Three seconds is well past the one second a toast stays up, so a wait that ran on during
        // the pause would have ended by now.
        range.host.RunSeconds(3f);
        Assert.True(ToastUp(range));
    }

    [Fact]
    public void The_reload_prompt_shows_while_a_reload_is_wanted()
    {
        using var range = HudRange.Open(MakeLevel());
        var pill = range.Find("HUD/Reload Prompt/Pill");
        Assert.False(pill.activeInHierarchy);

        range.hud.EnableReloadAnimator(true);
        range.host.Step();
        Assert.True(pill.activeInHierarchy);

        range.hud.EnableReloadAnimator(false);
        range.host.Step();
        Assert.False(pill.activeInHierarchy);
    }

    [Fact]
    public void Each_empty_magazine_notice_hides_when_its_own_wait_ends()
    {
        using var range = HudRange.Open(MakeLevel());
        var notice = range.hud.magEmptyTxt!;
        Assert.False(notice.activeSelf);

        range.hud.ShowAndHideMagEmptyTxt(1f);      // ends at 1.0
        range.host.RunSeconds(0.5f);
        range.hud.ShowAndHideMagEmptyTxt(1f);      // ends at 1.5
        range.host.RunSeconds(0.4f);
        Assert.True(notice.activeSelf);
        range.host.RunSeconds(0.2f);
        Assert.False(notice.activeSelf);           // the first wait is over, though the second runs

        // This call comes at 1.1 seconds, and the check at 1.55 falls after the second wait's end
        // but before this one's.
        range.hud.ShowAndHideMagEmptyTxt(1f);      // ends at 2.1
        Assert.True(notice.activeSelf);
        range.host.RunSeconds(0.45f);
        Assert.False(notice.activeSelf);           // the second wait ends at 1.5
    }
}
