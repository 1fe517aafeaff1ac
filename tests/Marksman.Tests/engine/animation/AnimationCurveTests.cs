using Marksman.Engine.Animation;

namespace Marksman.Tests.Engine.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)] // before the first key: its value
    [InlineData(CurveInterpolation.Linear, 2f, 0.5f)] // after the last key: its value
    [InlineData(CurveInterpolation.Linear, 1.5f, 0.75f)]
    public void Values_between_and_beyond_keys(CurveInterpolation interpolation, float time, float expected)
    {
        // Keys given out of order on purpose.
        var curve = new AnimationCurve(interpolation, new Keyframe(1f, 1f), new Keyframe(0f, 0f), new Keyframe(2f, 0.5f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}
