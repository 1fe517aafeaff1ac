namespace Marksman.Engine.Interface;

/// <summary>
/// A control that takes presses. The interface calls <see cref="OnPointerDown"/> when a press
/// begins on it, <see cref="OnPointerUp"/> when that press ends (or a drag of a view above takes
/// it over), and <see cref="OnPointerClick"/> after the up when the press also ended on it.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData e);
    void OnPointerUp(PointerEventData e);
    void OnPointerClick(PointerEventData e);
}
