using Marksman.Engine.Particles;

namespace Marksman.Game.Authoring;

/// <summary>What a shot leaves behind: the hole, the dust off a wall, the burst off a target.</summary>
internal static class ShotEffectTemplates
{
    /// <summary>World units across: big enough to find again through the scope, with its chipped surround.</summary>
    public const float HoleSize = 0.34f;

    /// <summary>World units across the miss cue's puff as it starts and ends, and its first flash.</summary>
    public const float MissPuffStart = 0.6f;
    public const float MissPuffEnd = 1.6f;
    public const float MissFlashSize = 1.1f;

    public static readonly ObjectTemplate BulletHole = new("Bullet Hole", BuildHole);
    public static readonly ObjectTemplate WallImpact = new("Wall Impact", () => BuildBurst("Wall Impact", ImpactDust()));
    public static readonly ObjectTemplate TargetHit = new("Target Hit", () => BuildBurst("Target Hit", HitBurst()));

    /// <summary>Where a shot that met nothing went: a pale puff that swells and fades, a brief flash.</summary>
    public static readonly ObjectTemplate MissCue = new("Miss Cue", BuildMissCue);

    private static GameObject BuildMissCue()
    {
        var go = new GameObject("Miss Cue");
        var puff = go.AddComponent<SpriteRenderer>();
        puff.sprite = SpriteNames.DustPuff;
        puff.sortingOrder = 30;
        var flashGo = new GameObject("Flash");
        flashGo.transform.SetParent(go.transform, false);
        var flash = flashGo.AddComponent<SpriteRenderer>();
        flash.sprite = SpriteNames.Glow;
        flash.sortingOrder = 31;
        go.AddComponent<MissCuePuff>(m =>
        {
            m.puff = puff;
            m.flash = flash;
            m.puffColor = new Color(0.86f, 0.83f, 0.78f, 1f);
            m.flashColor = new Color(1f, 0.97f, 0.85f, 1f);
        });
        return go;
    }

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

    // Denser and slower to settle than the stock dust, so the impact reads through the scope.
    private static ParticlePreset ImpactDust()
    {
        var p = ParticlePreset.ImpactDust();
        p.sprite = SpriteNames.DustPuff;
        p.burstCount = 14;
        p.lifetime = new(0.9f, 1.8f);
        p.startSize = new(0.25f, 0.45f);
        p.endSize = new(0.9f, 1.4f);
        p.drag = 4f;
        return p;
    }

    private static ParticlePreset HitBurst()
    {
        var p = ParticlePreset.HitSparks();
        p.sprite = SpriteNames.Spark;
        return p;
    }
}
