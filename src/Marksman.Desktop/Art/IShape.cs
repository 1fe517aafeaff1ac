namespace Marksman.Desktop.Art;

/// <summary>
/// A shape as a signed distance field in canvas pixels (y down): negative inside, positive
/// outside, roughly one unit per pixel near the edge so edges anti-alias cleanly.
/// </summary>
internal interface IShape
{
    float Distance(float x, float y);

    /// <summary>Left, top, right, bottom of the area the shape covers.</summary>
    (float x0, float y0, float x1, float y1) Bounds { get; }
}
