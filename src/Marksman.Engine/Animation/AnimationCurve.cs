/*
 * Turns keyframes into a value for a given time: the constructor sorts a copy of the keys once,
 * and Evaluate relies on that order to find the two keys around the time.
 */
namespace Marksman.Engine.Animation;

/// <summary>Keyframes sorted by time; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keyframes;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one keyframe", nameof(keys));
        this.interpolation = interpolation;
        keyframes = keys.OrderBy(static k => k.time).ToArray();
    }

    public CurveInterpolation interpolation { get; }
    public IReadOnlyList<Keyframe> keys => keyframes;

    public float Evaluate(float time)
    {
        var k = keyframes;
        if (time <= k[0].time) return k[0].value;
        var last = k.Length - 1;
        if (time >= k[last].time) return k[last].value;
        var i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        // A time exactly on a key already takes that key's value.
        if (interpolation == CurveInterpolation.Step) return time < b.time ? a.value : b.value;
        var span = b.time - a.time;
        var t = span <= 0f ? 1f : (time - a.time) / span;
        // Eases in and out: t = 0.25 becomes 0.0625 * 2.5 = 0.15625, while 0, 0.5 and 1 stay put.
        if (interpolation == CurveInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return a.value + (b.value - a.value) * t;
    }
}
