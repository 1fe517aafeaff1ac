using Marksman.Engine.Particles;

namespace Marksman.Game.Authoring;

/// <summary>What a shot leaves behind: the hole, the dust off a wall, the burst off a target.</summary>
internal static class ShotEffectTemplates
{
    /// <summary>World units across.</summary>
    public const float HoleSize = 0.16f;

    public static readonly ObjectTemplate BulletHole = new("Bullet Hole", BuildHole);
    public static readonly ObjectTemplate WallImpact = new("Wall Impact", () => BuildBurst("Wall Impact", ImpactDust()));
    public static readonly ObjectTemplate TargetHit = new("Target Hit", () => BuildBurst("Target Hit", HitBurst()));

    private static GameObject BuildHole()
    {
        var go = new GameObject("Bullet Hole");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteNames.BulletHole;
        sr.size = new Vector2(HoleSize, HoleSize);
        sr.sortingOrder = 20;
        return go;
    }

    private static GameObject BuildBurst(string name, ParticlePreset preset)
    {
        var go = new GameObject(name);
        go.AddComponent<ParticleBurst>(p =>
        {
            p.preset = preset;
            p.playOnAwake = true;
            p.sortingOrder = 30;
        });
        return go;
    }

    private static ParticlePreset ImpactDust()
    {
        var p = ParticlePreset.ImpactDust();
        p.sprite = SpriteNames.DustPuff;
        return p;
    }

    private static ParticlePreset HitBurst()
    {
        var p = ParticlePreset.HitSparks();
        p.sprite = SpriteNames.Spark;
        return p;
    }
}
