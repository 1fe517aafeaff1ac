/*
 * Checks the tilt that SimulatedTilt makes from a direction: each Advance moves the reading a
 * little towards its target, and Reading returns the current value. The tests step it at 60 frames
 * a second.
 */
using System.Numerics;
using Marksman.Desktop.Devices;

namespace Marksman.Tests.Desktop;

public sealed class SimulatedTiltTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Holding_a_direction_glides_the_reading_away_from_rest_and_letting_go_glides_it_back()
    {
        var tilt = new SimulatedTilt();
        var rest = SimulatedTilt.RestingReading;
        Assert.Equal(rest, tilt.Reading);

        var afterOneFrame = tilt.Advance(Frame, new Vector2(1, 0));
        // One frame must move the reading, but by less than half the range: a glide and not a
        // jump.
        Assert.InRange(afterOneFrame.X, rest.X + 0.001f, rest.X + SimulatedTilt.Range / 2);

        // One second is enough to arrive, and the exact comparison below shows that it stops at
        // the range without overshooting.
        for (var i = 0; i < 60; i++) tilt.Advance(Frame, new Vector2(1, 0));
        Assert.Equal(new Vector3(rest.X + SimulatedTilt.Range, rest.Y, rest.Z), tilt.Reading);

        for (var i = 0; i < 60; i++) tilt.Advance(Frame, Vector2.Zero);
        Assert.Equal(rest, tilt.Reading);
    }

    [Fact]
    public void Up_raises_y_and_a_diagonal_tilts_no_further_than_a_straight_push()
    {
        var tilt = new SimulatedTilt();
        var rest = SimulatedTilt.RestingReading;

        for (var i = 0; i < 120; i++) tilt.Advance(Frame, new Vector2(-1, 1));

        var offset = tilt.Reading - rest;
        Assert.True(offset.X < 0 && offset.Y > 0);
        // The push (-1, 1) is about 1.41 long, so its length has to be limited for the tilt to
        // stay within Range.
        Assert.Equal(SimulatedTilt.Range, new Vector2(offset.X, offset.Y).Length(), 4);
        Assert.Equal(rest.Z, tilt.Reading.Z);
    }
}
