/*
 * Builds the options window and stores its controls in the fields of an OptionsPanel. Build makes
 * the veil, the scaled window and the tab and page pairs, then Display, Sound, Controls and Keys
 * each fill one page. The first three place their controls by row number, which RowY turns into a
 * height, while Keys lays out its own grid from ControlsTable. No stored option is read here, so
 * the value texts start empty.
 */
using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The desktop options panel in the menus' look: a veil, a glass window with four tabs (display,
/// sound, controls, keys), one page of rows under them, and DONE. Built inactive into a canvas;
/// <see cref="OptionsPanel.Open"/> shows it.
/// </summary>
internal static class OptionsPanelTemplate
{
    private static readonly Vector2 WindowSize = new(1400f, 900f);
    /// <summary>
    /// Row 0 is centred 290 units below the window's top edge, which clears the tabs: they end at
    /// 165 + 42 = 207.
    /// </summary>
    private const float RowTop = 290f;
    private const float RowStep = 105f;
    private const float ControlX = 300f;

    public static OptionsPanel Build(Component canvas)
    {
        var root = Ui.Stretch(canvas, "Options Panel");
        Ui.Veil(root, "Veil");
        // The scaler goes on this wrapper rather than on the root, so the veil beside it keeps
        // covering the whole canvas when the window shrinks.
        var fit = Ui.Rect(root, "Fit", Ui.Center, Vector2.Zero, WindowSize);
        fit.gameObject.AddComponent<ScaleToFit>(f =>
        {
            f.fitSize = WindowSize;
            f.margin = 16f;
        });
        var window = Ui.Panel(fit, "Window", Ui.Center, Vector2.Zero, WindowSize);
        Ui.Label(window, "Heading", "OPTIONS", 60, Ui.Top, new Vector2(0f, -70f), new Vector2(800f, 80f), color: MenuLook.Gold, bold: true);

        var panel = root.gameObject.AddComponent<OptionsPanel>(p =>
        {
            p.activeTab = Color.white;
            p.idleTab = MenuLook.SecondaryTint;
            // A tab and its page share an index, so the order of these names must match the four
            // page calls below.
            string[] names = ["DISPLAY", "SOUND", "CONTROLS", "KEYS"];
            p.tabs = new Button[names.Length];
            p.pages = new GameObject[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                // 1.5 is the middle of the indices 0 to 3, giving centres at -450, -150, 150 and
                // 450 with 20 units between tabs. Another tab would need a new middle and narrower
                // spacing.
                var x = (i - 1.5f) * 300f;
                p.tabs[i] = Ui.Button(window, "Tab " + names[i], names[i], Ui.Top, new Vector2(x, -165f), new Vector2(280f, 84f), primary: true, fontSize: 34);
                // Each page spans the whole window and overlaps the others, so row positions count
                // from the window's edges and not from below the tabs.
                p.pages[i] = Ui.Stretch(window, "Page " + names[i]).gameObject;
            }
            Display(p.pages[0].transform, p);
            Sound(p.pages[1].transform, p);
            Controls(p.pages[2].transform, p);
            Keys(p.pages[3].transform);
        });

        var done = Ui.Button(window, "Options Done Button", "DONE", Ui.Bottom, new Vector2(0f, 88f), new Vector2(340f, 92f), primary: true);
        done.onClick.AddListener(panel.Close);
        Ui.KeyHint(window, "Esc", "Close", Ui.BottomRight, new Vector2(-210f, 88f), TextAnchor.MiddleRight);
        Ui.KeyHint(window, "LB / RB", "Page", Ui.BottomLeft, new Vector2(210f, 88f));
        root.gameObject.SetActive(false);
        return panel;
    }

    private static void Display(Transform page, OptionsPanel p)
    {
        p.modeStepper = Stepper(page, "Window Mode", "WINDOW", 0);
        p.sizeStepper = Stepper(page, "Window Size", "WINDOW SIZE", 1);
        p.vsyncToggle = ToggleRow(page, "Vertical Sync", "VERTICAL SYNC", 2);
        p.capStepper = Stepper(page, "Frame Cap", "FRAME-RATE CAP", 3);
        // Row 4 is the last that fits: the note is centred 710 units down and ends at 750, while
        // DONE begins at 766.
        Note(page, "Full screen covers the monitor without changing its mode; F11 switches too. The size applies to the window.", 4);
    }

    private static void Sound(Transform page, OptionsPanel p)
    {
        p.musicSlider = SliderRow(page, "Music Volume", "MUSIC VOLUME", 0, 0f, 1f, out p.musicValue);
        p.effectsSlider = SliderRow(page, "Effects Volume", "EFFECTS VOLUME", 1, 0f, 1f, out p.effectsValue);
        Note(page, "The MUSIC switch in SETTINGS still turns the music off.", 2.4f);
    }

    private static void Controls(Transform page, OptionsPanel p)
    {
        // Both sensitivity sliders take their ends from PlayerOptions, so they follow when those
        // limits change.
        p.mouseSlider = SliderRow(page, "Mouse Sensitivity", "MOUSE AIM", 0, Storage.PlayerOptions.MinSensitivity,
            Storage.PlayerOptions.MaxSensitivity, out p.mouseValue);
        p.tiltSlider = SliderRow(page, "Tilt Sensitivity", "TILT AIM", 1, Storage.PlayerOptions.MinSensitivity,
            Storage.PlayerOptions.MaxSensitivity, out p.tiltValue);
        p.invertToggle = ToggleRow(page, "Invert Vertical", "INVERT VERTICAL AIM", 2);
        Note(page, "Drag and tilt scale on top of the TOUCH SENSITIVITY of SETTINGS.", 3.4f);
    }

    private static void Keys(Transform page)
    {
        const float top = 245f, step = 36f;
        // Each entry holds a left edge measured from the window's centre, a width and a heading.
        // The labels are anchored top left, so 700, half the window's width, is added along with
        // half the column: ACTION gets its centre at 700 - 650 + 235 = 285. Changing WindowSize
        // means changing that 700 here and in the cells.
        var columns = new[] { (-650f, 470f, "ACTION"), (-160f, 430f, "KEYBOARD AND MOUSE"), (290f, 360f, "GAMEPAD") };
        foreach (var (x, width, title) in columns)
            Ui.Label(page, "Head " + title, title, 26, Ui.TopLeft, new Vector2(700f + x + width / 2f, -top), new Vector2(width, 36f),
                TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        Ui.Image(page, "Head Rule", Ui.Top, new Vector2(0f, -top - 26f), new Vector2(1300f, 3f), MenuLook.Teal.WithAlpha(0.6f)).raycastTarget = false;
        for (var i = 0; i < ControlsTable.Rows.Length; i++)
        {
            var row = ControlsTable.Rows[i];
            // The first row is centred 301 units down, below the heading rule at 271. Thirteen
            // rows end at 751, just above DONE at 766; a fourteenth would run into it.
            var y = -top - 56f - i * step;
            // Even rows get a band, created before the cells so that the text comes after it.
            if (i % 2 == 0)
                Ui.Image(page, "Band " + i, Ui.Top, new Vector2(0f, y), new Vector2(1320f, step), MenuLook.Night.WithAlpha(0.35f)).raycastTarget = false;
            string[] cells = [row.action, row.keyboard, row.gamepad];
            for (var c = 0; c < 3; c++)
            {
                var (x, width, _) = columns[c];
                var cell = Ui.Label(page, "Cell " + i + "." + c, cells[c], 24, Ui.TopLeft, new Vector2(700f + x + width / 2f, y),
                    new Vector2(width, step), TextAnchor.MiddleLeft, c == 0 ? MenuLook.TextLight : MenuLook.TextMuted, bold: c == 0);
                cell.raycastTarget = false;
                // Label stops shrinking at 18; the lower limit lets long key names fit their
                // narrow cell.
                cell.minFontSize = 16;
            }
        }
    }

    /// <summary>
    /// Heights are negative because rows hang from the top edge. The row may be fractional, which
    /// lets a note sit between rows: 2.4 gives -290 - 252 = -542.
    /// </summary>
    private static float RowY(float row) => -RowTop - row * RowStep;

    private static void Caption(Transform page, string name, string caption, float row) =>
        Ui.Label(page, name + " Label", caption, 38, Ui.Top, new Vector2(-330f, RowY(row)), new Vector2(560f, 64f), TextAnchor.MiddleLeft, bold: true)
            .raycastTarget = false;

    private static OptionStepper Stepper(Transform page, string name, string caption, float row)
    {
        Caption(page, name, caption, row);
        var at = new Vector2(ControlX, RowY(row));
        // The empty caption makes Ui.Button skip its own label, leaving room for the Value text
        // that is handed to the OptionStepper. The box is itself a button, so pressing it outside
        // the arrows cycles the value.
        var box = Ui.Button(page, name + " Stepper", "", Ui.Top, at, new Vector2(420f, 84f));
        var value = Ui.Label(box, "Value", "", 34, Ui.Center, new Vector2(0f, 2f), new Vector2(260f, 60f), bold: true);
        value.raycastTarget = false;
        var stepper = box.gameObject.AddComponent<OptionStepper>(s => s.valueText = value);
        box.onClick.AddListener(stepper.Cycle);
        Arrow(box, "Previous", "<", -1f, stepper.Previous);
        Arrow(box, "Next", ">", 1f, stepper.Next);
        return stepper;
    }

    // The arrows are for the mouse; the keys step the box itself.
    private static void Arrow(Button box, string name, string glyph, float side, Action step)
    {
        // The clear image gives the small glyph a 76-unit press area. It spans 122 to 198 units
        // from the centre, inside the box's half width of 210.
        var hit = Ui.Image(box, name, Ui.Center, new Vector2(side * 160f, 0f), new Vector2(76f, 76f), Color.clear);
        var arrow = hit.gameObject.AddComponent<Button>();
        arrow.navigable = false;
        arrow.onClick.AddListener(step);
        Ui.Label(hit, "Glyph", glyph, 46, Ui.Center, new Vector2(0f, 3f), new Vector2(60f, 64f), color: MenuLook.Gold, bold: true)
            .raycastTarget = false;
    }

    private static Toggle ToggleRow(Transform page, string name, string caption, float row)
    {
        Caption(page, name, caption, row);
        // The shift lines the switch up with the left side of the steppers: it starts at 184 - 84
        // = 100, and their boxes start at 90.
        return Ui.Toggle(page, name + " Toggle", Ui.Top, new Vector2(ControlX - 116f, RowY(row)));
    }

    /// <summary>
    /// Builds the slider with its caption and hands back the number's label through value, so the
    /// caller can store both in the panel. Ui.Slider knows no limits, so min and max are set here.
    /// </summary>
    private static Slider SliderRow(Transform page, string name, string caption, float row, float min, float max, out Text? value)
    {
        Caption(page, name, caption, row);
        var slider = Ui.Slider(page, name + " Slider", Ui.Top, new Vector2(ControlX - 30f, RowY(row)), 380f);
        slider.minValue = min;
        slider.maxValue = max;
        // Right alignment keeps the number's right edge fixed at 615 as its digits change.
        value = Ui.Label(page, name + " Value", "", 32, Ui.Top, new Vector2(ControlX + 250f, RowY(row)), new Vector2(130f, 56f),
            TextAnchor.MiddleRight, MenuLook.Gold, bold: true);
        value.raycastTarget = false;
        return slider;
    }

    private static void Note(Transform page, string text, float row) =>
        Ui.Label(page, "Note", text, 28, Ui.Top, new Vector2(0f, RowY(row)), new Vector2(1200f, 80f), color: MenuLook.TextMuted)
            .raycastTarget = false;
}
