namespace Marksman.Engine.Animation;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>All three local scale axes at once.</summary>
    Scale,

    /// <summary>Local rotation around z, in degrees.</summary>
    RotationZ,

    /// <summary>Colour channels of every <see cref="Rendering.ITintable"/> on the target.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object's active flag: a value of 0.5 or more is active. Always a step curve.</summary>
    Active,
}
