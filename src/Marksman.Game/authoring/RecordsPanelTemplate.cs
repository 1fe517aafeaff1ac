using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The level chooser's records panel, in the menus' one look: a dimmed screen with the blue glass
/// window; the level's title and mission, four figures (best score, best accuracy, runs, last run),
/// the chart of the last runs on the left and the hit map on the right; a close button with its key.
/// The window shrinks whole in a small window. It waits hidden until a tile's records control opens it.
/// </summary>
public static class RecordsPanelTemplate
{
    /// <summary>Above the chooser's canvas, below the shared pop-up and the loading panel.</summary>
    public const int CanvasOrder = 5;

    public static readonly Vector2 WindowSize = new(1640f, 900f);
    public static readonly Vector2 ChartSize = new(680f, 330f);
    public static readonly Vector2 MapSize = new(700f, 520f);

    /// <summary>Builds the panel into the scene being built.</summary>
    public static void Build() => EngineObject.Instantiate(new ObjectTemplate("Records Panel", BuildCanvas));

    private static GameObject BuildCanvas()
    {
        var canvas = Ui.Canvas("Records Canvas", CanvasOrder);
        var panel = PanelParts.Dim("Records Panel", canvas);
        var window = PanelParts.Window(panel.GetComponent<RectTransform>()!, WindowSize);
        window.gameObject.AddComponent<ScaleToFit>(f =>
        {
            f.fitSize = WindowSize;
            f.margin = 12f;
        });

        var records = canvas.gameObject.AddComponent<RecordsPannel>(p =>
        {
            p.panel = panel;
            p.title = Ui.Label(window, "Title", "LEVEL 1 RECORDS", 58, Ui.Top, new Vector2(0f, -78f), new Vector2(1000f, 72f),
                color: MenuLook.Gold, bold: true);
            p.subtitle = Ui.Label(window, "Mission", "", 30, Ui.Top, new Vector2(0f, -134f), new Vector2(1000f, 40f), color: MenuLook.TextMuted);
            p.bestScore = Figure(window, "Best Score", "BEST SCORE", -690f);
            p.bestAccuracy = Figure(window, "Best Accuracy", "BEST ACCURACY", -490f);
            p.runs = Figure(window, "Runs", "RUNS", -290f);
            p.lastRun = Figure(window, "Last Run", "LAST RUN", -90f);
            p.chartCaption = Ui.Label(window, "Chart Caption", "LAST RUNS", 26, Ui.Center, new Vector2(-400f, 100f), new Vector2(680f, 36f),
                TextAnchor.MiddleLeft, MenuLook.TextMuted, bold: true);
            p.chart = Ui.Rect(window, "Chart", Ui.Center, new Vector2(-400f, -105f), ChartSize);
            p.mapCaption = Ui.Label(window, "Map Caption", "HIT MAP", 26, Ui.Center, new Vector2(390f, 250f), new Vector2(700f, 36f),
                TextAnchor.MiddleLeft, MenuLook.TextMuted, bold: true);
            p.hitMap = Ui.Rect(window, "Hit Map", Ui.Center, new Vector2(390f, -40f), MapSize);
            p.verdict = Ui.Label(window, "Grouping", "", 28, Ui.Center, new Vector2(390f, -345f), new Vector2(700f, 44f),
                color: MenuLook.TextLight, bold: true);
        });
        ChartLegend(window);

        var close = Ui.IconButton(window, "Close", SpriteNames.IconClose, Ui.TopRight, new Vector2(-70f, -70f), 88f);
        close.onClick.AddListener(records.Close);
        Ui.KeyHint(window, "Esc", "Close", Ui.TopRight, new Vector2(-300f, -70f), TextAnchor.MiddleRight);
        return canvas.gameObject;
    }

    private static Text Figure(RectTransform window, string name, string caption, float x)
    {
        Ui.Label(window, name + " Caption", caption, 22, Ui.Center, new Vector2(x, 250f), new Vector2(190f, 30f), color: MenuLook.TextMuted);
        return Ui.Label(window, name, "-", 44, Ui.Center, new Vector2(x, 205f), new Vector2(190f, 56f), color: MenuLook.TextLight, bold: true);
    }

    private static void ChartLegend(RectTransform window)
    {
        var bar = Ui.Image(window, "Legend Score", Ui.Center, new Vector2(-700f, -320f), new Vector2(26f, 20f), Color.FromHex("#FFB347"));
        bar.cornerRadius = 4f;
        Ui.Label(window, "Legend Score Caption", "SCORE", 22, Ui.Center, new Vector2(-620f, -320f), new Vector2(120f, 30f),
            TextAnchor.MiddleLeft, MenuLook.TextMuted, bold: true);
        var dot = Ui.Image(window, "Legend Accuracy", Ui.Center, new Vector2(-500f, -320f), new Vector2(18f, 18f), MenuLook.Teal);
        dot.cornerRadius = 9f;
        Ui.Label(window, "Legend Accuracy Caption", "ACCURACY (0-100%)", 22, Ui.Center, new Vector2(-370f, -320f), new Vector2(240f, 30f),
            TextAnchor.MiddleLeft, MenuLook.TextMuted, bold: true);
    }
}
