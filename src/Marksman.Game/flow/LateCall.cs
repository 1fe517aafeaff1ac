using System.Collections;

namespace Marksman.Game.Flow;

/// <summary>
/// Waits frame by frame for a condition and then calls back once, removing itself afterwards
/// (its own object too, when it made that object).
/// </summary>
public class LateCall : Behaviour
{
    public delegate bool Condition();

    /// <summary>True when this component created the object that carries it.</summary>
    private bool _isMineObject;

    /// <summary>Adds a <see cref="LateCall"/> to <paramref name="go"/>, or to a new object named "LateCall" when there is none.</summary>
    public static LateCall Create(GameObject? go)
    {
        if (go) return go!.AddComponent<LateCall>();
        var late = new GameObject("LateCall").AddComponent<LateCall>();
        late._isMineObject = true;
        return late;
    }

    /// <summary>
    /// Tests <paramref name="condition"/> now and then once per frame; when it holds, runs
    /// <paramref name="onFinished"/> and removes this component. Without a condition nothing is called.
    /// </summary>
    public void Call(Condition? condition, Action? onFinished) => StartRoutine(Wait(condition, onFinished));

    private IEnumerator Wait(Condition? condition, Action? onFinished)
    {
        if (condition is null) yield break;
        while (!condition()) yield return null;
        onFinished?.Invoke();
        if (_isMineObject) Destroy(gameObject);
        else Destroy(this);
    }
}
