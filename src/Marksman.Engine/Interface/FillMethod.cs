namespace Marksman.Engine.Interface;

/// <summary>The direction a filled image grows in from its <see cref="Image.fillOrigin"/>.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}
