namespace Marksman.Engine.Animation;

/// <summary>A state of a layer: it plays <see cref="clip"/> at <see cref="speed"/>; a state without a clip lasts 1 second.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, AnimatorControllerLayer layer, string name, AnimationClip? clip)
    {
        this.controller = controller;
        this.layer = layer;
        this.name = name;
        this.clip = clip;
        loop = clip?.loop ?? false;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layer.name + "." + name);
    }

    public AnimatorControllerLayer layer { get; }
    public string name { get; }
    public int nameHash { get; }
    public int fullPathHash { get; }
    public AnimationClip? clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Starts with the clip's own loop flag.</summary>
    public bool loop { get; set; }

    /// <summary>Seconds of one pass through the state at speed 1.</summary>
    public float length => clip?.length ?? 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Adds a way out of this state; checked in the order added, after the layer's any-state transitions.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(controller, destination);
        transitionList.Add(t);
        return t;
    }
}
