using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Particles;

/// <summary>
/// Emits bursts of particles that live in world space (they stay where they were thrown when the
/// emitter moves) and simulates them in LateUpdate, in game time unless <see cref="useUnscaledTime"/>.
/// Particles sit in a pool of <see cref="ParticlePreset.capacity"/> slots made once, so emitting
/// and simulating allocate nothing. Deactivating or disabling the emitter clears its particles.
/// Randomness is the emitter's own, so effects never shift the game's random sequence.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private static readonly ComponentRegistry<ParticleBurst> registry = new(32);
    private static uint seedCounter;

    private ParticlePreset settings = new();
    private Particle[] pool = new Particle[32];
    private int count;
    private uint rng;
    private bool autoPlayPending;

    public ParticleBurst() => rng = Mix(++seedCounter);

    /// <summary>Every emitter in the world; the renderer draws the live particles of the visible ones.</summary>
    public static IReadOnlyList<ParticleBurst> All => registry.All;

    /// <summary>Setting a preset clears the particles and sizes the pool for it.</summary>
    public ParticlePreset preset
    {
        get => settings;
        set
        {
            settings = value;
            count = 0;
            if (pool.Length != Math.Max(1, value.capacity)) pool = new Particle[Math.Max(1, value.capacity)];
        }
    }

    /// <summary>Emit one burst each time the emitter is enabled, starting with its first frame.</summary>
    public bool playOnAwake { get; set; }

    public bool useUnscaledTime { get; set; }

    /// <summary>Drawing order among things at the same depth.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The live particles; the view is valid until the next emit or simulation step.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    public int particleCount => count;
    public bool isVisible => count > 0 && isActiveAndEnabled;

    /// <summary>Emits <see cref="ParticlePreset.burstCount"/> particles.</summary>
    public void Play() => Emit(settings.burstCount);

    public void Emit(int particleCount)
    {
        var origin = transform.position;
        var m = transform.localToWorldMatrix;
        var dir = Vector3.TransformNormal(settings.direction, m);
        dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.UnitY;
        for (var i = 0; i < particleCount; i++) Spawn(origin, dir);
    }

    public void Clear() => count = 0;

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        registry.Add(this);
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        registry.Remove(this);
    }

    protected internal override void OnEnable() => autoPlayPending = playOnAwake;

    protected internal override void OnDisable() => Clear();

    protected internal override void LateUpdate()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            Play();
        }
        Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    private void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = settings;
        var damp = s.drag > 0f ? MathF.Exp(-s.drag * dt) : 1f;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = pool[--count];
                continue;
            }
            var v = (p.velocity + s.gravity * dt) * damp;
            p.velocity = v;
            p.position += v * dt;
            p.rotation += p.angularSpeed * dt;
            var t = p.age / p.lifetime;
            p.size = p.startSize + (p.endSize - p.startSize) * t;
            p.color = Color.Lerp(s.startColor, s.endColor, t);
        }
    }

    private void Spawn(Vector3 origin, Vector3 dir)
    {
        var s = settings;
        ref var p = ref pool[count < pool.Length ? count++ : Oldest()];
        var turn = (Next() - 0.5f) * s.coneAngle * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(turn);
        var d = new Vector3(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos, dir.Z);
        var offset = Vector3.Zero;
        if (s.spawnRadius > 0f)
        {
            var (os, oc) = MathF.SinCos(Next() * MathF.Tau);
            offset = new Vector3(oc, os, 0f) * (s.spawnRadius * MathF.Sqrt(Next()));
        }
        p.position = origin + offset;
        p.velocity = d * s.speed.Lerp(Next());
        p.lifetime = MathF.Max(1e-3f, s.lifetime.Lerp(Next()));
        p.age = 0f;
        p.startSize = s.startSize.Lerp(Next());
        p.endSize = s.endSize.Lerp(Next());
        p.size = p.startSize;
        p.color = s.startColor;
        p.rotation = s.startRotation.Lerp(Next()) + (s.alignToDirection ? MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) : 0f);
        p.angularSpeed = s.angularSpeed.Lerp(Next());
        p.sprite = s.sprite;
    }

    private int Oldest()
    {
        var best = 0;
        for (var i = 1; i < count; i++)
            if (pool[i].age / pool[i].lifetime > pool[best].age / pool[best].lifetime) best = i;
        return best;
    }

    /// <summary>Uniform in [0, 1).</summary>
    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private static uint Mix(uint x)
    {
        x = (x ^ 61u) ^ (x >> 16);
        x *= 9u;
        x ^= x >> 4;
        x *= 0x27d4eb2du;
        x ^= x >> 15;
        return x == 0 ? 0x9E3779B9u : x;
    }
}
