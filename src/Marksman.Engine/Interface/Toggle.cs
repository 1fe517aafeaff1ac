namespace Marksman.Engine.Interface;

/// <summary>An on/off switch flipped by a click. Its <see cref="graphic"/> (the checkmark) is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool on = true;
    private Graphic? check;

    /// <summary>Called with the new state after each change, from a click or from code.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>The checkmark, enabled exactly while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => check;
        set
        {
            check = value;
            ShowState();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    private protected override void OnClick(PointerEventData e) => isOn = !isOn;
    private protected override void Submit() => isOn = !isOn;

    private void ShowState()
    {
        if (check is not null && check) check.enabled = on;
    }
}
