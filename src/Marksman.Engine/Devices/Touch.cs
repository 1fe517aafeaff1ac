using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>One touch point in the current frame; positions in screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
