/*
 * Fires magazines down and reads the result from the live HUD panel and the rifle's counters.
 * OpenWithAutoReload stores the player's setting and then opens a level with one gun, so the range
 * must be open before Hud is read. Watch steps the host and sums up a stretch of frames in a Seen
 * record, while Icons turns the bullet row into a string that can be compared at a glance.
 */
using Marksman.Engine.Timing;
using Marksman.Game.Authoring;
using Marksman.Game.InGame;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

/// <summary>What the rifle shows on the HUD as its magazine runs down: the bullet row and count, the empty-magazine notice, the reload prompt.</summary>
public class SniperMagazineTests
{
    /// <summary>
    /// Looked up on every access, so it follows the panel's current instance from one test to the
    /// next.
    /// </summary>
    private static GamePlayPannelScript Hud => GamePlayPannelScript.instance!;

    private static bool NoticeUp => Hud.magEmptyTxt!.activeSelf;

    /// <summary>
    /// Reads the animator's parameter, that is, what the rifle asked for, and not how far the
    /// animation has come.
    /// </summary>
    private static bool PromptUp => Hud.reloadAnimator!.GetBool(GamePlayPannelScript.NeedReloadParam);

    private static WeaponRange OpenWithAutoReload(bool autoReload, int perRound, int total) =>
        SniperTests.OpenWith(() => DataManager.SetInt("auto reload", autoReload ? 1 : 0),
            MakeLevel(guns: [MakeGun(1, perRound: perRound, total: total)]));

    /// <summary>What the HUD and the rifle did over a stretch of frames.</summary>
    private sealed record Seen(float noticeSeconds, bool prompt, bool reloaded);

    /// <summary>Runs <paramref name="seconds"/> of game time and records what showed.</summary>
    private static Seen Watch(WeaponRange range, float seconds)
    {
        // Rounds up so that the watch is never cut short: 0.5 s in frames of 0.2 s makes 3 frames.
        var frames = (int)MathF.Ceiling(seconds / range.host.frameSeconds);
        var notice = 0;
        bool prompt = false, reloaded = false;
        for (var i = 0; i < frames; i++)
        {
            range.host.Step();
            if (NoticeUp) notice++;
            // One frame with the prompt or a reload is enough to set these for good, whereas the
            // notice is counted frame by frame to get its duration.
            prompt |= PromptUp;
            reloaded |= range.rifle.isReloading;
        }
        return new Seen(notice * range.host.frameSeconds, prompt, reloaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_shot_that_empties_the_magazine_brings_the_notice_and_the_reload_or_its_prompt(bool autoReload)
    {
        using var range = OpenWithAutoReload(autoReload, perRound: 3, total: 9);
        for (var shot = 1; shot <= 2; shot++)
        {
            range.rifle.Shoot();
            var seen = Watch(range, 1.5f);
            // The exact comparison with 0f holds because no counted frame means zero times the
            // frame length.
            Assert.Equal(new Seen(0f, false, false), seen);
            Assert.Equal(3 - shot, range.rifle.currentBulletsInRound);
        }

        range.rifle.Shoot();
        // Stops at whichever comes first, because with auto reload the rifle may go from the
        // recoil into the reload without becoming ready to shoot.
        range.host.Until(() => range.rifle.isShootAvaliable || range.rifle.isReloading, 600);
        // The recoil's end shows the notice for half a second, and reloads or asks for a reload.
        Assert.True(NoticeUp, "no empty-magazine notice after the last loaded bullet");
        Assert.Equal(autoReload, range.rifle.isReloading);
        Assert.Equal(!autoReload, PromptUp);
        var after = Watch(range, 3f);
        // The notice was already up when the watch began, so up to two frames of its half second
        // may be missing from the count.
        Assert.InRange(after.noticeSeconds, 0.5f - 2 * range.host.frameSeconds, 0.5f);
        Assert.Equal(!autoReload, after.prompt);
        // Of 9 bullets 3 were loaded, leaving 6 in reserve; the automatic reload moves 3 of them
        // over.
        Assert.Equal(autoReload ? (3, 3) : (0, 6), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
    }

    [Fact]
    public void A_dry_fire_shows_the_notice_for_a_second_and_neither_reloads_nor_spends()
    {
        using var range = OpenWithAutoReload(true, perRound: 2, total: 6);
        range.ShootAndSettle();
        range.rifle.Shoot();
        range.host.Until(() => range.rifle.isShootAvaliable, 600);
        // Auto reload is on, but keep the magazine empty to fire it dry.
        range.host.RunSeconds(2f);
        // The wait let the automatic reload finish. Emptying the magazine by hand avoids the end
        // of a recoil, which is what starts that reload.
        range.rifle.currentBulletsInRound = 0;
        range.rifle.avaliableBullets = 4;
        Assert.False(NoticeUp);

        range.rifle.Shoot();
        Assert.True(NoticeUp);
        var seen = Watch(range, 2f);
        Assert.InRange(seen.noticeSeconds, 1f - 2 * range.host.frameSeconds, 1f);
        Assert.False(seen.reloaded, "a dry fire reloaded by itself");
        Assert.Equal((0, 4), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
    }

    /// <summary>The bullet row, left to right: F full, S spent.</summary>
    private static string Icons() => string.Concat(Hud.bulletIcons.Select(i =>
        i.sprite == SpriteNames.BulletFull ? 'F' : i.sprite == SpriteNames.BulletSpent ? 'S' : '?'));

    [Fact]
    public void Each_shot_spends_the_rightmost_full_icon_and_recounts_the_bullets_left()
    {
        using var range = OpenWithAutoReload(false, perRound: 5, total: 15);
        // The count takes in the loaded bullets too: 5 in the magazine and 10 in reserve show as
        // x15.
        Assert.Equal(("FFFFF", "x15"), (Icons(), Hud.totalBulletText!.text));

        var seen = new List<(string, string)>();
        for (var i = 0; i < 5; i++)
        {
            range.rifle.Shoot();
            // Read before any frame runs, so the HUD must change within the shot itself.
            seen.Add((Icons(), Hud.totalBulletText.text));
            range.UntilReady();
        }
        Assert.Equal([
            ("FFFFS", "x14"), ("FFFSS", "x13"), ("FFSSS", "x12"), ("FSSSS", "x11"), ("SSSSS", "x10"),
        ], seen);

        range.rifle.Reload();
        range.UntilReady();
        // A reload only moves bullets, so the count stays at 10 while the row fills up again.
        Assert.Equal(("FFFFF", "x10"), (Icons(), Hud.totalBulletText.text));
        range.rifle.Shoot();
        Assert.Equal(("FFFFS", "x9"), (Icons(), Hud.totalBulletText.text));
    }
}
