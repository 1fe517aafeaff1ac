using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Particles;
using Marksman.Game.Range;

namespace Marksman.Game.Authoring;

/// <summary>
/// Builds a weapon: the root carries the rifle, the aiming and their animation; under it the model
/// (what recoil and reload move) holds the sway, and the sway holds the scope (lens, reticle, ring),
/// the rifle picture, the muzzle and the scope's centre with its zoom camera. The zoom camera sits
/// at the centre looking along +z, so the lens shows exactly what the shot's ray will meet.
/// <code>
/// root (SniperScript, ToughScriptForSnipper, Animator, LegacyAnimation, sounds)
///   Model                       gunTrans
///     Sway                      the idle clip moves this
///       Rifle, Lens, Vignette, Reticle, Glass, Ring, Flash, Muzzle, Ejector
///       Center                  centerTrans
///         Zoom Camera
/// </code>
/// </summary>
internal static class WeaponTemplate
{
    /// <summary>The ring sprite's opening is 80 % of its size.</summary>
    public const float RingPerLens = 1.25f;

    public const int LensPixels = 512;

    /// <summary>World units the shoulder runs below the rifle's picture: more than the tallest view (half-height 6.5) and a recoil.</summary>
    public const float ShoulderLength = 16f;

    /// <summary>The shoulder's width against the rifle picture's, and how far the butt pad sinks into it.</summary>
    private const float ShoulderShare = 0.95f;

    private const float ShoulderOverlap = 1.4f;

    public static ObjectTemplate Create(WeaponLook look)
    {
        // Clips and the state machine are shared by every clone of this template.
        var parts = new WeaponAnimation(look);
        return new ObjectTemplate(look.TemplateName, () => Build(look, parts));
    }

    private static GameObject Build(WeaponLook look, WeaponAnimation parts)
    {
        var handling = WeaponTemplates.HandlingFor(look);
        var r = look.LensRadius;
        var root = new GameObject(look.TemplateName)
        {
            tag = handling.IsContinues ? "SniperContinues" : "Sniper",
            layer = Layers.ScopeLayer,
        };
        var model = Child(root.transform, "Model", Vector3.Zero);
        var sway = Child(model, "Sway", Vector3.Zero);

        var rifleWidth = 2f * r * RingPerLens * 0.9f;
        var rifleHeight = rifleWidth / SpriteNames.Aspect(look.RifleSprite);
        var rifleY = WeaponAnimation.RifleY(rifleHeight);
        Sprite(sway, "Rifle", look.RifleSprite, new Vector3(0f, rifleY, 0f), new Vector2(rifleWidth, rifleHeight), -1);
        // The shooter's shoulder carries the butt on down, past the bottom of the view however high
        // the aim is, so the rifle never ends in mid-air.
        Sprite(sway, "Shoulder", SpriteNames.RifleShoulder, new Vector3(0f, rifleY - rifleHeight / 2f - ShoulderLength / 2f + ShoulderOverlap, 0f),
            new Vector2(rifleWidth * ShoulderShare, ShoulderLength), -2);

        var lensTexture = new RenderTexture(LensPixels, LensPixels, look.TemplateName + " lens");
        var lens = Sprite(sway, "Lens", "", Vector3.Zero, new Vector2(2f * r, 2f * r), 0);
        lens.texture = lensTexture;
        lens.circularMask = true;
        // A dark rim exactly over the lens: its soft inner edge closes the view a little.
        var vignette = 2f * r;
        // The lens overlays are clipped to the lens as the picture is, so no edge of their squares shows.
        Sprite(sway, "Vignette", SpriteNames.ScopeVignette, Vector3.Zero, new Vector2(vignette, vignette), 1).circularMask = true;
        Sprite(sway, "Reticle", SpriteNames.ScopeReticle, Vector3.Zero, new Vector2(2f * r, 2f * r), 2).circularMask = true;
        Sprite(sway, "Glass", SpriteNames.ScopeGlass, Vector3.Zero, new Vector2(2f * r, 2f * r), 3).circularMask = true;
        var ring = 2f * r * RingPerLens;
        Sprite(sway, "Ring", SpriteNames.ScopeRing, Vector3.Zero, new Vector2(ring, ring), 4);

        var muzzleAt = new Vector3(0f, r * RingPerLens * 0.92f, 0f);
        var flash = Sprite(sway, "Flash", SpriteNames.MuzzleFlash, muzzleAt, new Vector2(1.1f, 1.1f), 6);
        flash.gameObject.SetActive(false);
        var muzzleFlash = Burst(sway, "Muzzle", muzzleAt, MuzzlePreset());
        var shells = Burst(sway, "Ejector", new Vector3(r * 0.55f, -r * 1.05f, 0f), ShellPreset());

        var center = Child(sway, "Center", Vector3.Zero);
        var zoomCam = Child(center, "Zoom Camera", new Vector3(0f, 0f, -10f)).gameObject.AddComponent<Camera>(c =>
        {
            c.targetTexture = lensTexture;
            c.cullingMask = ~Layers.ScopeMask;
            c.depth = -1f;
        });

        var fireAnim = root.AddComponent<LegacyAnimation>(a =>
        {
            a.AddClip(parts.Fire, handling.GunName + " fire");
            if (handling.BoltAction) a.AddClip(parts.Eject, handling.GunName + " eject bullet");
        });
        var sounds = new WeaponSounds(root, handling);

        root.AddComponent<SniperScript>(s =>
        {
            s.gunName = handling.GunName;
            s.isContinues = handling.IsContinues;
            s.timeBetweenFire = handling.TimeBetweenFire;
            s.boltAction = handling.BoltAction;
            s.vibrateVec = look.VibrateVec;
            s.lerbRateForVibrate = look.LerbRateForVibrate;
            s.gunTrans = model;
            s.centerTrans = center;
            s.zoomCam = zoomCam;
            s.shootLayer = Layers.ShootableMask;
            s.fireAnim = fireAnim;
            s.muzzleFlash = muzzleFlash;
            s.ShellEjection = shells;
            s.fireSound = sounds.fire;
            s.reloadSound = sounds.reload;
            s.emptySound = sounds.empty;
            s.bulletHole = ShotEffectTemplates.BulletHole;
            s.ConcreteImpact = ShotEffectTemplates.WallImpact;
            s.targetHitParticle = ShotEffectTemplates.TargetHit;
            s.missCue = ShotEffectTemplates.MissCue;
            s.bulletPref = BulletIconTemplate.Template;
            s.fullandEmptyBulletSprites = [SpriteNames.BulletFull, SpriteNames.BulletSpent];
        });
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = parts.Controller);
        root.AddComponent<ToughScriptForSnipper>(t => t.clickDuration = 0.2f);
        return root;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = Layers.ScopeLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector3 at, Vector2 size, int order)
    {
        var sr = Child(parent, name, at).gameObject.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.sortingOrder = order;
        return sr;
    }

    private static ParticleBurst Burst(Transform parent, string name, Vector3 at, ParticlePreset preset) =>
        Child(parent, name, at).gameObject.AddComponent<ParticleBurst>(p =>
        {
            p.preset = preset;
            p.sortingOrder = 7;
        });

    private static ParticlePreset MuzzlePreset()
    {
        var p = ParticlePreset.MuzzleFlash();
        p.direction = Vector3.UnitY;
        p.sprite = SpriteNames.MuzzleFlash;
        return p;
    }

    private static ParticlePreset ShellPreset()
    {
        var p = ParticlePreset.ShellEjection();
        p.direction = Vector3.Normalize(new Vector3(0.6f, 1f, 0f));
        p.sprite = SpriteNames.ShellCasing;
        return p;
    }
}
