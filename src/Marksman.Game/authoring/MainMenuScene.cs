/*
 * Assembles the main menu in code, with one Main_Activity on the canvas as the hub. Build makes
 * that component first, because the button handlers call into it, then stores the animator, the
 * corner button and the panels in its fields. Title and Buttons fill a column that scales as a
 * whole, while the corner button, the key hint and the panels hang directly from the canvas.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// Scene "0 MainMenu": the persistent managers, the city at dusk, the title, the menu buttons and
/// the settings, info and quit panels, all driven by one <see cref="Main_Activity"/>.
/// </summary>
public static class MainMenuScene
{
    public static void Build(ContentSet content)
    {
        PersistentManagers.Create(content);
        MenuBackdrop.Build(MenuBackdrop.TimeOfDay.Dusk);

        var canvas = Ui.Canvas("Main Menu Canvas");
        var menu = canvas.gameObject.AddComponent<Main_Activity>();
        menu.appSettings = content.AppSettings;
        var animator = canvas.gameObject.AddComponent<Animator>();
        // Unscaled time keeps the panel slides moving even while the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // The clips name their targets by path, such as "Settings Panel/Window", so the panels
        // added to this canvas below must carry matching names.
        animator.runtimeAnimatorController = MenuSlides.Controller();
        menu.mainAnimator = animator;

        // Laid out for a 16:9 canvas; a short 21:9 one shrinks the column so the title and buttons stay apart.
        var column = Ui.Rect(canvas, "Menu Column", Ui.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        column.gameObject.AddComponent<ScaleToFit>(f => f.fitSize = new Vector2(1600f, 1080f));
        Title(column);
        Buttons(column, menu);
        menu.xButton = CloseButton(canvas, menu);
        Ui.KeyHint(canvas, "Esc", "Quit", Ui.BottomLeft, new Vector2(220f, 50f));

        menu._optionsPanel = MainMenuPanels.Settings(canvas, menu);
        menu._infoPanel = MainMenuPanels.Info(canvas, menu);
        menu.quitPanel = MainMenuPanels.Quit(canvas, menu);
        menu.optionsPanel = OptionsPanelTemplate.Build(canvas);
    }

    /// <summary>
    /// The parameter is the scaled column, not the canvas itself. Offsets count down from its top
    /// edge and stack without overlap: the emblem ends at 218, the title spans 220 to 380, the rule
    /// sits at 392 and the subtitle starts at 404.
    /// </summary>
    private static void Title(RectTransform canvas)
    {
        Ui.Picture(canvas, "Emblem", SpriteNames.LogoEmblem, Ui.Top, new Vector2(0f, -128f), new Vector2(180f, 180f));
        var title = Ui.Label(canvas, "Title", "SKYLINE MARKSMAN", 124, Ui.Top, new Vector2(0f, -300f), new Vector2(1700f, 160f),
            color: MenuLook.Gold, bold: true);
        title.shadow = true;
        title.shadowOffset = new Vector2(5f, -5f);
        title.shadowColor = MenuLook.Night.WithAlpha(0.85f);
        Ui.Image(canvas, "Title Rule", Ui.Top, new Vector2(0f, -392f), new Vector2(560f, 5f), MenuLook.Teal.WithAlpha(0.85f)).raycastTarget = false;
        var subtitle = Ui.Label(canvas, "Subtitle", "CITY SHOOTING RANGE", 40, Ui.Top, new Vector2(0f, -432f), new Vector2(900f, 56f),
            bold: true);
        subtitle.shadow = true;
    }

    /// <summary>
    /// The rows are centred on the column: PLAY ends at -118, and the pairs below span -140 to -244
    /// and -260 to -364. Each pair sits at ±125 and is 230 wide, which leaves 20 units between the
    /// two.
    /// </summary>
    private static void Buttons(RectTransform canvas, Main_Activity menu)
    {
        var play = Ui.Button(canvas, "Play Button", "PLAY", Ui.Center, new Vector2(0f, -50f), new Vector2(560f, 136f), primary: true, fontSize: 64);
        play.preferredFocus = true;
        play.onClick.AddListener(() => menu.LoadScene(SceneNames.LevelChooser));
        var settings = Ui.Button(canvas, "Settings Button", "SETTINGS", Ui.Center, new Vector2(-125f, -192f), new Vector2(230f, 104f), fontSize: 36);
        settings.onClick.AddListener(menu.SettingShow);
        var options = Ui.Button(canvas, "Options Button", "OPTIONS", Ui.Center, new Vector2(125f, -192f), new Vector2(230f, 104f), fontSize: 36);
        // The field is read when the button is pressed, because Build assigns optionsPanel only
        // after the buttons are wired. Without a live panel the press does nothing.
        options.onClick.AddListener(() => menu.optionsPanel.Alive()?.Open());
        var info = Ui.Button(canvas, "Info Button", "INFO", Ui.Center, new Vector2(-125f, -312f), new Vector2(230f, 104f));
        info.onClick.AddListener(menu.InfoPanelShow);
        var rate = Ui.Button(canvas, "Rate Button", "RATE US", Ui.Center, new Vector2(125f, -312f), new Vector2(230f, 104f));
        rate.onClick.AddListener(menu.RateApp);
    }

    // The corner "X" asks to quit; it hides while a sliding panel covers the menu.
    private static GameObject CloseButton(Canvas canvas, Main_Activity menu)
    {
        var x = Ui.IconButton(canvas, "X Button", SpriteNames.IconClose, Ui.TopRight, new Vector2(-90f, -90f), 120f);
        x.onClick.AddListener(menu.QuitPanel);
        return x.gameObject;
    }
}
