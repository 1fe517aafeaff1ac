using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object. Each frame, in LateUpdate (after every
/// Update, routine and invoke of the frame, so parameters set anywhere in the frame count at once),
/// each layer in order advances by the frame time × <see cref="speed"/> × its state's speed, fires
/// the clip events passed, takes at most one transition, and then the layers pose their objects,
/// later layers over earlier ones. A disabled animator, or one on an inactive object, stands still
/// and keeps its states and parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    // Parameter values by the controller's parameter index.
    private bool[] values = Array.Empty<bool>();
    private readonly Dictionary<AnimationClip, ClipBindings> bindings = new();

    /// <summary>Setting a controller starts every layer over in its default state with the controller's parameter defaults.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            bindings.Clear();
            if (value is null)
            {
                values = Array.Empty<bool>();
                layers = Array.Empty<LayerPlayback>();
                return;
            }
            values = new bool[value.parameterCount];
            for (var i = 0; i < values.Length; i++) values[i] = value.DefaultValue(i);
            layers = value.layers.Select(l => new LayerPlayback(this, l)).ToArray();
        }
    }

    /// <summary>Multiplies the playback rate of every layer; 0 stands still.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int layerCount => layers.Length;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its UTF-16 code units), the same on every run.</summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h = (h ^ (byte)ch) * 16777619u;
            h = (h ^ (byte)(ch >> 8)) * 16777619u;
        }
        return unchecked((int)h);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorParameterType.Bool);
    public bool GetBool(int hash) => Get(hash, null, AnimatorParameterType.Bool);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or until reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), true, name, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => Set(hash, true, null, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(StringToHash(name), false, name, AnimatorParameterType.Trigger);
    public void ResetTrigger(int hash) => Set(hash, false, null, AnimatorParameterType.Trigger);

    /// <summary>
    /// Switches layer <paramref name="layer"/> (-1: the first layer that has the state) to the state at
    /// once, <paramref name="normalizedTime"/> into it (0 = its start; restarts a state already playing),
    /// and poses that layer's objects there. Events before that time do not fire.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>The state layer <paramref name="layer"/> plays now (during a fade: the state being faded in).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)layers.Length || layers[layer].state is not { } s) return default;
        return new AnimatorStateInfo(s, layers[layer].normalizedTime);
    }

    public bool IsInTransition(int layer) => (uint)layer < (uint)layers.Length && layers[layer].inTransition;

    public bool HasState(int layer, int stateNameHash) =>
        (uint)layer < (uint)layers.Length && layers[layer].layer.FindState(stateNameHash) is not null;

    protected internal override void LateUpdate()
    {
        if (layers.Length == 0) return;
        var dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        var all = layers;
        for (var i = 0; i < all.Length; i++) all[i].Step(dt);
        for (var i = 0; i < all.Length; i++) all[i].Apply();
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (layers[i].layer.FindState(hash) is not { } s) continue;
            if (s.clip is { } clip && bindings.TryGetValue(clip, out var b) && b.hasMissing) bindings.Remove(clip);
            layers[i].Enter(s, normalizedTime, 0f);
            layers[i].Apply();
            return;
        }
        Log.Warning($"animator on '{gameObject.name}' has no state '{name ?? hash.ToString()}' on layer {layer}", this);
    }

    internal ClipBindings Bindings(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            b = ClipBindings.Resolve(clip, gameObject);
            bindings[clip] = b;
        }
        return b;
    }

    internal void Deliver(AnimationEvent e, AnimationClip clip) => ClipEvents.Deliver(e, gameObject, clip);

    /// <summary>Whether condition <paramref name="i"/> of <paramref name="t"/>, a transition of this animator's controller, holds.</summary>
    internal bool Holds(AnimatorStateTransition t, int i)
    {
        var index = t.conditionIndices[i];
        return (uint)index < (uint)values.Length && values[index] == t.conditions[i].value;
    }

    internal void ConsumeTriggers(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].type == AnimatorParameterType.Trigger && (uint)t.conditionIndices[i] < (uint)values.Length)
                values[t.conditionIndices[i]] = false;
    }

    private void SetBool(int hash, bool value, string? name) => Set(hash, value, name, AnimatorParameterType.Bool);

    private void Set(int hash, bool value, string? name, AnimatorParameterType type)
    {
        if (Check(hash, name, type)) Values()[controller!.IndexOf(hash)] = value;
    }

    private bool Get(int hash, string? name, AnimatorParameterType type) => Check(hash, name, type) && Values()[controller!.IndexOf(hash)];

    // A parameter added to the controller after it was set here starts at its default.
    private bool[] Values()
    {
        if (controller is null || values.Length >= controller.parameterCount) return values;
        var grown = new bool[controller.parameterCount];
        values.CopyTo(grown, 0);
        for (var i = values.Length; i < grown.Length; i++) grown[i] = controller.DefaultValue(i);
        return values = grown;
    }

    private bool Check(int hash, string? name, AnimatorParameterType type)
    {
        if (controller is not null && controller.parameters.TryGetValue(hash, out var p) && p.type == type) return true;
        Log.Warning($"animator on '{gameObject.name}' has no {type} parameter '{name ?? hash.ToString()}'", this);
        return false;
    }
}
