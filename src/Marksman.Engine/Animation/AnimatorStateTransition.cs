namespace Marksman.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="destination"/>. It is taken when all its
/// conditions hold and, with <see cref="hasExitTime"/>, once the state's normalized time passes
/// <see cref="exitTime"/> (for a looping state: each time a loop passes that fraction). A transition
/// with neither conditions nor exit time waits for the end of the state, as if its exit time were 1.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();
    private readonly List<int> conditionIndexList = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        this.destination = destination;
    }

    private readonly AnimatorController controller;

    public AnimatorState destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>For each condition, the index of its parameter in the controller (parameters are never removed).</summary>
    internal List<int> conditionIndices => conditionIndexList;
    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state.</summary>
    public float exitTime { get; private set; } = 1f;

    /// <summary>Seconds over which the new state fades in over the old one; 0 switches at once.</summary>
    public float duration { get; private set; }

    /// <summary>From any state only: whether it may restart the state it leads to. Off by default.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition WhenBool(string parameter, bool value) => When(parameter, AnimatorParameterType.Bool, value);

    public AnimatorStateTransition WhenTrigger(string parameter) => When(parameter, AnimatorParameterType.Trigger, true);

    private AnimatorStateTransition When(string parameter, AnimatorParameterType type, bool value)
    {
        var hash = Animator.StringToHash(parameter);
        conditionList.Add(new(hash, parameter, controller.Require(parameter, type), value));
        conditionIndexList.Add(controller.IndexOf(hash));
        return this;
    }

    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Duration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }
}
