using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>
/// What sets one weapon template apart: its rifle picture, the size of its scope's lens, its
/// recoil, and the handling it has when the content names none.
/// </summary>
/// <param name="TemplateName">The name content uses for the template.</param>
/// <param name="RifleSprite">The rifle seen from behind, drawn below the scope.</param>
/// <param name="LensRadius">World units. The zoom shown is this over the weapon's zoomSize.</param>
/// <param name="VibrateVec">Recoil kick of the model, local units; half of it lifts the aim.</param>
/// <param name="LerbRateForVibrate">Recoil speed: at most this × 0.03 units per 0.03-second step.</param>
/// <param name="Handling">Clip prefix, continuous fire and bolt action, until the content's own replaces it.</param>
internal sealed record WeaponLook(
    string TemplateName,
    string RifleSprite,
    float LensRadius,
    Vector2 VibrateVec,
    float LerbRateForVibrate,
    WeaponHandling Handling);
