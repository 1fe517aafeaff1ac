/*
 * Covers the rifle's core behaviour: spending bullets, recoil, reloads, the end of the level, busy
 * spells, the empty click, continuous fire and vibration. Tests open a range with guns from
 * MakeGun, act through the rifle's own methods and step the host until the weapon settles, then
 * read the rifle's counters and the manager's bulletsFired. Settings and platform services have to
 * be in place before the level opens, which is what OpenWith and OpenAfter are for. Busy and
 * HoldTrigger carry the longer firing loops.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;
using Marksman.Engine.Timing;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class SniperTests
{
    [Fact]
    public void A_shot_spends_a_bullet_counts_it_and_kicks_the_aim_up_by_half_the_recoil()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, kick: 0.5f)]));
        var before = range.aim.transform.position;
        range.ShootAndSettle();
        // The magazine held 10. The aim keeps half of the 0.5 kick, 0.25, while the model itself
        // returns to its resting place.
        Assert.Equal(9, range.rifle.currentBulletsInRound);
        Assert.Equal(1, range.manager.bulletsFired);
        Assert.Equal(before.Y + 0.25f, range.aim.transform.position.Y, 3);
        Assert.Equal(Vector3.Zero, range.rifle.gunTrans!.localPosition);
    }

    [Fact]
    public void At_its_top_bound_the_aim_is_not_lifted_by_a_shot()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, kick: 0.5f)]));
        var top = range.aim.minAndMaxY.Y;
        // Starting right at the upper limit leaves no room, so any lift that was not clamped would
        // show in the final height.
        range.aim.transform.position = new Vector3(0, top, 0);
        range.ShootAndSettle();
        Assert.Equal(top, range.aim.transform.position.Y, 4);
    }

    [Fact]
    public void The_last_bullet_ends_the_level_one_real_second_after_its_hit_has_scored()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 1, total: 1, delay: true)]));
        var target = EngineObject.Instantiate(PaperRingTarget.Create(null), new Vector3(0, 0, 5));
        range.host.RunFrames(2);
        // No frame count is negative, so -1 stands for a level that has not ended yet.
        var ended = -1;
        LevelManager.OnGameOver += () => ended = Time.frameCount;
        range.AimAt(target.GetComponentInChildren<Points>()!.transform.position);

        range.rifle.Shoot();
        var shotFrame = Time.frameCount;
        range.host.Step();
        // The game counts as over one frame after the last shot, although the delayed hit has not
        // landed and the score is still 0. Scoring must therefore not depend on the game still
        // running.
        Assert.True(range.manager.isGameOver);
        Assert.Equal(0f, range.manager.score);

        range.host.RunSeconds(0.2f);
        Assert.True(range.manager.score > 0, "the hit of the last bullet still scores after its delay");
        Assert.Equal(-1, ended);

        range.host.RunSeconds(1f);
        // Counted from the shot and not from the moment the hit scored: 60 to 62 frames are about
        // one second at 60 a second.
        Assert.InRange(ended - shotFrame, 60, 62);
        range.rifle.Shoot();
        // A shot after the end must not count, so the total stays at 1.
        Assert.Equal(1, range.manager.bulletsFired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_magazine_reloads_itself_only_with_auto_reload_on(bool autoReload)
    {
        using var range = OpenWith(() => DataManager.SetInt("auto reload", autoReload ? 1 : 0),
            MakeLevel(guns: [MakeGun(1, perRound: 3, total: 9)]));
        for (var i = 0; i < 2; i++) range.ShootAndSettle();
        range.rifle.Shoot();
        // The third shot is not settled like the first two, because the test has to catch the
        // moment the recoil ends, when an automatic reload has just begun.
        range.host.Until(() => range.rifle.isShootAvaliable || range.rifle.isReloading, 600);
        Assert.Equal(autoReload, range.rifle.isReloading);
        range.host.RunSeconds(3);
        Assert.Equal(autoReload ? (3, 3) : (0, 6), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
    }

    /// <summary>
    /// The reload moves the smaller of the free space and the reserve. With 3 loaded and 4 in
    /// reserve, 7 places are free but only 4 bullets come, giving 7 and 0; with 0 and 25, 10 come
    /// and 15 stay. A full magazine still goes through the reload, but its counts do not change.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, 0, false)]
    [InlineData(0, 25, 10, 15, false)]
    [InlineData(10, 5, 10, 5, false)]
    [InlineData(3, 4, 7, 0, true)]
    public void A_reload_fills_the_magazine_from_the_reserve(int loaded, int reserve, int loadedAfter, int reserveAfter, bool bolt)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40, bolt: bolt)]));
        range.rifle.currentBulletsInRound = loaded;
        range.rifle.avaliableBullets = reserve;
        var model = range.rifle.gunTrans!;
        var start = model.position;
        // Keeps the greatest distance seen on any frame, since the model is back at its start by
        // the time the reload is over.
        var farthest = 0f;
        range.rifle.Reload();
        Assert.True(range.rifle.isReloading);
        while (range.rifle.isReloading)
        {
            range.host.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(model.position, start));
        }
        Assert.Equal((loadedAfter, reserveAfter), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
        Assert.Equal(start, model.position);
        Assert.True(range.rifle.isShootAvaliable);
        // The normal reload takes the weapon out of view; the bolt is worked with the scope on the range.
        if (bolt) Assert.Equal(0f, farthest);
        else Assert.True(farthest > 10f, $"moved only {farthest}");
    }

    [Fact]
    public void A_reload_without_reserve_is_refused_and_the_level_ends()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 2, total: 2)]));
        range.ShootAndSettle();
        // One bullet is still loaded here but the reserve is 0, so there is nothing to load and
        // the reload must not start.
        range.rifle.Reload();
        Assert.False(range.rifle.isReloading);
        range.ShootAndSettle();
        range.host.RunSeconds(1.2f);
        Assert.True(range.manager.isGameOver);
    }

    [Theory]
    [InlineData("recoil")]
    [InlineData("reload")]
    [InlineData("reload asked for during the recoil")]
    [InlineData("switch")]
    public void A_shot_asked_for_while_the_weapon_is_busy_fires_nothing(string busy)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 30), MakeGun(2, perRound: 10, total: 30)]));
        range.ShootAndSettle();
        switch (busy)
        {
            case "recoil": range.rifle.Shoot(); break;
            case "reload": range.rifle.Reload(); break;
            case "reload asked for during the recoil":
                range.rifle.Shoot();
                range.rifle.Reload();
                break;
            case "switch": range.manager.ChangeWepon(); break;
        }
        // Taken after the busy action, because in the two recoil cases that action has itself
        // fired a bullet.
        var fired = range.manager.bulletsFired;
        // Keep pulling the trigger through the whole busy spell, not only at its start.
        var frames = 0;
        // The limit of 600 frames ends the loop if the weapon never becomes free again; the shot
        // after it would then fail to count.
        while (Busy(range) && frames++ < 600)
        {
            range.rifle.Shoot();
            range.host.Step();
        }
        // Without this, a weapon that was never busy would skip the loop and pass without testing
        // anything.
        Assert.True(frames > 3, $"busy for only {frames} frames");
        Assert.Equal(fired, range.manager.bulletsFired);
        range.rifle.Shoot();
        // The same call fires once the weapon is free, so it was the busy state that held back the
        // earlier ones.
        Assert.Equal(fired + 1, range.manager.bulletsFired);
    }

    /// <summary>
    /// All three flags are needed: recoil, reload and weapon switch are each tracked separately,
    /// and any one of them blocks a shot.
    /// </summary>
    private static bool Busy(WeaponRange range) =>
        !range.rifle.isShootAvaliable || range.rifle.isReloading || range.manager.isChangingWepon;

    /// <summary>
    /// The second shot within one press stays silent. Only after a touch has gone down and up again
    /// does the next shot click, which makes two voices. The 4 bullets in reserve keep the level
    /// from ending meanwhile.
    /// </summary>
    [Fact]
    public void An_empty_magazine_clicks_once_per_press()
    {
        // The player's own setting: with automatic reload the magazine would not stay empty.
        using var range = OpenAfter(() => DataManager.SetInt("auto reload", 0), MakeLevel(guns: [MakeGun(1, perRound: 1, total: 5)]));
        range.ShootAndSettle();
        var click = range.rifle.emptySound!;
        range.rifle.Shoot();
        range.rifle.Shoot();
        Assert.Single(click.voices);
        range.input.TouchDown(new Vector2(10, 10));
        range.host.Step();
        range.input.TouchUp();
        range.host.Step();
        range.rifle.Shoot();
        Assert.Equal(2, click.voices.Count);
        Assert.Equal(0, range.rifle.currentBulletsInRound);
    }

    [Fact]
    public void Continuous_fire_resumed_after_a_pause_keeps_its_pace()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 100, total: 100, continues: true, interval: 0.1f, kick: 0f)]));
        HoldTrigger(range, 0.5f);
        range.host.RunSeconds(2f);
        var before = range.manager.bulletsFired;
        HoldTrigger(range, 0.5f);
        // One shot each 0.1 s from the moment the trigger is pulled again: no burst to make up the pause.
        Assert.InRange(range.manager.bulletsFired - before, 5, 6);
    }

    [Fact]
    public void Only_a_continuous_weapon_fires_continuously()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, continues: false)]));
        HoldTrigger(range, 0.5f);
        // The trigger is held through ContinuesShoot alone, so a weapon that is not continuous
        // must ignore that call completely.
        Assert.Equal(0, range.manager.bulletsFired);
    }

    [Fact]
    public void A_shot_vibrates_when_vibration_is_on()
    {
        var vibrator = new CountingVibrator();
        using var range = OpenWith(() =>
        {
            DataManager.SetInt("vibration", 1);
            PlatformServices.vibrator = vibrator;
        }, MakeLevel());
        range.ShootAndSettle();
        // Exactly one call of 50 milliseconds: a second pulse or another length would fail the
        // comparison.
        Assert.Equal(new long[] { 50 }, vibrator.calls);
    }

    /// <summary>
    /// Asks for a shot on every frame and leaves the pace to the rifle: 0.5 s in frames of 0.1 s
    /// makes 5 calls.
    /// </summary>
    private static void HoldTrigger(WeaponRange range, float seconds)
    {
        var frames = (int)MathF.Round(seconds / range.host.frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            range.rifle.ContinuesShoot();
            range.host.Step();
        }
    }

    /// <summary>Opens the range after <paramref name="before"/> has stored settings on the new host.</summary>
    internal static WeaponRange OpenWith(Action before, params Level[] levels) => WeaponRange.OpenAfter(before, levels);

    /// <summary>
    /// Reports that a vibrator is present and notes down only single pulses; pattern calls and
    /// cancels leave no trace in the list.
    /// </summary>
    private sealed class CountingVibrator : IVibrator
    {
        public readonly List<long> calls = new();
        public bool hasVibrator => true;
        public void Vibrate(long milliseconds) => calls.Add(milliseconds);
        public void Vibrate(long[] pattern, int repeat) { }
        public void Cancel() { }
    }
}
