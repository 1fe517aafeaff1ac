using Marksman.Engine.Animation;

namespace Marksman.Game.Range;

/// <summary>A thrown bomb's values. The bomb weapon has no behaviour yet; this carries its data.</summary>
public class Bomb : Behaviour
{
    public Animator? anim;

    /// <summary>World units.</summary>
    public float bombRadius;

    /// <summary>World units within which a hit takes <see cref="coreDamage"/>.</summary>
    public float coreRadius = 0.1f;

    /// <summary>Layers the blast reaches, as a bit mask.</summary>
    public int layerMask;

    public float coreDamage = float.PositiveInfinity;
    public float normalDamage = 10f;
    public float zOffset = 10f;

    /// <summary>Normalized time of the blast animation at which the bomb goes.</summary>
    public float destroyNormalized = 0.3f;

    public bool isShooted;
}
