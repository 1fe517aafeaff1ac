/*
 * Assembles the level chooser in code: a night backdrop, one canvas and two full-size panels that
 * take turns on it, missions first and a mission's levels second. Build creates both panels empty,
 * fills the level panel, then passes its script to the mission panel, which needs it for its
 * tiles. The UIManagerForLevelChooser on the canvas receives references to both panels, the star
 * text and the notice. Both panels are left inactive, so nothing but the backdrop, the star
 * counter and whatever the records template adds can show until a panel is activated.
 */
using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// Scene "1 LevelChooser": the night city, the star total, the mission panel with one tile per
/// mission and the level panel with a scrolling grid of the current mission's levels.
/// </summary>
public static class LevelChooserScene
{
    /// <summary>Canvas units from the top edge to where the lists begin, below the heading.</summary>
    private const float ListTop = 200f;

    public static void Build()
    {
        MenuBackdrop.Build(MenuBackdrop.TimeOfDay.Night);
        var canvas = Ui.Canvas("Level Chooser Canvas");
        var chooser = canvas.gameObject.AddComponent<UIManagerForLevelChooser>();

        // Both panels must exist before either is filled, because they refer to each other: the
        // level panel's back button reactivates the mission panel, and the mission tiles need the
        // script that LevelPanel returns.
        var groupPanel = Ui.Stretch(canvas, "Group Panel");
        var levelPanel = Ui.Stretch(canvas, "Level Panel");
        var levels = LevelPanel(levelPanel, groupPanel.gameObject);
        GroupPanel(groupPanel, chooser, levels);
        // The star counter and the notice are children of the canvas, not of a panel, so switching
        // panels does not hide them.
        chooser.starText = StarCounter(canvas);
        chooser.noticeText = Notice(canvas);
        // Notice returns only the text, so the pill is reached as its parent. Putting another
        // object between the two would make the manager toggle that object instead of the pill.
        chooser.notice = chooser.noticeText.transform.parent!.gameObject;
        chooser.GroupPanel = groupPanel.gameObject;
        chooser.LevelPanel = levelPanel.gameObject;
        // The manager opens one of them on its first frame.
        groupPanel.gameObject.SetActive(false);
        levelPanel.gameObject.SetActive(false);
        RecordsPanelTemplate.Build();
    }

    private static void GroupPanel(RectTransform panel, UIManagerForLevelChooser chooser, LevelPannelScript levels)
    {
        Heading(panel, "SELECT MISSION", "Finish every level of a mission to open the next one.");
        var back = BackButton(panel, "Menu");
        back.onClick.AddListener(() => chooser.LoadScene(MarksmanGame.MainMenuScene));

        // Below the heading, across the window: as many missions a row as fit, in even rows when they wrap.
        var grid = Ui.Stretch(panel, "Missions");
        // The grid fills the panel except for 24 units at the left, right and bottom and ListTop
        // at the top.
        grid.offsetMin = new Vector2(24f, 24f);
        grid.offsetMax = new Vector2(-24f, -ListTop);
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = MissionTileTemplate.Size;
            g.spacing = new Vector2(28f, 36f);
            g.childAlignment = TextAnchor.MiddleCenter;
            g.evenRows = true;
        });
        panel.gameObject.AddComponent<LevelGroupPannelScript>(p =>
        {
            p.parent = grid.transform;
            p.tileTemplate = MissionTileTemplate.Template;
            p.levelPannelScript = levels;
        });
    }

    /// <summary>
    /// Returns the script that the mission panel needs. The title starts empty and is handed to
    /// that script as currentMissionTxt.
    /// </summary>
    private static LevelPannelScript LevelPanel(RectTransform panel, GameObject groupPanel)
    {
        var title = Heading(panel, "", "Pick a level. Stars and best scores stay with you.");
        var back = BackButton(panel, "Missions");

        // From below the heading to the bottom edge, so a short window shows fewer rows instead of cutting the view.
        var view = Ui.Image(panel, "Levels View", Ui.Center, Vector2.Zero, Vector2.Zero, Color.clear);
        // Both horizontal anchors sit at the middle, so the offsets alone fix the width at 1240
        // units. The vertical anchors span the panel, so the height follows the window: a panel
        // 1080 units high leaves 1080 - 40 - 200 = 840.
        view.rectTransform.anchorMin = new Vector2(0.5f, 0f);
        view.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        view.rectTransform.offsetMin = new Vector2(-620f, 40f);
        view.rectTransform.offsetMax = new Vector2(620f, -ListTop);
        var content = Ui.Rect(view, "Levels", Ui.Top, Vector2.Zero, Vector2.Zero);
        // Anchored and pivoted at the view's top edge, so added height extends the list downward
        // and the first row keeps its place.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = LevelTileTemplate.Size;
            g.spacing = new Vector2(56f, 48f);
            // Three tiles of 320 and two gaps of 56 take 1072 of the view's 1240 units. A fourth
            // column would need 1448 and overflow it.
            g.constraintCount = 3;
            g.childAlignment = TextAnchor.UpperCenter;
            g.padding = new Padding(0f, 0f, 24f, 24f);
            g.fitHeight = true;
        });
        var scroll = view.gameObject.AddComponent<ScrollRect>(s => s.content = content);

        var script = panel.gameObject.AddComponent<LevelPannelScript>(p =>
        {
            p.parent = content.transform;
            p.tileTemplate = LevelTileTemplate.Template;
            p.scrollRect = scroll;
            p.currentMissionTxt = title;
        });
        scroll.onValueChanged.AddListener(_ => script.SaveScrollPos());
        // Going back first calls the script's DeleteLastEnteredGroup, then swaps the panels. Keep
        // all three listeners together, or the click leaves both panels showing or neither.
        back.onClick.AddListener(script.DeleteLastEnteredGroup);
        back.onClick.AddListener(() => panel.gameObject.SetActive(false));
        back.onClick.AddListener(() => groupPanel.SetActive(true));
        return script;
    }

    private static Text Heading(RectTransform panel, string title, string subtitle)
    {
        var heading = Ui.Label(panel, "Title", title, 76, Ui.Top, new Vector2(0f, -82f), new Vector2(1200f, 100f), color: MenuLook.Gold, bold: true);
        heading.shadow = true;
        Ui.Label(panel, "Subtitle", subtitle, 32, Ui.Top, new Vector2(0f, -158f), new Vector2(1200f, 46f), color: MenuLook.TextMuted);
        return heading;
    }

    /// <summary>
    /// The action only words the key hint. What the button does is up to the caller, which adds its
    /// listeners to the returned button; BackKeyButton is given that same button.
    /// </summary>
    private static Button BackButton(RectTransform panel, string action)
    {
        var back = Ui.IconButton(panel, "Back Button", SpriteNames.IconBack, Ui.TopLeft, new Vector2(100f, -92f), 124f);
        back.gameObject.AddComponent<BackKeyButton>(k => k.button = back);
        Ui.KeyHint(panel, "Esc", action, Ui.TopLeft, new Vector2(360f, -92f));
        return back;
    }

    // A pill low over the lists that says why a locked tile did not open; the manager shows and hides it.
    private static Text Notice(Canvas canvas)
    {
        var pill = Ui.Panel(canvas, "Notice", Ui.Bottom, new Vector2(0f, 110f), new Vector2(1240f, 120f));
        // Neither the pill nor its text takes presses, so tiles beneath the notice can still be
        // clicked.
        pill.raycastTarget = false;
        var text = Ui.Label(pill, "Message", "", 36, Ui.Center, Vector2.Zero, new Vector2(1160f, 90f), color: MenuLook.Gold, bold: true);
        text.raycastTarget = false;
        pill.gameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Returns the number label for the chooser's starText; "X 0" is only its starting text. The
    /// pill shares the back button's height of -92, which keeps the top row level.
    /// </summary>
    private static Text StarCounter(Canvas canvas)
    {
        var pill = Ui.Panel(canvas, "Star Counter", Ui.TopRight, new Vector2(-190f, -92f), new Vector2(280f, 112f));
        pill.raycastTarget = false;
        Ui.Picture(pill, "Star", SpriteNames.StarLit, Ui.Left, new Vector2(76f, 2f), new Vector2(70f, 70f));
        return Ui.Label(pill, "Stars", "X 0", 44, Ui.Right, new Vector2(-100f, 0f), new Vector2(170f, 60f), TextAnchor.MiddleRight,
            MenuLook.Gold, bold: true);
    }
}
