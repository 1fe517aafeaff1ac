using System.Numerics;

namespace Marksman.Engine.Interface;

/// <summary>A control that takes the mouse wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="delta"/>: wheel notches, y positive when turned away from the user.</summary>
    void OnScroll(Vector2 delta);
}
