namespace Marksman.Engine.Animation;

/// <summary>A layer of a controller: its states, the one it starts in, and transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyList = new();
    private readonly AnimatorController controller;

    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        this.controller = controller;
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(Animator.StringToHash(name)) is not null) throw new ArgumentException($"layer '{this.name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(controller, this, name, clip);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>A transition taken from whichever state plays; checked before the state's own.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(controller, destination);
        anyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in stateList)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }
}
