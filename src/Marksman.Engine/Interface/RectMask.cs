using Marksman.Engine.Core;

namespace Marksman.Engine.Interface;

/// <summary>Clips everything beneath its object to the object's rectangle, for drawing and for presses.</summary>
public sealed class RectMask : Behaviour
{
}
