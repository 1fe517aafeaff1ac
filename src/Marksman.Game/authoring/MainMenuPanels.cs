/*
 * Builds the three overlay panels of the main menu and connects their controls to the
 * Main_Activity passed in. Settings and Info share a sliding window made by Sliding, while Quit
 * builds its own smaller one. Settings also stores its toggles and slider in the menu's fields;
 * the other two only attach listeners. Each public method returns the panel's root, already
 * inactive, and no panel closes itself: its buttons call the menu, which has to do the hiding.
 */
using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>The main menu's settings, info and quit panels; each starts inactive.</summary>
internal static class MainMenuPanels
{
    /// <summary>
    /// Shared by Settings and Info. Positions given from the centre must stay within 520 units
    /// sideways and 400 up or down.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1040f, 800f);

    /// <summary>
    /// Fills the menu's toggle and slider fields as it goes, so it must run before the menu uses
    /// them. The listeners drop the new value and call methods without arguments, so the menu has
    /// to read the state from those fields.
    /// </summary>
    public static GameObject Settings(Canvas canvas, Main_Activity menu)
    {
        var window = Sliding(canvas, MenuSlides.SettingsPanel, out var panel);
        Heading(window, "SETTINGS");

        menu.musicTgl = SwitchRow(window, "Music", "MUSIC", 200f);
        menu.musicTgl.onValueChanged.AddListener(_ => menu.Music());
        menu.vibrationTgl = SwitchRow(window, "Vibration", "VIBRATION", 90f);
        menu.vibrationTgl.onValueChanged.AddListener(_ => menu.Vibration());
        menu.autoReloadTgl = SwitchRow(window, "Auto Reload", "AUTO RELOAD", -20f);
        menu.autoReloadTgl.onValueChanged.AddListener(_ => menu.AutoReload());

        // Shares its left edge with the rows above and the slider below: -90 - 640 / 2 = -410, as
        // are -130 - 560 / 2 and -820 / 2. Change a width and the offset must change too.
        Ui.Label(window, "Sensitivity Label", "TOUCH SENSITIVITY", 40, Ui.Center, new Vector2(-90f, -130f), new Vector2(640f, 60f),
            TextAnchor.MiddleLeft, bold: true);
        var slider = Ui.Slider(window, "Sensitivity Slider", Ui.Center, new Vector2(0f, -205f), 820f);
        // The range is set before the listener is attached, so a value change during setup cannot
        // call the menu while touchSensitivitySlider is still unassigned.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.onValueChanged.AddListener(_ => menu.TouchSensitivity());
        menu.touchSensitivitySlider = slider;
        Ui.Label(window, "Low", "LOW", 26, Ui.Center, new Vector2(-360f, -258f), new Vector2(120f, 36f), TextAnchor.MiddleLeft, MenuLook.TextMuted);
        Ui.Label(window, "High", "HIGH", 26, Ui.Center, new Vector2(360f, -258f), new Vector2(120f, 36f), TextAnchor.MiddleRight, MenuLook.TextMuted);

        var done = Ui.Button(window, "Done Button", "DONE", Ui.Bottom, new Vector2(0f, 80f), new Vector2(360f, 96f), primary: true);
        done.onClick.AddListener(menu.SettingHide);
        // The hint receives neither the button nor a callback, so changing what DONE does will not
        // change what Esc does.
        Ui.KeyHint(window, "Esc", "Close", Ui.BottomRight, new Vector2(-220f, 80f), TextAnchor.MiddleRight);
        return panel;
    }

    public static GameObject Info(Canvas canvas, Main_Activity menu)
    {
        var window = Sliding(canvas, MenuSlides.InfoPanel, out var panel);
        Heading(window, "INFO");
        Ui.Label(window, "About", $"Skyline Marksman {GameVersion.Text}: a rifle scope, a city skyline and targets on every rooftop.\n" +
            "Every picture and sound, the music too, is painted and synthesised by the game itself.", 32, Ui.Top, new Vector2(0f, -230f),
            new Vector2(880f, 130f), color: MenuLook.TextMuted);
        // The links are 110 units apart and 90 high, which leaves gaps of 20. Each passes a menu
        // method, so the destinations are kept out of this class.
        Link(window, "Privacy Button", "PRIVACY POLICY", 30f, menu.PrivacyPolicyLink);
        Link(window, "Music Author Button", "MUSIC AUTHOR", -80f, menu.OrlundLink);
        Link(window, "Music Licence Button", "MUSIC LICENCE", -190f, menu.CCL4Link);
        var back = Ui.Button(window, "Back Button", "BACK", Ui.Bottom, new Vector2(0f, 80f), new Vector2(360f, 96f), primary: true);
        back.onClick.AddListener(menu.InfoPanelHide);
        Ui.KeyHint(window, "Esc", "Close", Ui.BottomRight, new Vector2(-220f, 80f), TextAnchor.MiddleRight);
        return panel;
    }

    /// <summary>Shown and hidden by its active flag alone: a veil and a small window asking to quit.</summary>
    public static GameObject Quit(Canvas canvas, Main_Activity menu)
    {
        var root = Ui.Stretch(canvas, "Quit Panel");
        Ui.Veil(root, "Veil");
        var window = Ui.Panel(root, "Window", Ui.Center, Vector2.Zero, new Vector2(900f, 480f));
        Ui.Label(window, "Title", "QUIT THE GAME?", 64, Ui.Top, new Vector2(0f, -90f), new Vector2(800f, 90f), color: MenuLook.Gold, bold: true);
        Ui.Label(window, "Message", "Your progress and settings are saved.", 34, Ui.Top, new Vector2(0f, -180f), new Vector2(800f, 60f),
            color: MenuLook.TextMuted);
        var no = Ui.Button(window, "No Button", "NO", Ui.Bottom, new Vector2(-170f, 130f), new Vector2(280f, 100f));
        // NO relies on the menu's QuitPanel to put the panel away; nothing here deactivates it
        // after a click.
        no.onClick.AddListener(menu.QuitPanel);
        var yes = Ui.Button(window, "Yes Button", "YES", Ui.Bottom, new Vector2(170f, 130f), new Vector2(280f, 100f), primary: true);
        yes.onClick.AddListener(menu.QuitApplication);
        Ui.KeyHint(window, "Esc", "Stay", Ui.BottomRight, new Vector2(-220f, 52f), TextAnchor.MiddleRight);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A full-screen panel with a veil and a centred window that the menu's animator slides.</summary>
    private static Image Sliding(Canvas canvas, string name, out GameObject panel)
    {
        // Returns the window for the caller to fill and hands out the root that is shown or
        // hidden. The root is already inactive when the caller adds its content. The name comes
        // from MenuSlides, so rename a panel there rather than here.
        var root = Ui.Stretch(canvas, name);
        Ui.Veil(root, "Veil");
        var window = Ui.Panel(root, "Window", Ui.Center, Vector2.Zero, WindowSize);
        panel = root.gameObject;
        panel.SetActive(false);
        return window;
    }

    private static void Heading(Component window, string text)
    {
        Ui.Label(window, "Heading", text, 64, Ui.Top, new Vector2(0f, -80f), new Vector2(800f, 90f), color: MenuLook.Gold, bold: true);
        Ui.Image(window, "Heading Rule", Ui.Top, new Vector2(0f, -140f), new Vector2(300f, 4f), MenuLook.Teal.WithAlpha(0.7f)).raycastTarget = false;
    }

    /// <summary>
    /// Adds no listener: the caller stores the returned toggle in the menu and connects it. The
    /// name goes into the object names, as in "Music Label" and "Music Toggle", while the caption
    /// is what the player reads.
    /// </summary>
    private static Toggle SwitchRow(Component window, string name, string caption, float y)
    {
        Ui.Label(window, name + " Label", caption, 40, Ui.Center, new Vector2(-130f, y), new Vector2(560f, 64f), TextAnchor.MiddleLeft, bold: true);
        return Ui.Toggle(window, name + " Toggle", Ui.Center, new Vector2(320f, y));
    }

    private static void Link(Component window, string name, string caption, float y, Action open)
    {
        var button = Ui.Button(window, name, caption, Ui.Center, new Vector2(0f, y), new Vector2(620f, 90f), fontSize: 36);
        button.onClick.AddListener(open);
    }
}
