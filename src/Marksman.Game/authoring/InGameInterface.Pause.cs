using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

public static partial class InGameInterface
{
    /// <summary>Alpha of the veil over the paused range.</summary>
    private const float PauseVeilAlpha = 0.78f;

    // In the menus' look: a glass card on a dark veil, one primary button and two quieter ones.
    private static GameObject BuildPausePanel(Transform canvas, out Button options)
    {
        var rect = InterfaceKit.Fill(canvas, "Pause Pannel");
        // The veil catches every press, so nothing beneath reacts or aims while paused.
        var veil = rect.gameObject.AddComponent<Image>();
        veil.color = MenuLook.Night.WithAlpha(PauseVeilAlpha);
        var panel = rect.gameObject.AddComponent<PausePannelScript>();
        rect.gameObject.AddComponent<Animator>(a =>
        {
            a.runtimeAnimatorController = HudAnimations.PauseOpen(PauseVeilAlpha);
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var card = MenuKit.Panel(rect, HudAnimations.PauseCard, MenuKit.Center, Vector2.Zero, new Vector2(660f, 760f));
        card.raycastTarget = false;
        MenuKit.Label(card, "Title", "PAUSED", 72, MenuKit.Top, new Vector2(0f, -96f), new Vector2(560f, 90f), bold: true);
        MenuKit.Label(card, "Hint", "The range waits for you", 28, MenuKit.Top, new Vector2(0f, -160f), new Vector2(560f, 40f),
            color: MenuLook.TextMuted);

        var size = new Vector2(460f, 96f);
        var resume = MenuKit.Button(card, "Resume", "RESUME", MenuKit.Center, new Vector2(0f, 80f), size, primary: true);
        resume.preferredFocus = true;
        resume.onClick.AddListener(panel.ResumeBtn);
        InterfaceKit.KeyHint(resume, PauseKeys.ResumeHint, InterfaceKit.Right, new Vector2(-72f, 0f));
        var restart = MenuKit.Button(card, "Restart", "RESTART", MenuKit.Center, new Vector2(0f, -36f), size);
        restart.onClick.AddListener(panel.RestartBtn);
        InterfaceKit.KeyHint(restart, PauseKeys.RestartHint, InterfaceKit.Right, new Vector2(-44f, 0f));
        // It leaves for the level chooser, as the results panel's MISSIONS does.
        var missions = MenuKit.Button(card, "Main Menu", "MISSIONS", MenuKit.Center, new Vector2(0f, -152f), size);
        missions.onClick.AddListener(panel.MainMenu);
        InterfaceKit.KeyHint(missions, PauseKeys.MissionsHint, InterfaceKit.Right, new Vector2(-44f, 0f));
        options = MenuKit.Button(card, "Options", "OPTIONS", MenuKit.Center, new Vector2(0f, -268f), size);
        return rect.gameObject;
    }
}
