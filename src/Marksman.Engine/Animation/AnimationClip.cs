using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Animation;

/// <summary>
/// Curves and events over <see cref="length"/> seconds, authored in code:
/// <code>
/// new AnimationClip("die", 0.5f)
///     .Curve("", AnimatedProperty.ScaleY, CurveInterpolation.Smooth, (0f, 1f), (0.5f, 0f))
///     .Event(0.5f, "DestroyTraget");
/// </code>
/// A looping clip starts over after <see cref="length"/>; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts more than 0 seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Seconds.</summary>
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<ClipCurve> curves => curveList;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip Curve(string path, AnimatedProperty property, params (float time, float value)[] keys) =>
        Curve(path, property, CurveInterpolation.Linear, keys);

    public AnimationClip Curve(string path, AnimatedProperty property, CurveInterpolation interpolation, params (float time, float value)[] keys)
    {
        if (property == AnimatedProperty.Active) interpolation = CurveInterpolation.Step;
        var frames = keys.Select(static k => new Keyframe(k.time, k.value)).ToArray();
        curveList.Add(new ClipCurve(path, property, new AnimationCurve(interpolation, frames)));
        return this;
    }

    /// <summary>Local position on all three axes.</summary>
    public AnimationClip Position(string path, CurveInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Curve(path, AnimatedProperty.PositionX, interpolation, keys.Select(static k => (k.time, k.value.X)).ToArray())
            .Curve(path, AnimatedProperty.PositionY, interpolation, keys.Select(static k => (k.time, k.value.Y)).ToArray())
            .Curve(path, AnimatedProperty.PositionZ, interpolation, keys.Select(static k => (k.time, k.value.Z)).ToArray());

    /// <summary>All four colour channels of the target's tintable parts.</summary>
    public AnimationClip Tint(string path, CurveInterpolation interpolation, params (float time, Color value)[] keys) =>
        Curve(path, AnimatedProperty.ColorR, interpolation, keys.Select(static k => (k.time, k.value.r)).ToArray())
            .Curve(path, AnimatedProperty.ColorG, interpolation, keys.Select(static k => (k.time, k.value.g)).ToArray())
            .Curve(path, AnimatedProperty.ColorB, interpolation, keys.Select(static k => (k.time, k.value.b)).ToArray())
            .Curve(path, AnimatedProperty.ColorA, interpolation, keys.Select(static k => (k.time, k.value.a)).ToArray());

    /// <summary>Shows or hides the object at <paramref name="path"/> from each key on.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys) =>
        Curve(path, AnimatedProperty.Active, keys.Select(static k => (k.time, k.active ? 1f : 0f)).ToArray());

    /// <summary>At <paramref name="time"/> seconds, calls the method of that name on the playing object's behaviours.</summary>
    public AnimationClip Event(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));

    public AnimationClip Event(float time, Action action) => AddEvent(new AnimationEvent(time, action));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.time < 0f || e.time > length) throw new ArgumentOutOfRangeException(nameof(e), e.time, $"event '{e.methodName}' lies outside clip '{name}'");
        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > e.time) at--;
        eventList.Insert(at, e);
        return this;
    }
}
