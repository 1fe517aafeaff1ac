using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Ui = Marksman.Game.Authoring.PanelParts;

namespace Marksman.Game.Authoring;

/// <summary>
/// The "LoadingCanvas" template: the <see cref="SceneLoader"/> on the topmost canvas, with the
/// hidden full-screen loading panel beneath it — the night skyline, the game's title, the animated
/// loading word over a progress bar, and the percentage. The loader shows the panel in the
/// development run too, so what players see is what is tested.
/// </summary>
public static class LoadingCanvasTemplate
{
    public const string Name = "LoadingCanvas";

    /// <summary>Above every other canvas.</summary>
    public const int SortingOrder = 1000;

    private static ObjectTemplate? template;

    public static ObjectTemplate Template => template ??= new ObjectTemplate(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = BuildPanel(root.transform);
        root.AddComponent<SceneLoader>(l =>
        {
            l.loadingPannelScript = panel;
            l.isShowInEditor = true;
        });
        return root;
    }

    private static LoadingPannelScript BuildPanel(Transform parent)
    {
        var rt = Ui.Stretch("LoadingPannel", parent);
        var panel = rt.gameObject;
        // The backdrop catches every press, so nothing beneath reacts during a load.
        panel.AddComponent<Image>().color = Color.FromHex("#070B16");
        Backdrop(rt, SpriteNames.NightSky, Color.FromHex("#B8C4E0"), 0f, 1f);
        Backdrop(rt, SpriteNames.NightFar, Color.FromHex("#5A6A94"), 0f, 0.62f);
        Backdrop(rt, SpriteNames.NightMid, Color.FromHex("#33406A"), 0f, 0.45f);
        Backdrop(rt, SpriteNames.NightNear, Color.FromHex("#141B33"), 0f, 0.26f);

        Ui.Picture("Emblem", rt, Ui.Top(new Vector2(190f, 190f), -150f), SpriteNames.LogoEmblem, Color.white);
        Ui.Label("Title", rt, Ui.Top(new Vector2(1600f, 140f), -350f), 104, Ui.Gold, "SKYLINE MARKSMAN", bold: true);
        Ui.Label("Subtitle", rt, Ui.Top(new Vector2(1200f, 60f), -490f), 36, Ui.Ink, "CITY SHOOTING RANGE");

        // A dark plate keeps the progress readable over the lit windows.
        var plate = Ui.Node("ProgressPlate", rt, Ui.Bottom(new Vector2(1100f, 200f), 150f)).gameObject.AddComponent<Image>();
        plate.color = Color.FromHex("#070B16").WithAlpha(0.72f);
        plate.cornerRadius = 28f;
        plate.raycastTarget = false;

        // Left-aligned over the bar's left end, so the word stays put while its dots step.
        var loading = Ui.Label("LoadingText", rt, Ui.Bottom(new Vector2(960f, 70f), 236f), 46, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var percentage = Ui.Label("PercentageText", rt, Ui.Bottom(new Vector2(960f, 70f), 236f), 46, Ui.Gold, "0%", bold: true,
            alignment: TextAnchor.MiddleRight);
        var slider = ProgressBar(rt);

        var script = panel.AddComponent<LoadingPannelScript>(p =>
        {
            p.loadingTxt = loading;
            p.percentageTxt = percentage;
            p.slider = slider;
        });
        panel.SetActive(false);
        return script;
    }

    private static void Backdrop(RectTransform parent, string sprite, Color tint, float bottom, float top)
    {
        var rt = Ui.Stretch(sprite, parent);
        rt.anchorMin = new Vector2(0f, bottom);
        rt.anchorMax = new Vector2(1f, top);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.raycastTarget = false;
    }

    private static Slider ProgressBar(RectTransform parent)
    {
        var bar = Ui.Node("ProgressBar", parent, Ui.Bottom(new Vector2(960f, 44f), 186f));
        var track = bar.gameObject.AddComponent<Image>();
        track.sprite = SpriteNames.ProgressTrack;
        track.type = ImageType.Sliced;
        track.color = Color.FromHex("#9AA3C0");
        track.raycastTarget = false;
        var fill = Ui.Stretch("Fill", bar);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = SpriteNames.ProgressFill;
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        var slider = bar.gameObject.AddComponent<Slider>();
        // Shows progress only: the player cannot drag it, and it keeps its colours.
        slider.interactable = false;
        slider.disabledColor = Color.white;
        slider.fillRect = fill;
        slider.value = 0f;
        return slider;
    }
}
