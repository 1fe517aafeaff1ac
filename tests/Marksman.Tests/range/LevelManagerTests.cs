/*
 * Runs the shooting range headless and checks the level manager: placing, the countdown, weapon
 * switches, the way to the next level or out, and the camera preview. Tests build a level record
 * with MakeLevel, open it through WeaponRange, then act on the manager or the input. Nothing moves
 * until the host steps frames, so a request is followed by a bounded run and then the assertions.
 * The weapon tests share the Switch helper, which carries one change through to its end, and
 * range.rifle is read afresh after it.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Timing;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Range;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class LevelManagerTests
{
    [Fact]
    public void The_level_is_placed_where_its_record_says()
    {
        using var range = Open(MakeLevel(camPos: new Vector3(2, 1, 7), camSize: 6.5f));
        var cam = Camera.main!;
        // Only x and y come from the record; the camera's z is -333 although the record says 7,
        // and the rifle stands at z 0 under the same x and y.
        Assert.Equal(new Vector3(2, 1, -333), cam.transform.position);
        Assert.Equal(6.5f, cam.orthographicSize);
        Assert.Equal(new Vector3(2, 1, 0), range.rifle.transform.position);
        Assert.Equal(10, range.rifle.currentBulletsInRound);
        Assert.Equal(20, range.rifle.avaliableBullets);
        Assert.True(range.rifle.isShootAvaliable);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_timed_level_ends_once_when_its_time_runs_out(float seconds)
    {
        // It ends in the frame its remaining time falls below one frame: the first frame for no time at all.
        var endFrame = Math.Max(1, (int)MathF.Round(seconds * 60f) - 1);
        // For 0.5 seconds the end is due at frame 30 - 1 = 29, for 2 seconds at 119, and for 0 the
        // result of -1 is raised to 1.
        using var range = Open(new HostOptions(), 0, MakeLevel(time: seconds, noTime: false));
        var ends = new List<int>();
        var lastTimer = float.NaN;
        LevelManager.OnGameOver += () => ends.Add(Time.frameCount);
        LevelManager.OnTimerUpdate += t => lastTimer = t;
        // The 60 frames past the expected end give a second game over the chance to show up in the
        // list.
        range.host.RunFrames(endFrame + 60);
        Assert.Single(ends);
        // Summed frame times round, so one frame either way is allowed; the level with no time
        // must hit frame 1 exactly.
        Assert.InRange(ends[0], endFrame - 1, endFrame + 1);
        if (seconds == 0) Assert.Equal(1, ends[0]);
        Assert.True(range.manager.isGameOver);
        if (seconds > 0) Assert.True(lastTimer < range.host.frameSeconds, $"last timer {lastTimer}");
    }

    [Fact]
    public void An_untimed_level_never_counts_down()
    {
        using var range = Open(new HostOptions(), 0, MakeLevel(time: 1, noTime: true));
        var updates = 0;
        LevelManager.OnTimerUpdate += _ => updates++;
        // A game over adds 1000, so a failing count tells whether the timer ticked or the level
        // ended.
        LevelManager.OnGameOver += () => updates += 1000;
        range.host.RunSeconds(3);
        Assert.Equal(0, updates);
        Assert.False(range.manager.isGameOver);
    }

    [Fact]
    public void One_weapon_hides_the_switch_and_ignores_a_switch_request()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1)]));
        Assert.False(range.manager.switchWeapon!.activeSelf);
        var rifle = range.rifle;
        range.manager.ChangeWepon();
        // Two seconds leave time for a wrongly started switch to bring in another rifle before the
        // instance is compared.
        range.host.RunSeconds(2);
        Assert.Same(rifle, range.rifle);
        Assert.False(range.manager.isChangingWepon);
    }

    [Fact]
    public void Three_weapons_come_round_in_gun_order()
    {
        // Each gun has its own magazine size, which serves as its mark: four switches from gun 1
        // must read 6, 7, 5, 6, wrapping after the third.
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 5), MakeGun(2, perRound: 6), MakeGun(3, perRound: 7)]));
        Assert.True(range.manager.switchWeapon!.activeSelf);
        var seen = new List<int> { range.rifle.bulletsPerRound };
        for (var i = 0; i < 4; i++)
        {
            Switch(range);
            seen.Add(range.rifle.bulletsPerRound);
        }
        Assert.Equal(new[] { 5, 6, 7, 5, 6 }, seen);
    }

    [Theory]
    [InlineData(true)]   // different kinds ("Sniper" and "SniperContinues")
    [InlineData(false)]  // the same kind: two rifles tagged alike keep their own bullets too
    public void Each_weapon_comes_back_with_the_bullets_it_had_when_put_away(bool secondIsContinuous)
    {
        // Gun 1 starts with 10 loaded of 30 and has 7 and 20 left after three shots. Gun 2 comes
        // in with 5 and 15, and one shot leaves 4 and 15. Each later switch must bring back
        // exactly these pairs.
        using var range = Open(MakeLevel(guns: [MakeGun(1, 10, 30), MakeGun(2, 5, 20, continues: secondIsContinuous)]));
        for (var i = 0; i < 3; i++) range.ShootAndSettle();
        Switch(range);
        Assert.Equal((5, 15), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
        range.ShootAndSettle();
        Switch(range);
        Assert.Equal((7, 20), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
        Switch(range);
        Assert.Equal((4, 15), (range.rifle.currentBulletsInRound, range.rifle.avaliableBullets));
    }

    [Fact]
    public void A_switch_keeps_the_outgoing_weapons_scale_and_ends_where_it_began()
    {
        // The scales differ, so the result shows which one wins: the incoming gun's record says 2,
        // yet the rifle must still stand at 1.
        using var range = Open(MakeLevel(guns: [MakeGun(1, scale: Vector3.One), MakeGun(2, scale: new Vector3(2, 2, 2))]));
        // Moved off the origin first; otherwise a switch that resets the position to zero would
        // pass unnoticed.
        range.aim.transform.position = new Vector3(1.5f, -0.5f, 0);
        Switch(range);
        Assert.Equal(Vector3.One, range.rifle.transform.localScale);
        Assert.Equal(new Vector3(1.5f, -0.5f, 0), range.rifle.transform.position);
        Assert.True(range.rifle.isShootAvaliable);
    }

    [Fact]
    public void A_second_switch_request_during_a_switch_is_ignored()
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1, perRound: 5), MakeGun(2, perRound: 6), MakeGun(3, perRound: 7)]));
        range.manager.ChangeWepon();
        // Five frames in, the first change is still under way when the second request arrives.
        range.host.RunFrames(5);
        range.manager.ChangeWepon();
        range.host.Until(() => !range.manager.isChangingWepon, 600);
        // A request that was queued instead of dropped would run now and end on gun 3, with 7
        // bullets and index 2.
        range.host.RunSeconds(2);
        Assert.Equal(6, range.rifle.bulletsPerRound);
        Assert.Equal(1, range.manager.currentWeponInt);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void Next_level_loads_the_range_again_with_the_following_level(int from, int expected)
    {
        var levels = Enumerable.Range(1, 5).Select(n => MakeLevel(no: n)).ToArray();
        // The level played first is the one the range opens on.
        using var range = Open(levels.OrderBy(l => l.levelDetails.levelNo != from).ToArray());
        // The old manager is kept because it compares equal to null once its scene is gone, which
        // marks the reload. From the last level, 5, no reload comes: the wait runs its full 480
        // frames and the same manager must still be alive.
        var before = range.manager;
        before.RequestToNextLevel();
        // The next level comes behind the loading panel, which stays up for a few seconds.
        range.host.RunUntil(() => before == null, 60 * 8);
        range.host.RunFrames(3);
        Assert.Equal(expected, range.game.currentLevel!.levelDetails.levelNo);
        Assert.Equal(from != expected, before == null);
        Assert.Equal(expected, range.manager.level!.levelDetails.levelNo);
    }

    [Theory]
    [InlineData(true, false, MarksmanGame.LevelChooserScene)]
    [InlineData(false, false, MarksmanGame.ShootingRangeScene)]
    [InlineData(true, true, MarksmanGame.ShootingRangeScene)]
    public void Escape_leaves_a_timed_level_only_in_the_development_run(bool dev, bool untimed, string scene)
    {
        using var range = Open(new HostOptions { developmentRun = dev }, MakeLevel(time: 60, noTime: untimed));
        // Only the development run with a timed level reaches the level chooser; if either
        // condition is missing, the range must still be the active scene after the whole wait.
        range.input.Press(KeyCode.Escape);
        // A way out goes behind the loading panel; give it the panel's few seconds.
        range.host.RunUntil(() => SceneManager.GetActiveScene().name != MarksmanGame.ShootingRangeScene, 60 * 8);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_preview_shows_over_a_standing_spawn_point_when_the_level_asks(bool preview)
    {
        // The spawn point stands at (3, 2, 10). The preview must take its x, sit 0.6 above its y
        // and have z 0, giving (3, 2.6, 0); when not asked for, it stays at zero.
        var layout = new ObjectTemplate("layout with a spawn point", () =>
        {
            var root = new GameObject("Layout");
            var point = new GameObject("Spawn") { tag = "SimpleSpawnPoints" };
            point.transform.SetParent(root.transform, false);
            point.transform.localPosition = new Vector3(3, 2, 10);
            return root;
        });
        using var range = Open(MakeLevel(preview: preview, layout: layout));
        var view = GameObjectNamed(range, "Camera Preview");
        Assert.Equal(preview, view.activeSelf);
        Assert.Equal(preview, GameObjectNamed(range, "Preview Plane").activeSelf);
        Assert.Equal(preview ? new Vector3(3, 2.6f, 0) : Vector3.Zero, view.transform.localPosition);
    }

    /// <summary>
    /// Asserting that the change has begun matters: without it, the wait for its end would be met
    /// at once by a request that was ignored. Two more frames run before the caller reads the new
    /// rifle.
    /// </summary>
    private static void Switch(WeaponRange range)
    {
        range.manager.ChangeWepon();
        Assert.True(range.manager.isChangingWepon);
        range.host.Until(() => !range.manager.isChangingWepon, 600);
        range.host.RunFrames(2);
    }

    /// <summary>
    /// Inactive objects are found too, which the preview test needs to check a hidden view.
    /// Destroyed ones are skipped by the truth test on the object, and a missing name throws rather
    /// than returning null.
    /// </summary>
    private static GameObject GameObjectNamed(WeaponRange range, string name)
    {
        foreach (var go in range.host.world.Objects)
            if (go && go.name == name) return go;
        throw new InvalidOperationException("no object " + name);
    }
}
