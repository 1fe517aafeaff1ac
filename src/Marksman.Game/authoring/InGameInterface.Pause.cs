using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.InGame;
using static Marksman.Game.Authoring.InterfaceKit;

namespace Marksman.Game.Authoring;

public static partial class InGameInterface
{
    private static GameObject BuildPausePanel(Transform canvas)
    {
        var rect = InterfaceKit.Fill(canvas, "Pause Pannel");
        // The dimmed screen catches every press, so nothing beneath reacts or aims while paused.
        var dim = rect.gameObject.AddComponent<Image>();
        dim.color = Palette.Dim;
        var panel = rect.gameObject.AddComponent<PausePannelScript>();
        rect.gameObject.AddComponent<Animator>(a =>
        {
            a.runtimeAnimatorController = HudAnimations.PauseOpen(Palette.Dim.a);
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var card = Rect(rect.transform, HudAnimations.PauseCard, Center, Vector2.Zero, new Vector2(640f, 640f));
        Panel(card, Palette.Glass.WithAlpha(0.94f), 34f);
        var title = Rect(card.transform, "Title", Top, new Vector2(0f, -44f), new Vector2(560f, 84f));
        Label(title, "PAUSED", 68, Palette.Text, bold: true);
        var hint = Rect(card.transform, "Hint", Top, new Vector2(0f, -128f), new Vector2(560f, 36f));
        Label(hint, "The range waits for you", 26, Palette.TextDim);

        PanelButton(card, "Resume", new Vector2(0f, 30f), "RESUME", Palette.Accent, Palette.AccentDark).onClick.AddListener(panel.ResumeBtn);
        PanelButton(card, "Restart", new Vector2(0f, -96f), "RESTART", Palette.Control, Palette.Text).onClick.AddListener(panel.RestartBtn);
        PanelButton(card, "Main Menu", new Vector2(0f, -222f), "MAIN MENU", Palette.Control, Palette.Text).onClick.AddListener(panel.MainMenu);
        return rect.gameObject;
    }

    private static Button PanelButton(RectTransform card, string name, Vector2 position, string caption, Color color, Color captionColor) =>
        Button(Rect(card.transform, name, Center, position, new Vector2(460f, 100f)), color, 50f, caption, 38, captionColor);
}
