using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>The bolt-action rifle: a small, strong lens, a heavy kick, the bolt worked for each reload.</summary>
internal static class BoltRifleTemplate
{
    public static readonly WeaponLook Look = new(
        TemplateNames.WeaponBoltRifle,
        SpriteNames.RifleBolt,
        LensRadius: 2.2f,
        VibrateVec: new Vector2(0.06f, 0.8f),
        LerbRateForVibrate: 8f,
        new WeaponHandling("bolt", IsContinues: false, TimeBetweenFire: 0f, BoltAction: true));

    public static ObjectTemplate Create() => WeaponTemplate.Create(Look);
}
