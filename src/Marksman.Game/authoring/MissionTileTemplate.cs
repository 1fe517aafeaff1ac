using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.MenuKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The chooser's mission tile: a card with a small city on top and a band below holding the
/// mission's name and its finished count; a lock veil and a pro badge wait inactive.
/// </summary>
public static class MissionTileTemplate
{
    public const string Name = "Mission Tile";

    /// <summary>Canvas units; the layout grid gives every tile this size.</summary>
    public static readonly Vector2 Size = new(420f, 330f);

    private static ObjectTemplate? template;

    public static ObjectTemplate Template => template ??= new ObjectTemplate(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = Size;
        var card = root.AddComponent<Image>();
        card.sprite = SpriteNames.MissionTile;
        var button = root.AddComponent<Button>();
        // A list opens with the focus on its first tile rather than on the way back.
        button.preferredFocus = true;

        var name = Ui.Label(rt, "Name", "", 38, Ui.Bottom, new Vector2(0f, 72f), new Vector2(380f, 48f), color: MenuLook.Gold, bold: true);
        name.shadow = true;
        Ui.Label(rt, "Levels Caption", "LEVELS", 26, Ui.BottomLeft, new Vector2(100f, 30f), new Vector2(150f, 34f),
            TextAnchor.MiddleLeft, MenuLook.TextMuted, bold: true);
        var finished = Ui.Label(rt, "Finished Total", "", 30, Ui.BottomRight, new Vector2(-95f, 30f), new Vector2(150f, 36f),
            TextAnchor.MiddleRight, MenuLook.TextLight, bold: true);

        var locked = Ui.Stretch(rt, "Lock");
        var veil = Ui.Veil(locked, "Veil", 0.6f);
        veil.raycastTarget = false;
        // Inside the card's painted rim, with its rounded corners.
        veil.rectTransform.FillParent(14f);
        veil.cornerRadius = 24f;
        Ui.Picture(locked, "Lock Mark", SpriteNames.Lock, Ui.Center, new Vector2(0f, 48f), new Vector2(130f, 130f));
        locked.gameObject.SetActive(false);

        var pro = Ui.Picture(rt, "Pro Mission", SpriteNames.ProMission, Ui.TopRight, new Vector2(-52f, -52f), new Vector2(104f, 104f));
        pro.gameObject.SetActive(false);

        root.AddComponent<LevelGroupUITileScript>(tile =>
        {
            tile.lvlTxt = name;
            tile.btn = button;
            tile.FinishedTotal = finished;
            tile.lockImage = locked.gameObject;
            tile.proMission = pro.gameObject;
            tile.card = card;
            tile.cardSprites = SpriteNames.MissionTiles;
        });
        return root;
    }
}
