using Marksman.Engine.Animation;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// The targets' state machines. Every target rises, idles, and leaves either by dying ("Shooted") or
/// by dropping down ("TimeUp"); both endings call <c>DestroyTraget</c> from a clip event. Neither
/// ending can be left, so a target is removed exactly once even when shot while it drops.
/// </summary>
internal static class TargetAnimations
{
    public const string DestroyEvent = nameof(ShootedScript.DestroyTraget);

    /// <summary>A controller from the four clips of one kind of target.</summary>
    public static AnimatorController Controller(AnimationClip rise, AnimationClip idle, AnimationClip die, AnimationClip leave)
    {
        var c = new AnimatorController().AddBool(ShootedScript.ShootedParam).AddTrigger(ShootedScript.TimeUpTrigger);
        var riseState = c.AddState("Rise", rise);
        var idleState = c.AddState("Idle", idle);
        var dieState = c.AddState("Die", die);
        var leaveState = c.AddState("Leave", leave);
        foreach (var from in new[] { riseState, idleState })
        {
            from.AddTransition(dieState).WhenBool(ShootedScript.ShootedParam, true);
            from.AddTransition(leaveState).WhenTrigger(ShootedScript.TimeUpTrigger);
        }
        riseState.AddTransition(idleState);
        return c;
    }

    /// <summary>Pops up from flat on its base.</summary>
    public static AnimationClip Rise(float seconds = 0.3f) =>
        new AnimationClip("rise", seconds)
            .Curve(TargetKit.BodyPath, AnimatedProperty.ScaleY, CurveInterpolation.Smooth, (0f, 0.02f), (seconds * 0.8f, 1.06f), (seconds, 1f));

    /// <summary>A gentle sway about the base, as paper or plates hang in the wind.</summary>
    public static AnimationClip Sway(float degrees, float period) =>
        new AnimationClip("idle", period, loop: true)
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth,
                (0f, 0f), (period * 0.25f, degrees), (period * 0.75f, -degrees), (period, 0f));

    /// <summary>Falls back: flattens onto its base, stays down a moment, then is removed.</summary>
    public static AnimationClip FallBack(float seconds = 0.9f) =>
        new AnimationClip("die", seconds)
            .Curve(TargetKit.BodyPath, AnimatedProperty.ScaleY, CurveInterpolation.Smooth, (0f, 1f), (0.08f, 1.05f), (0.45f, 0.04f))
            .Curve(TargetKit.BodyPath, AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.45f, 4f))
            .Event(seconds, DestroyEvent);

    /// <summary>Drops down below its base, then is removed.</summary>
    public static AnimationClip DropDown(float seconds = 0.45f) =>
        new AnimationClip("leave", seconds)
            .Curve(TargetKit.BodyPath, AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, 0f), (0.08f, 0.08f), (seconds, -TargetKit.Height))
            .Curve(TargetKit.BodyPath, AnimatedProperty.ScaleY, CurveInterpolation.Linear, (0.1f, 1f), (seconds, 0.02f))
            .Event(seconds, DestroyEvent);
}
