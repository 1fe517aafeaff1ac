/*
 * Drives the scope through scripted touches and tilt readings and compares where it stands before
 * and after. Input set on the host takes effect when a frame runs, so each test changes the input,
 * steps, and only then reads the position. Touch points are given in world units and turned into
 * pixels by Screen, so an expected movement can be read straight from the drag. Tilt tests set the
 * manager's accelerometer flag first, and the last test also calls ChangeInputTypeFun to apply the
 * change to the idle sway.
 */
using System.Numerics;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Rendering;
using Marksman.Game.Range;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

public class ToughScriptTests
{
    /// <summary>
    /// The drag is one unit long, so the distance moved is the gain itself. A missing setting acts
    /// like a stored 0, a stored 0.5 gives 1.5 at level sensitivity 1, and level sensitivity 2
    /// doubles the movement.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1.5f)]
    [InlineData(0f, 2f, 2f)]
    public void A_drag_moves_the_scope_by_the_drag_times_the_gain_and_its_first_frame_not_at_all(
        float? stored, float levelSensitivity, float moved)
    {
        // The setting has to be stored before the scene loads, so it is written in the callback
        // that runs ahead of the loading.
        using var range = SniperTests.OpenWith(() =>
        {
            if (stored is { } s) DataManager.SetFloat("TchSns", s);
        }, MakeLevel(touchSensitivity: levelSensitivity));
        var start = range.aim.transform.position;

        // Far from the scope: aiming is relative, the finger's place does not matter.
        range.input.TouchDown(Screen(new Vector3(-3, -2, 0)));
        range.host.Step();
        Assert.Equal(start, range.aim.transform.position);

        range.input.TouchMove(Screen(new Vector3(-2, -2, 0)));
        range.host.Step();
        var p = range.aim.transform.position;
        Assert.Equal(start.X + moved, p.X, 3);
        Assert.Equal(start.Y, p.Y, 3);
    }

    [Theory]
    [InlineData(-40f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(0f, -40f)]
    [InlineData(0f, 40f)]
    [InlineData(40f, 40f)]
    public void The_scope_never_leaves_what_the_camera_shows(float dx, float dy)
    {
        using var range = Open(MakeLevel(camPos: new Vector3(2, 1, 0), camSize: 5f));
        var view = Camera.main!.worldRect;
        range.input.TouchDown(Screen(new Vector3(0, 0, 0)));
        range.host.Step();
        // In small steps, as a finger would, until far beyond the edge.
        for (var i = 1; i <= 40; i++)
        {
            // Each step is at most half a unit per axis and the last one lies 20 units from the
            // start (40 × 40 / 80), well past the edge.
            range.input.TouchMove(Screen(new Vector3(dx * i / 80f, dy * i / 80f, 0)));
            range.host.Step();
            var p = range.aim.transform.position;
            Assert.InRange(p.X, view.xMin, view.xMax);
            Assert.InRange(p.Y, view.yMin, view.yMax);
        }
        var end = range.aim.transform.position;
        // Only an axis that was dragged has an edge to end on. The sign of the drag picks which
        // one, and a zero axis is covered by the range checks above.
        if (dx != 0) Assert.Equal(dx > 0 ? view.xMax : view.xMin, end.X, 3);
        if (dy != 0) Assert.Equal(dy > 0 ? view.yMax : view.yMin, end.Y, 3);
    }

    [Theory]
    [InlineData("reload")]
    [InlineData("switch")]
    public void Drags_during_a_reload_or_a_switch_are_dropped_not_caught_up(string busy)
    {
        using var range = Open(MakeLevel(guns: [MakeGun(1), MakeGun(2)]));
        // Spends one of the 10 rounds, so that the reload case has something to refill.
        range.ShootAndSettle();
        range.input.TouchDown(Screen(Vector3.Zero));
        range.host.Step();
        if (busy == "reload") range.rifle.Reload();
        else range.manager.ChangeWepon();
        range.host.Step();
        var during = range.aim.transform.position;
        range.input.TouchMove(Screen(new Vector3(1.5f, 0, 0)));
        range.host.RunFrames(3);
        Assert.Equal(during.X, range.aim.transform.position.X, 3);

        // Waiting for both flags lets one line serve both cases, whichever of them was raised.
        range.host.Until(() => !range.rifle.isReloading && !range.manager.isChangingWepon, 600);
        range.host.Step();
        var after = range.aim.transform.position;
        range.input.TouchMove(Screen(new Vector3(2f, 0, 0)));
        range.host.Step();
        // The finger was already at 1.5, so moving to 2 is a drag of 0.5. A scope that caught up
        // on the dropped part would move by 2 instead.
        Assert.Equal(after.X + 0.5f, range.aim.transform.position.X, 3);
    }

    [Fact]
    public void A_cancelled_touch_closes_the_drag_so_the_next_touch_does_not_jump()
    {
        using var range = Open(MakeLevel());
        range.input.TouchDown(Screen(Vector3.Zero));
        range.host.Step();
        range.input.TouchMove(Screen(new Vector3(1, 0, 0)));
        range.host.Step();
        range.input.CancelTouch();
        range.host.Step();
        var after = range.aim.transform.position;
        Assert.False(range.aim.isMove);

        // The new touch lands 5 units left of and 3 above the last one. If the old drag were still
        // open, the scope would jump by that difference.
        range.input.TouchDown(Screen(new Vector3(-4, 3, 0)));
        range.host.Step();
        Assert.Equal(after, range.aim.transform.position);
    }

    [Fact]
    public void At_the_resting_pose_the_tilted_scope_stays_still_and_each_frame_logs_the_reading()
    {
        using var range = Open(MakeLevel());
        range.manager.isAccelerometer = true;
        // The pose holds y with the opposite sign to the reading: 0.4 here matches an acceleration
        // of -0.4, while x matches as it is.
        range.manager.idlePosForAcc = new Vector2(0.2f, 0.4f);
        range.input.acceleration = new Vector3(0.2f, -0.4f, -0.9f);
        range.input.TouchDown(Screen(Vector3.Zero));
        range.host.Step();
        var start = range.aim.transform.position;
        // The frame above has already logged this reading, so the test counts the increase: 30
        // frames must add 30 lines. The drag made meanwhile must not move the scope in tilt mode.
        var linesBefore = Log.Lines.Count(l => l.message == "Acceleratin y:-0.4");
        range.input.TouchMove(Screen(new Vector3(2, 2, 0)));
        range.host.RunFrames(30);
        Assert.Equal(start, range.aim.transform.position);
        Assert.Equal(30, Log.Lines.Count(l => l.message == "Acceleratin y:-0.4") - linesBefore);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_tilt_away_from_the_resting_pose_moves_the_scope_at_the_tilt_speed(float x, float y)
    {
        using var range = Open(MakeLevel());
        range.manager.isAccelerometer = true;
        range.manager.sensitivityForAccel = 3f;
        var start = range.aim.transform.position;
        // The offset is added to the host's resting reading, so only the tilt under test moves the
        // scope.
        range.input.acceleration = InputState.RestingAcceleration + new Vector3(x, y, 0f);
        range.host.RunFrames(30);
        // 0.5 s × 3 units per second × a gain of 1.
        var moved = range.aim.transform.position - start;
        Assert.Equal(x * 1.5f, moved.X, 2);
        Assert.Equal(y * 1.5f, moved.Y, 2);
    }

    [Fact]
    public void The_scene_authors_the_resting_pose_of_the_hosts_reading()
    {
        using var range = Open(MakeLevel());
        range.manager.isAccelerometer = true;
        var start = range.aim.transform.position;
        // Neither the reading nor the pose is set here, so the scene's own values must cancel out.
        // Any difference would build up into a drift over 60 frames.
        range.host.RunFrames(60);
        Assert.Equal(start, range.aim.transform.position);
    }

    [Fact]
    public void Tilt_mode_freezes_the_sway_and_touch_mode_resumes_it_where_it_stood()
    {
        using var range = Open(MakeLevel());
        var anim = range.aim.anim!;
        var model = range.rifle.gunTrans!;
        range.host.RunSeconds(0.5f);
        range.manager.isAccelerometer = true;
        range.manager.ChangeInputTypeFun();
        // Read before another frame runs, about a quarter of the way through the 2-second sway.
        // Touch mode must later resume from this same point.
        var frozenAt = anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // The pose is taken one frame after the switch, once the animator has acted on it, and
        // must then hold for half a second.
        range.host.Step();
        var pose = model.localEulerAngles;
        range.host.RunSeconds(0.5f);
        Assert.False(anim.GetBool("IsIdle"));
        Assert.Equal(pose, model.localEulerAngles);

        range.manager.isAccelerometer = false;
        range.manager.ChangeInputTypeFun();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("idle"));
        Assert.Equal(frozenAt, info.normalizedTime, 3);
        range.host.RunSeconds(0.2f);
        Assert.NotEqual(pose, model.localEulerAngles);
    }
}
