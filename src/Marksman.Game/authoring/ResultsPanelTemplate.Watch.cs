using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

public static partial class ResultsPanelTemplate
{
    /// <summary>Canvas units of the watch hint at the card's top right, clear of the level caption.</summary>
    public static readonly Vector2 WatchHintSize = new(230f, 46f);

    // The key that plays the run again, beside the caption row and apart from the design's buttons;
    // it shows with the buttons, and only when the run was recorded.
    private static void BuildWatchHint(Transform card, GameOverPannel panel)
    {
        var hint = Rect(card, "Watch Hint", new Vector2(CardSize.X / 2f - WatchHintSize.X / 2f - 56f, CardSize.Y / 2f - 70f), WatchHintSize);
        var button = hint.gameObject.AddComponent<Image>(i => i.color = Color.white.WithAlpha(0f)).gameObject.AddComponent<Button>();
        var cap = Box(hint.transform, "Key", new Vector2(-WatchHintSize.X / 2f + 24f, 0f), new Vector2(44f, 32f), KeyCap, "", 8f);
        cap.raycastTarget = false;
        Label(cap.transform, "Hint", Vector2.Zero, new Vector2(44f, 32f), 22, Gold, WatchRunKey.Hint, bold: true).raycastTarget = false;
        Label(hint.transform, "Caption", new Vector2(28f, 0f), new Vector2(WatchHintSize.X - 60f, 40f), 26, Muted, "WATCH RUN", bold: true,
            alignment: TextAnchor.MiddleLeft).raycastTarget = false;
        var key = panel.gameObject.AddComponent<WatchRunKey>(k =>
        {
            k.panel = panel;
            k.hint = hint.gameObject;
        });
        button.onClick.AddListener(key.Watch);
        hint.gameObject.SetActive(false);
    }
}
