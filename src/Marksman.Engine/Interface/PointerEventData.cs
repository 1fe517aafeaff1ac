using System.Numerics;

namespace Marksman.Engine.Interface;

/// <summary>One pointer (touch or mouse) as the interface routes it. Positions are window pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public int fingerId { get; internal set; }
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>True once the pointer is dragging a slider or a scroll view.</summary>
    public bool dragging { get; internal set; }
}
