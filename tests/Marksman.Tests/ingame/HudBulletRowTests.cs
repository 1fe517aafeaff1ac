/*
 * Checks the row of bullet icons on the HUD: its layout, how shots empty it, and how updates and
 * reloads fill it again. The tests start from a weapon with five rounds loaded and fifteen in all,
 * then call the HUD's methods directly, without firing the weapon. They read the result from
 * bulletIcons, whose sprites show full or spent, and from bulletTrack, the index of the last full
 * icon. That index is one less than the number of full icons, so it is -1 when none is left.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Interface;
using Marksman.Game.Authoring;
using Marksman.Game.InGame;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.InGame;

public class HudBulletRowTests
{
    /// <summary>A rifle of 5 rounds and 15 in all, without icon art of its own, laid out by the level's set-up.</summary>
    private static HudRange FiveRoundRange() => HudRange.Open(MakeLevel(guns: [MakeGun(1, perRound: 5, total: 15)]));

    private static string[] Sprites(GamePlayPannelScript hud) => hud.bulletIcons.Select(i => i.sprite).ToArray();

    /// <summary>
    /// Turns a short pattern into sprite names, where F is a full icon and any other character a
    /// spent one. Row("FFS") gives two full icons and then a spent one.
    /// </summary>
    private static string[] Row(string full) =>
        full.Select(c => c == 'F' ? SpriteNames.BulletFull : SpriteNames.BulletSpent).ToArray();

    [Fact]
    public void A_magazine_of_five_with_icons_forty_wide_sizes_the_panel_and_steps_the_icons()
    {
        using var range = FiveRoundRange();
        var hud = range.hud;

        Assert.Equal(40f, hud.bulletIcons[0].rectTransform.sizeDelta.X);
        Assert.Equal(180f, hud.bulletsPanel!.sizeDelta.X);
        var start = hud.startTrans!.anchoredPosition;
        var offsets = hud.bulletIcons.Select(i => i.rectTransform.anchoredPosition.X - start.X).ToArray();
        // The step is 39, one less than the icon width of 40, so the fifth icon starts at 4 × 39 =
        // 156.
        Assert.Equal(new[] { 0f, 39f, 78f, 117f, 156f }, offsets);
        // On screen too: each icon one step right of the one before, all drawn.
        var xs = hud.bulletIcons.Select(i => i.rectTransform.canvasRect.x).ToArray();
        // Compared to three decimals, because these positions are differences of computed floats.
        for (var i = 1; i < xs.Length; i++) Assert.Equal(39f, xs[i] - xs[i - 1], 3);
        Assert.All(hud.bulletIcons, i => Assert.True(i.isActiveAndEnabled));
        Assert.Equal(Row("FFFFF"), Sprites(hud));
        Assert.Equal("x15", hud.totalBulletText!.text);
    }

    [Fact]
    public void Laying_the_row_out_again_leaves_only_the_new_icons()
    {
        using var range = FiveRoundRange();
        range.hud.SetBulletPannel(3);
        range.host.Step();

        // Counts the tagged images under the panel instead of reading bulletIcons, so any of the
        // five old icons still in the hierarchy would show up even if the list had dropped it.
        var shown = range.hud.pannelTrans!.gameObject.GetComponentsInChildren<Image>()
            .Count(i => i.gameObject.CompareTag(GamePlayPannelScript.BulletIconTag));
        Assert.Equal(3, shown);
        Assert.Equal(3, range.hud.bulletIcons.Count);
        Assert.Equal(2, range.hud.bulletTrack);
    }

    [Fact]
    public void A_row_of_none_has_no_icons_and_nothing_to_spend()
    {
        using var range = FiveRoundRange();
        range.hud.SetBulletPannel(0);

        Assert.Empty(range.hud.bulletIcons);
        Assert.Equal(-1, range.hud.bulletTrack);
    }

    [Fact]
    public void A_row_longer_than_max_count_is_refused_with_both_numbers_and_later_shots_change_nothing()
    {
        using var range = FiveRoundRange();
        // The weapon loads five rounds but the row is allowed four. The whole row is refused, not
        // cut to four, which leaves the icon list empty.
        range.PlaceWeaponOnHud(maxCount: 4);

        Assert.True(Log.Contains("Bullet Count Exceed\n Please check the maxCount of bullet maxCount:4 bullet Count:5", LogLevel.Error));
        Assert.Empty(range.hud.bulletIcons);
        // A shot on the refused row must only log, without indexing into the empty list.
        range.hud.SetShootOneBulletForBulletUI();
        Assert.True(Log.Contains("Bullet Empty", LogLevel.Debug));
        Assert.Empty(range.hud.bulletIcons);
    }

    [Fact]
    public void Shots_spend_the_row_from_its_right_end_and_one_more_logs_bullet_empty()
    {
        using var range = FiveRoundRange();
        var hud = range.hud;
        var seen = new List<string[]>();
        for (var i = 0; i < 5; i++)
        {
            hud.SetShootOneBulletForBulletUI();
            // Sprites builds a new array on each call, so every entry keeps the row as it stood
            // after that shot.
            seen.Add(Sprites(hud));
        }
        Assert.False(Log.Contains("Bullet Empty"));
        Assert.Equal([Row("FFFFS"), Row("FFFSS"), Row("FFSSS"), Row("FSSSS"), Row("SSSSS")], seen);

        hud.SetShootOneBulletForBulletUI();
        Assert.True(Log.Contains("Bullet Empty", LogLevel.Debug));
        Assert.Equal(Row("SSSSS"), Sprites(hud));
    }

    /// <summary>
    /// Three rounds fill icons 0 to 2, which puts the index at 2. Nine is more than the row holds,
    /// so all five are filled and the index stops at 4. Zero leaves every icon spent and the index
    /// at -1.
    /// </summary>
    [Theory]
    [InlineData(3, "FFFSS", 2)]
    [InlineData(9, "FFFFF", 4)]
    [InlineData(0, "SSSSS", -1)]
    public void Updating_the_row_fills_the_first_icons(int loaded, string expected, int track)
    {
        using var range = FiveRoundRange();
        // One shot first spends the last icon, so the case of nine rounds has to turn it full
        // again rather than find it so.
        range.hud.SetShootOneBulletForBulletUI();
        range.hud.UpdateBulletUI(loaded);

        Assert.Equal(Row(expected), Sprites(range.hud));
        Assert.Equal(track, range.hud.bulletTrack);
    }

    [Fact]
    public void A_refill_marks_every_icon_full_and_recounts_the_bullets()
    {
        using var range = FiveRoundRange();
        range.hud.UpdateBulletUI(1);
        // The text counts the loaded rounds and the spare ones together, so 5 + 7 must read x12.
        // The row was cut to one full icon beforehand so that the refill has something to change.
        range.rifle.currentBulletsInRound = 5;
        range.rifle.avaliableBullets = 7;
        range.hud.ReloadForBulletUI();

        Assert.Equal(Row("FFFFF"), Sprites(range.hud));
        Assert.Equal(4, range.hud.bulletTrack);
        Assert.Equal("x12", range.hud.totalBulletText!.text);
    }
}
