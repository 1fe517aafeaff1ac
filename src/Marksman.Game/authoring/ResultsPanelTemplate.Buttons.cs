using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

public static partial class ResultsPanelTemplate
{
    private static readonly Color KeyCap = HudPalette.KeyCap;

    /// <summary>Canvas units of one results button; the row centres the buttons it shows.</summary>
    public static readonly Vector2 ButtonSize = new(270f, 104f);

    // A row inside the card's rim that centres whichever buttons are active, so a failed level's two
    // buttons sit in the middle as the three of a completed one do.
    private static void BuildButtons(Transform card, GameOverPannel panel)
    {
        var row = Rect(card, "Buttons", new Vector2(0f, -352f), new Vector2(880f, ButtonSize.Y));
        row.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = ButtonSize;
            g.spacing = new Vector2(35f, 0f);
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        Button(row, "Restart Button", "RESTART", ResultsKeys.RestartHint, false, panel.ReStart);
        Button(row, "Missions Button", "MISSIONS", ResultsKeys.MissionsHint, false, panel.MainMenu);
        panel.NextLevelButton = Button(row, "Next Level Button", "NEXT LEVEL", ResultsKeys.NextLevelHint, true, panel.NextLevel);
        // Enter goes on to the next level when there is one, as the hint says.
        panel.NextLevelButton.GetComponent<Engine.Interface.Button>()!.preferredFocus = true;
        row.gameObject.SetActive(false);
        panel.Buttons = row.gameObject;
    }

    // The menus' button with its caption raised a little and the key that presses it below.
    private static GameObject Button(RectTransform row, string name, string caption, string hint, bool primary, Action onClick)
    {
        var button = MenuKit.Button(row, name, "", MenuKit.Center, Vector2.Zero, ButtonSize, primary);
        button.onClick.AddListener(onClick);
        var label = MenuKit.Label(button, "Caption", caption, 36, MenuKit.Center, new Vector2(0f, 14f), new Vector2(230f, 48f),
            TextAnchor.MiddleCenter, primary ? MenuLook.OnPrimary : MenuLook.TextLight, bold: true);
        label.raycastTarget = false;
        var cap = Box(button.transform, "Key", new Vector2(0f, -26f), new Vector2(hint.Length > 1 ? 96f : 44f, 30f), KeyCap, "", 8f);
        cap.raycastTarget = false;
        Label(cap.transform, "Hint", Vector2.Zero, new Vector2(96f, 30f), 20, Gold, hint, bold: true);
        return button.gameObject;
    }
}
