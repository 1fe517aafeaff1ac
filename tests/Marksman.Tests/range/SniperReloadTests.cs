using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Hosting;
using Marksman.Engine.Timing;
using Marksman.Game.InGame;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

/// <summary>How long a reload takes in game time, and what it leaves switched on and off around it.</summary>
public class SniperReloadTests
{
    // A small fixed frame step, so each wait of the reload overshoots by less than a frame.
    private const float Frame = 1f / 240f;

    private static readonly HostOptions FineSteps = new() { frameSeconds = Frame };

    /// <summary>
    /// The normal reload moves the model out by <c>reloadVec</c> in steps of rate × 0.03 units each
    /// followed by 0.03 s, pauses half the reload clip, and comes back the same way; the bolt-action
    /// cycle waits 0.3 s, then its authored pause. Each wait may end up to one frame late, never early.
    /// </summary>
    [Theory]
    // 12 units at 40 u/s: 1.2 per step, 10 steps out and 10 back, 0.25 s pause at the far point.
    [InlineData(false, 0f, -12f, 40f, 0.5f, 0.5f, 0.3f + 0.25f + 0.3f, 21)]
    // 6 units at 40 u/s: 5 steps each way.
    [InlineData(false, 0f, -6f, 40f, 0.5f, 0.5f, 0.15f + 0.25f + 0.15f, 11)]
    // The same way with a two-second clip: a one-second pause.
    [InlineData(false, 0f, -6f, 40f, 2f, 0.5f, 0.15f + 1f + 0.15f, 11)]
    // 15 units on a slant (9, -12) at 50 u/s: 1.5 per step, 10 steps each way.
    [InlineData(false, 9f, -12f, 50f, 0.5f, 0.5f, 0.3f + 0.25f + 0.3f, 21)]
    // 12 units at 10 u/s: 0.3 per step, 40 steps each way.
    [InlineData(false, 0f, -12f, 10f, 0.5f, 0.5f, 1.2f + 0.25f + 1.2f, 81)]
    [InlineData(true, 0f, -12f, 40f, 0.5f, 0.5f, 0.3f + 0.5f, 2)]
    [InlineData(true, 0f, -12f, 40f, 0.5f, 1.2f, 0.3f + 1.2f, 2)]
    public void A_reload_takes_its_authored_time(bool bolt, float reloadX, float reloadY, float rate, float clipSeconds,
        float boltPause, float seconds, int waits)
    {
        using var range = Open(FineSteps, MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40, bolt: bolt,
            reloadVec: new Vector2(reloadX, reloadY), reloadRate: rate, boltPause: boltPause)]));
        range.rifle.reloadSound!.clip = AudioClip.Create("reload", new float[(int)(44100 * clipSeconds)], 1, 44100);
        range.rifle.currentBulletsInRound = 4;

        var took = TimeReload(range);

        Assert.Equal((10, 24), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
        Assert.InRange(took, seconds - 1e-3f, seconds + waits * Frame + 1e-3f);
    }

    [Theory]
    [InlineData(false, 1f, -14f)]
    [InlineData(false, -3f, 4f)]
    [InlineData(true, 1f, -14f)]
    public void A_reload_sounds_once_and_takes_the_model_out_to_its_reload_offset(bool bolt, float x, float y)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40, bolt: bolt, reloadVec: new Vector2(x, y))]));
        var model = range.rifle.gunTrans!;
        var start = model.position;
        range.rifle.currentBulletsInRound = 4;
        range.rifle.Reload();
        Assert.Single(range.rifle.reloadSound!.voices);
        var farthest = start;
        range.host.Until(() =>
        {
            if (Vector3.Distance(model.position, start) > Vector3.Distance(farthest, start)) farthest = model.position;
            return !range.rifle.isReloading;
        }, 600);
        Assert.Equal(10, range.rifle.currentBulletsInRound);
        // The normal reload goes out exactly to the offset; the bolt is worked in place.
        var offset = bolt ? start : start + new Vector3(x, y, 0);
        Assert.True(Vector3.Distance(offset, farthest) < 1e-3f, $"went out to {farthest}, not {offset}");
        Assert.Equal(start, model.position);
    }

    [Fact]
    public void A_reload_stands_still_while_the_game_is_paused()
    {
        using var range = Open(FineSteps, MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40)]));
        range.rifle.currentBulletsInRound = 4;
        range.rifle.Reload();
        range.host.RunSeconds(0.2f);
        Time.timeScale = 0f;
        range.host.RunSeconds(5f);
        Assert.True(range.rifle.isReloading);
        Assert.Equal(4, range.rifle.currentBulletsInRound);
        Time.timeScale = 1f;
        range.host.RunSeconds(2f);
        Assert.False(range.rifle.isReloading);
    }

    /// <summary>Game seconds from <see cref="SniperScript.Reload"/> to the end of the reload.</summary>
    private static float TimeReload(WeaponRange range)
    {
        var start = Time.time;
        range.rifle.Reload();
        Assert.True(range.rifle.isReloading);
        range.host.Until(() => !range.rifle.isReloading, 60 * 240, what: "the reload never ended");
        return Time.time - start;
    }

    // ---- the aim's sway and the reload prompt around a reload and a recoil ----

    /// <summary>The model's z-turn, which the aim's idle sway moves while it plays.</summary>
    private static float Sway(WeaponRange range) => range.rifle.gunTrans!.localEulerAngles.Z;

    /// <summary>Whether the sway moves the model over the next quarter second.</summary>
    private static bool SwayPlays(WeaponRange range)
    {
        var before = Sway(range);
        range.host.RunSeconds(0.25f);
        return MathF.Abs(Sway(range) - before) > 0.01f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sway_stops_for_a_reload_and_plays_again_after_it(bool bolt)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40, bolt: bolt)]));
        Assert.True(SwayPlays(range), "no sway before the reload");
        range.rifle.currentBulletsInRound = 4;
        range.rifle.Reload();
        range.host.Step();
        var frozen = Sway(range);
        while (range.rifle.isReloading)
        {
            range.host.Step();
            // The frame that ends the reload may already sway again.
            if (range.rifle.isReloading) Assert.Equal(frozen, Sway(range));
        }
        Assert.True(SwayPlays(range), "the sway stayed off after the reload");
    }

    [Fact]
    public void The_sway_stops_for_a_recoil_and_plays_again_after_it()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 10, total: 40)]));
        Assert.True(SwayPlays(range), "no sway before the shot");
        range.rifle.Shoot();
        range.host.Step();
        var frozen = Sway(range);
        range.host.Until(() =>
        {
            if (range.rifle.isShootAvaliable) return true;
            Assert.Equal(frozen, Sway(range));
            return false;
        }, 600);
        // It resumes from where it stood, not from the clip's start.
        range.host.Step();
        Assert.True(MathF.Abs(Sway(range) - frozen) < 0.05f, $"the sway jumped from {frozen} to {Sway(range)}");
        Assert.True(SwayPlays(range), "the sway stayed off after the recoil");
        range.ShootAndSettle();
        Assert.True(SwayPlays(range), "the sway stayed off after the second recoil");
    }

    private static bool PromptUp(WeaponRange range) =>
        GamePlayPannelScript.instance!.reloadAnimator!.GetBool(GamePlayPannelScript.NeedReloadParam);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reload_prompt_of_an_empty_magazine_goes_when_the_reload_starts(bool bolt)
    {
        using var range = SniperTests.OpenWith(() => DataManager.SetInt("auto reload", 0),
            MakeLevel(guns: [MakeGun(1, perRound: 2, total: 10, bolt: bolt)]));
        range.ShootAndSettle();
        Assert.False(PromptUp(range));
        range.ShootAndSettle();
        Assert.True(PromptUp(range), "no reload prompt on the empty magazine");

        range.rifle.Reload();
        range.host.Until(() =>
        {
            Assert.False(PromptUp(range), "the prompt stayed up during the reload");
            return !range.rifle.isReloading;
        }, 600);
        Assert.False(PromptUp(range));
        Assert.Equal(2, range.rifle.currentBulletsInRound);
    }
}
