using System.Collections;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Core;

/// <summary>
/// A scripted component. The world calls, per component:
/// <list type="number">
/// <item><c>Awake</c> once, when it is added to an active object (or when its object first becomes active);</item>
/// <item><c>OnEnable</c> right after Awake and each time it becomes enabled and active again;</item>
/// <item><c>Start</c> once, at the start of the first frame in which it is live, before its first <c>Update</c>;</item>
/// <item>each frame: <c>Update</c>, then its timed routines and invokes, then <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when it is disabled, its object deactivated, or before it is destroyed;</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it (or its object) was destroyed;</item>
/// <item><c>OnGUI</c> after the frame is drawn, for immediate-mode labels.</item>
/// </list>
/// A component destroyed before its first frame never gets Start or Update. Its timed routines
/// end when it is destroyed or its object is deactivated.
/// <para>
/// After <c>OnDestroy</c> a reference to it still exists but means "none": test such a reference with
/// its bool or <c>== null</c>, write <c>x.IsAlive()</c> where <c>x is not null</c> would go, and chain
/// through <c>x.Alive()</c> (<c>x.Alive()?.Play()</c>, <c>x.Alive() ?? y</c>, <c>x.Alive() is { } live</c>);
/// never <c>?.</c>, <c>??</c> or an <c>is</c> pattern on the reference itself, which would call into
/// the destroyed object (<see cref="AliveExtensions"/>; a test of the game's and hosts' sources holds this).
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (isDestroyed) return;
            World.Require().RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => isEnabled && !isDestroyed && gameObject.activeInHierarchy;

    internal override bool isLive => isEnabled && base.isLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnGUI() { }

    /// <summary>Starts a timed routine on this component; it runs at once up to its first yield.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Require().routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null) World.Require().routines.Stop(handle);
    }

    public void StopAllRoutines() => World.Require().routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => World.Require().invokes.Add(this, action, delay, action.Method.Name);

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after a delay.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"Invoke: {GetType().Name} has no method '{methodName}'", this);
            return;
        }
        World.Require().invokes.Add(this, () => method.Invoke(this, null), delay, methodName);
    }

    public void CancelInvoke() => World.Require().invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Require().invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Require().invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => World.Require().invokes.IsInvoking(this, null);
}
