namespace Marksman.Engine.Animation;

/// <summary>A curve bound to a property of the object at <see cref="path"/> ("" = the animated object itself, "a/b" = a descendant).</summary>
public sealed record ClipCurve(string path, AnimatedProperty property, AnimationCurve curve);
