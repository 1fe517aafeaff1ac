using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Particles;

/// <summary>
/// How a <see cref="ParticleBurst"/> emits and moves its particles. Distances are world units,
/// times seconds, angles degrees. The ready-made presets are new copies each time, free to tweak.
/// </summary>
public sealed class ParticlePreset
{
    /// <summary>Most particles alive at once; emitting more replaces the one nearest the end of its life.</summary>
    public int capacity { get; set; } = 32;

    /// <summary>Particles that <see cref="ParticleBurst.Play"/> emits.</summary>
    public int burstCount { get; set; } = 8;

    public FloatRange lifetime { get; set; } = new(0.5f, 1f);
    public FloatRange speed { get; set; } = new(1f, 2f);

    /// <summary>Main direction of flight in the emitter's own space (turned with its object).</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    /// <summary>Full width of the spread around <see cref="direction"/> in the x-y plane; 360 is every way.</summary>
    public float coneAngle { get; set; } = 30f;

    /// <summary>Particles start up to this far from the emitter.</summary>
    public float spawnRadius { get; set; }

    /// <summary>World units per second², in world space.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Fraction of speed lost per second (exponential).</summary>
    public float drag { get; set; }

    public FloatRange startSize { get; set; } = 0.2f;
    public FloatRange endSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);
    public FloatRange startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange angularSpeed { get; set; } = 0f;

    /// <summary>Turn each particle to its direction of flight at emission (streaks, flashes).</summary>
    public bool alignToDirection { get; set; }

    /// <summary>Name in the host's sprite library.</summary>
    public string sprite { get; set; } = "fx.dot";

    /// <summary>Short bright flash at the muzzle, flying along the barrel (+x of the emitter).</summary>
    public static ParticlePreset MuzzleFlash() => new()
    {
        capacity = 8, burstCount = 3, lifetime = new(0.04f, 0.08f), speed = new(0.2f, 0.8f),
        direction = Vector3.UnitX, coneAngle = 20f, startSize = new(0.5f, 0.8f), endSize = new(0.9f, 1.2f),
        startColor = new Color(1f, 0.95f, 0.7f, 1f), endColor = new Color(1f, 0.55f, 0.15f, 0f),
        startRotation = new(-15f, 15f), alignToDirection = true, sprite = "fx.muzzle",
    };

    /// <summary>One spent case thrown up and back, spinning and falling.</summary>
    public static ParticlePreset ShellEjection() => new()
    {
        capacity = 6, burstCount = 1, lifetime = new(0.6f, 0.8f), speed = new(2.5f, 3.5f),
        direction = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)), coneAngle = 25f, gravity = new(0f, -14f, 0f),
        startSize = 0.18f, endSize = 0.18f, startColor = new Color(0.85f, 0.68f, 0.3f, 1f),
        endColor = new Color(0.75f, 0.58f, 0.25f, 0.6f), startRotation = new(0f, 360f),
        angularSpeed = new(540f, 900f), sprite = "fx.shell",
    };

    /// <summary>A puff of dust where a shot strikes, spreading and fading.</summary>
    public static ParticlePreset ImpactDust() => new()
    {
        capacity = 24, burstCount = 10, lifetime = new(0.4f, 0.9f), speed = new(0.4f, 1.6f),
        coneAngle = 360f, spawnRadius = 0.05f, gravity = new(0f, -0.8f, 0f), drag = 3f,
        startSize = new(0.15f, 0.3f), endSize = new(0.5f, 0.8f),
        startColor = new Color(0.78f, 0.7f, 0.58f, 0.8f), endColor = new Color(0.7f, 0.64f, 0.55f, 0f),
        startRotation = new(0f, 360f), angularSpeed = new(-90f, 90f), sprite = "fx.dust",
    };

    /// <summary>Hot sparks flying off a steel plate.</summary>
    public static ParticlePreset HitSparks() => new()
    {
        capacity = 24, burstCount = 12, lifetime = new(0.2f, 0.45f), speed = new(3f, 6f),
        coneAngle = 360f, gravity = new(0f, -9f, 0f), drag = 1.5f, startSize = new(0.06f, 0.1f), endSize = 0.02f,
        startColor = new Color(1f, 0.95f, 0.75f, 1f), endColor = new Color(1f, 0.45f, 0.1f, 0f),
        alignToDirection = true, sprite = "fx.spark",
    };
}
