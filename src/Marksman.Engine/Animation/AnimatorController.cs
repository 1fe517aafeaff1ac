namespace Marksman.Engine.Animation;

/// <summary>
/// A state machine authored in code and shared by any number of animators:
/// <code>
/// var c = new AnimatorController().AddBool("Shooted").AddTrigger("TimeUp");
/// var stand = c.AddState("stand", standClip);          // first state: where layer 0 starts
/// var die = c.AddState("die", dieClip);
/// stand.AddTransition(die).WhenBool("Shooted", true);
/// c.baseLayer.AddAnyStateTransition(c.AddState("leave", leaveClip)).WhenTrigger("TimeUp");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly Dictionary<int, (string name, AnimatorParameterType type, bool value)> parameterMap = new();
    // Parameters by the order they were added: an animator keeps their values in an array.
    private readonly Dictionary<int, int> parameterIndex = new();
    private readonly List<bool> defaults = new();

    public AnimatorController() => AddLayer("Base Layer");

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;
    public AnimatorControllerLayer baseLayer => layerList[0];

    internal IReadOnlyDictionary<int, (string name, AnimatorParameterType type, bool value)> parameters => parameterMap;

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    /// <summary>Adds a layer drawn over the ones before it.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(this, name);
        layerList.Add(l);
        return l;
    }

    /// <summary>Adds a state to layer <paramref name="layer"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, int layer = 0) => layerList[layer].AddState(name, clip);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, bool value)
    {
        var hash = Animator.StringToHash(name);
        if (!parameterMap.TryAdd(hash, (name, type, value)))
            throw new ArgumentException($"parameter '{name}' already exists", nameof(name));
        parameterIndex[hash] = defaults.Count;
        defaults.Add(value);
        return this;
    }

    internal int parameterCount => defaults.Count;

    internal bool DefaultValue(int index) => defaults[index];

    /// <summary>The index of the parameter with the hash, or -1.</summary>
    internal int IndexOf(int hash) => parameterIndex.TryGetValue(hash, out var i) ? i : -1;

    internal AnimatorParameterType Require(string name, AnimatorParameterType type)
    {
        if (!parameterMap.TryGetValue(Animator.StringToHash(name), out var p))
            throw new ArgumentException($"add parameter '{name}' before using it in a transition", nameof(name));
        if (p.type != type) throw new ArgumentException($"parameter '{name}' is a {p.type}, not a {type}", nameof(name));
        return type;
    }
}
