using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Particles;

/// <summary>One live particle, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 position { readonly get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 velocity { readonly get; internal set; }

    /// <summary>Width and height in world units.</summary>
    public float size { readonly get; internal set; }
    public Color color { readonly get; internal set; }

    /// <summary>Degrees around z.</summary>
    public float rotation { readonly get; internal set; }
    public string sprite { readonly get; internal set; }

    /// <summary>Seconds since it was emitted, and seconds it lives.</summary>
    public float age { readonly get; internal set; }
    public float lifetime { readonly get; internal set; }

    internal float startSize, endSize, angularSpeed;
}
