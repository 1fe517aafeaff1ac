namespace Marksman.Engine.Interface;

/// <summary>
/// A push button. <see cref="onPress"/> when a press begins on it, <see cref="onRelease"/> when
/// that press ends (wherever it ends), <see cref="onClick"/> after the release when the press
/// also ended on it. A button that is not interactable ignores new presses and clicks.
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();
    public UIEvent onPress { get; } = new();
    public UIEvent onRelease { get; } = new();

    private protected override void OnPress(PointerEventData e) => onPress.Invoke();
    private protected override void OnRelease(PointerEventData e) => onRelease.Invoke();
    private protected override void OnClick(PointerEventData e) => onClick.Invoke();
    private protected override void Submit() => onClick.Invoke();
}
