namespace Marksman.Engine.Animation;

/// <summary>How a curve moves between two keyframes.</summary>
public enum CurveInterpolation
{
    Linear,

    /// <summary>Eases out of each key and into the next (flat at the keys, no overshoot).</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
