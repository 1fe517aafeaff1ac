using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>The automatic carbine: a wide, low-power lens and a light kick that climbs while it fires.</summary>
internal static class CarbineTemplate
{
    public static readonly WeaponLook Look = new(
        TemplateNames.WeaponCarbine,
        SpriteNames.RifleCarbine,
        LensRadius: 2.9f,
        VibrateVec: new Vector2(0.02f, 0.22f),
        LerbRateForVibrate: 10f,
        new WeaponHandling("carbine", IsContinues: true, TimeBetweenFire: 0.12f, BoltAction: false));

    public static ObjectTemplate Create() => WeaponTemplate.Create(Look);
}
