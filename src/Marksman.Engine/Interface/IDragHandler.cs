namespace Marksman.Engine.Interface;

/// <summary>
/// A control that follows a moving press (a slider, a scroll view). A drag of the control that
/// took the press starts at once; a drag of a control above it (a scroll view around a button)
/// starts once the pointer moved <see cref="EventSystem.dragThreshold"/> pixels.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
