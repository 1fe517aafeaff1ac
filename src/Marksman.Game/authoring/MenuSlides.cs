using Marksman.Engine.Animation;
using Marksman.Game.Flow;

namespace Marksman.Game.Authoring;

/// <summary>
/// The main menu's state machine: one layer per sliding panel, driven by a bool. While the bool is
/// true the panel is active, its window slides in and its veil darkens; when it turns false the
/// window slides back out and the panel ends inactive. The panels' active flags thus say what is shown.
/// </summary>
internal static class MenuSlides
{
    /// <summary>Seconds of one slide.</summary>
    public const float SlideSeconds = 0.3f;

    public const string SettingsPanel = "Settings Panel";
    public const string InfoPanel = "Info Panel";

    /// <summary>How far off-screen the windows wait, in canvas units.</summary>
    private const float Offscreen = 1500f;

    private const float VeilAlpha = 0.72f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .AddBool(Main_Activity.ShowSettingParameter)
            .AddBool(Main_Activity.ShowInfoParameter);
        Slide(c.baseLayer, Main_Activity.ShowSettingParameter, SettingsPanel, AnimatedProperty.PositionX, Offscreen);
        Slide(c.AddLayer("Info"), Main_Activity.ShowInfoParameter, InfoPanel, AnimatedProperty.PositionY, -Offscreen);
        return c;
    }

    private static void Slide(AnimatorControllerLayer layer, string parameter, string panel, AnimatedProperty axis, float from)
    {
        var window = panel + "/Window";
        var veil = panel + "/Veil";
        var slideIn = new AnimationClip(panel + " In", SlideSeconds)
            .Active(panel, (0f, true))
            .Curve(window, axis, CurveInterpolation.Smooth, (0f, from), (SlideSeconds, 0f))
            .Curve(veil, AnimatedProperty.ColorA, (0f, 0f), (SlideSeconds, VeilAlpha));
        var slideOut = new AnimationClip(panel + " Out", SlideSeconds)
            .Active(panel, (0f, true), (SlideSeconds, false))
            .Curve(window, axis, CurveInterpolation.Smooth, (0f, 0f), (SlideSeconds, from))
            .Curve(veil, AnimatedProperty.ColorA, (0f, VeilAlpha), (SlideSeconds, 0f));
        var hidden = layer.AddState(panel + " Hidden");
        var shown = layer.AddState(panel + " Shown", slideIn);
        var leaving = layer.AddState(panel + " Leaving", slideOut);
        hidden.AddTransition(shown).WhenBool(parameter, true);
        shown.AddTransition(leaving).WhenBool(parameter, false);
        // Leaving holds its last pose (panel inactive) until the next show: a way back to Hidden at
        // the clip's end would leave before that last pose is ever applied.
        leaving.AddTransition(shown).WhenBool(parameter, true);
    }
}
