using Marksman.Engine.Animation;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

/// <summary>
/// The interface's state machines: the hit toast that pops while "Show" is set, the reload prompt
/// that pulses while "needReload" is set, and the pause panel's opening.
/// </summary>
internal static class HudAnimations
{
    public const string ToastBadge = "Badge";
    public const string PromptPill = "Pill";
    public const string PauseCard = "Card";

    /// <summary>The toast pops in, holds, and shrinks away; paths below the badge fade with it.</summary>
    public static AnimatorController HitToast(params string[] fadingPaths)
    {
        var hidden = new AnimationClip("toast hidden", 0.1f)
            .Active(ToastBadge, (0f, false));
        var pop = new AnimationClip("toast pop", 0.22f)
            .Active(ToastBadge, (0f, true))
            .Curve(ToastBadge, AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 0.35f), (0.12f, 1.18f), (0.22f, 1f));
        var shown = new AnimationClip("toast shown", 1f, loop: true)
            .Active(ToastBadge, (0f, true))
            .Curve(ToastBadge, AnimatedProperty.Scale, (0f, 1f), (1f, 1f));
        var gone = new AnimationClip("toast out", 0.2f)
            .Curve(ToastBadge, AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 1f), (0.2f, 0.8f))
            .Active(ToastBadge, (0f, true), (0.2f, false));
        foreach (var path in fadingPaths)
        {
            pop.Curve(path, AnimatedProperty.ColorA, (0f, 0f), (0.08f, 1f));
            shown.Curve(path, AnimatedProperty.ColorA, (0f, 1f), (1f, 1f));
            gone.Curve(path, AnimatedProperty.ColorA, (0f, 1f), (0.2f, 0f));
        }

        var c = new AnimatorController().AddBool(GamePlayPannelScript.ShowParam);
        var hiddenState = c.AddState("Hidden", hidden);
        var popState = c.AddState("Pop", pop);
        var shownState = c.AddState("Shown", shown);
        var outState = c.AddState("Out", gone);
        hiddenState.AddTransition(popState).WhenBool(GamePlayPannelScript.ShowParam, true);
        popState.AddTransition(shownState);
        shownState.AddTransition(outState).WhenBool(GamePlayPannelScript.ShowParam, false);
        outState.AddTransition(popState).WhenBool(GamePlayPannelScript.ShowParam, true);
        outState.AddTransition(hiddenState);
        return c;
    }

    /// <summary>The prompt is hidden until "needReload", then breathes until it is cleared.</summary>
    public static AnimatorController ReloadPrompt()
    {
        var off = new AnimationClip("prompt off", 0.1f).Active(PromptPill, (0f, false));
        var on = new AnimationClip("prompt on", 0.9f, loop: true)
            .Active(PromptPill, (0f, true))
            .Curve(PromptPill, AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 1f), (0.45f, 1.08f), (0.9f, 1f))
            .Curve(PromptPill, AnimatedProperty.ColorA, CurveInterpolation.Smooth, (0f, 0.95f), (0.45f, 0.7f), (0.9f, 0.95f));

        var c = new AnimatorController().AddBool(GamePlayPannelScript.NeedReloadParam);
        var offState = c.AddState("Off", off);
        var onState = c.AddState("On", on);
        offState.AddTransition(onState).WhenBool(GamePlayPannelScript.NeedReloadParam, true);
        onState.AddTransition(offState).WhenBool(GamePlayPannelScript.NeedReloadParam, false);
        return c;
    }

    /// <summary>The screen dims in while the card springs up; played from its start at every opening.</summary>
    public static AnimatorController PauseOpen(float dimAlpha)
    {
        var open = new AnimationClip("pause open", 0.24f)
            .Curve("", AnimatedProperty.ColorA, (0f, 0f), (0.16f, dimAlpha))
            .Curve(PauseCard, AnimatedProperty.Scale, CurveInterpolation.Smooth, (0f, 0.86f), (0.16f, 1.03f), (0.24f, 1f));
        var c = new AnimatorController();
        c.AddState(PausePannelScript.OpenState, open);
        return c;
    }
}
