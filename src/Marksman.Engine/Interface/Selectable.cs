using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Interface;

/// <summary>
/// Base of the controls that react to presses. It tints its <see cref="targetGraphic"/> by state:
/// normal, hovered by the mouse, pressed, or disabled (not <see cref="interactable"/>, or under a
/// <see cref="CanvasGroup"/> that is not). The tint fades over <see cref="fadeDuration"/> real seconds.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    private Graphic? target;
    private bool targetSet;
    private int pressCount;

    public bool interactable { get; set; } = true;

    /// <summary>The keyboard and gamepad focus may rest on it (the range's play controls opt out: their keys are their own).</summary>
    public bool navigable { get; set; } = true;

    /// <summary>Where the focus goes first when a screen or panel opens; among several, the first in reading order.</summary>
    public bool preferredFocus { get; set; }

    /// <summary>The keyboard and gamepad focus rests on this control.</summary>
    public bool hasFocus => ReferenceEquals(EventSystem.focused, this);

    /// <summary>Enter or the gamepad's A on the focused control: what a click does.</summary>
    private protected virtual void Submit() { }

    /// <summary>Left (−1) or right (+1) on the focused control; false lets the focus move instead.</summary>
    private protected virtual bool Step(int direction) => false;

    internal void SubmitByKey() => Submit();

    internal bool StepByKey(int direction) => Step(direction);

    /// <summary>The graphic tinted by state; by default the first graphic on the control's object.</summary>
    public Graphic? targetGraphic
    {
        get => targetSet ? target : gameObject.GetComponent<Graphic>();
        set
        {
            target = value;
            targetSet = true;
        }
    }

    public Color normalColor { get; set; } = Color.white;
    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Real seconds a tint change takes; 0 changes at once.</summary>
    public float fadeDuration { get; set; } = 0.1f;

    /// <summary>A press that began on this control is still down.</summary>
    public bool isPressed => pressCount > 0;

    /// <summary>The mouse is over this control (it is the topmost one there).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled && !g.interactable) return false;
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return true;
    }

    /// <summary>The tint the current state asks for.</summary>
    public Color stateColor =>
        !IsInteractable() ? disabledColor : isPressed ? pressedColor : isHovered ? highlightedColor : normalColor;

    private protected virtual void OnPress(PointerEventData e) { }
    private protected virtual void OnRelease(PointerEventData e) { }
    private protected virtual void OnClick(PointerEventData e) { }

    void IPointerHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressCount++;
        if (navigable) FocusNavigator.FocusByPointer(this);
        OnPress(e);
    }

    // A release always follows an accepted press, even if the control was disabled meanwhile,
    // so a held fire button can never stick.
    void IPointerHandler.OnPointerUp(PointerEventData e)
    {
        if (pressCount == 0) return;
        pressCount--;
        OnRelease(e);
    }

    void IPointerHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick(e);
    }

    protected internal override void Update() => ApplyTint(fadeDuration <= 0f ? 1f : Time.unscaledDeltaTime / fadeDuration);

    protected internal override void OnEnable()
    {
        FocusNavigator.Register(this);
        ApplyTint(1f);
    }

    // A press held while the control is switched off still gets its release later.
    protected internal override void OnDisable()
    {
        isHovered = false;
        FocusNavigator.Unregister(this);
        var g = targetGraphic;
        if (g is not null) g.stateTint = Color.white;
    }

    private void ApplyTint(float step)
    {
        var g = targetGraphic;
        if (g is null) return;
        var goal = stateColor;
        var now = g.stateTint;
        g.stateTint = step >= 1f ? goal : new Color(
            Mathf.MoveTowards(now.r, goal.r, step), Mathf.MoveTowards(now.g, goal.g, step),
            Mathf.MoveTowards(now.b, goal.b, step), Mathf.MoveTowards(now.a, goal.a, step));
    }
}
