namespace Marksman.Engine.Animation;

/// <summary>A test on one parameter: a bool equal to <see cref="value"/>, or a trigger that is set.</summary>
public readonly record struct AnimatorCondition(int parameterHash, string parameter, AnimatorParameterType type, bool value);
