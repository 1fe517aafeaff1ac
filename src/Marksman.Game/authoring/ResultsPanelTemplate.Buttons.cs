using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

public static partial class ResultsPanelTemplate
{
    private static readonly Color Restart = Palette.Control;
    private static readonly Color Missions = Palette.Control;
    private static readonly Color Next = Color.FromHex("#2F9E58");
    private static readonly Color KeyCap = Palette.KeyCap;

    private static void BuildButtons(Transform card, GameOverPannel panel)
    {
        var row = Rect(card, "Buttons", new Vector2(0f, -370f), new Vector2(920f, 110f));
        Button(row.transform, "Restart Button", -310f, "RESTART", ResultsKeys.RestartHint, Restart, panel.ReStart);
        Button(row.transform, "Missions Button", 0f, "MISSIONS", ResultsKeys.MissionsHint, Missions, panel.MainMenu);
        panel.NextLevelButton = Button(row.transform, "Next Level Button", 310f, "NEXT LEVEL", ResultsKeys.NextLevelHint, Next, panel.NextLevel);
        row.gameObject.SetActive(false);
        panel.Buttons = row.gameObject;
    }

    private static GameObject Button(Transform row, string name, float x, string caption, string hint, Color color, Action onClick)
    {
        var face = Box(row, name, new Vector2(x, 0f), new Vector2(290f, 100f), color, ButtonSprite, 22f);
        face.gameObject.AddComponent<Button>(b =>
        {
            b.onClick.AddListener(onClick);
            b.highlightedColor = new Color(1.15f, 1.15f, 1.15f, 1f);
        });
        Label(face.transform, "Caption", new Vector2(0f, 12f), new Vector2(260f, 50f), 36, Ink, caption, bold: true);
        var cap = Box(face.transform, "Key", new Vector2(0f, -28f), new Vector2(hint.Length > 1 ? 96f : 44f, 30f), KeyCap, "", 8f);
        cap.raycastTarget = false;
        Label(cap.transform, "Hint", Vector2.Zero, new Vector2(96f, 30f), 20, Gold, hint, bold: true);
        return face.gameObject;
    }
}
