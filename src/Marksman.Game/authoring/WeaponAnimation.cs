using Marksman.Engine.Animation;

namespace Marksman.Game.Authoring;

/// <summary>
/// A weapon's clips and its aiming state machine: "idle" (a slow figure-of-eight sway of the scope,
/// while "IsIdle" is true) and "still" (the sway frozen where it stood); the fire clip nudges the
/// rifle and flashes the muzzle, the eject clip works a bolt.
/// </summary>
internal sealed class WeaponAnimation
{
    public const float SwayX = 0.05f;
    public const float SwayY = 0.03f;

    public WeaponAnimation(WeaponLook look)
    {
        var r = look.LensRadius;
        var rifleWidth = 2f * r * WeaponTemplate.RingPerLens * 0.9f;
        var y = RifleY(rifleWidth / SpriteNames.Aspect(look.RifleSprite));

        var sway = new AnimationClip("idle sway", 4f, loop: true)
            .Curve("Model/Sway", AnimatedProperty.PositionX, CurveInterpolation.Smooth,
                (0f, 0f), (1f, SwayX), (2f, 0f), (3f, -SwayX), (4f, 0f))
            .Curve("Model/Sway", AnimatedProperty.PositionY, CurveInterpolation.Smooth,
                (0f, 0f), (1f, SwayY), (2f, 0f), (3f, SwayY), (4f, 0f));
        Controller = new AnimatorController().AddBool("IsIdle", true);
        var idle = Controller.AddState("idle", sway);
        var still = Controller.AddState("still");
        idle.AddTransition(still).WhenBool("IsIdle", false);
        still.AddTransition(idle).WhenBool("IsIdle", true);

        Fire = new AnimationClip("fire", 0.25f)
            .Curve("Model/Sway/Rifle", AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, y), (0.04f, y - 0.18f), (0.25f, y))
            .Active("Model/Sway/Flash", (0f, true), (0.06f, false));
        Eject = new AnimationClip("eject bullet", 0.6f)
            .Curve("Model/Sway/Rifle", AnimatedProperty.RotationZ, CurveInterpolation.Smooth, (0f, 0f), (0.15f, 10f), (0.45f, 10f), (0.6f, 0f))
            .Curve("Model/Sway/Rifle", AnimatedProperty.PositionY, CurveInterpolation.Smooth, (0f, y), (0.15f, y - 0.3f), (0.45f, y - 0.3f), (0.6f, y));
    }

    public AnimatorController Controller { get; }
    public AnimationClip Fire { get; }
    public AnimationClip Eject { get; }

    /// <summary>The rifle hangs below the scope: its top edge at the scope's centre.</summary>
    public static float RifleY(float rifleHeight) => -rifleHeight / 2f;
}
