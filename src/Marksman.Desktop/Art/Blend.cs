namespace Marksman.Desktop.Art;

/// <summary>How a fill combines with what is already on the canvas.</summary>
internal enum Blend : byte
{
    /// <summary>Paint over.</summary>
    Over,
    /// <summary>Paint over, only where the canvas already has paint (shading inside a shape).</summary>
    Atop,
    /// <summary>Cut the shape out of the canvas.</summary>
    Erase,
    /// <summary>Add light (glows, sparks).</summary>
    Add,
}
