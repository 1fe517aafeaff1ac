using Marksman.Engine.Interface;

namespace Marksman.Game.Authoring;

/// <summary>
/// The pieces the shared panels and the loading panel are made of, in the menus' one look (as the
/// settings, pause and results panels wear it): the blue glass panel with its teal rim, gold titles,
/// pale text, teal buttons. Sizes are canvas units (1920×1080).
/// </summary>
internal static class PanelParts
{
    public static readonly Color Gold = MenuLook.Gold;
    public static readonly Color Ink = MenuLook.TextLight;
    public static readonly Color PrimaryButton = Color.white;
    public static readonly Color SecondaryButton = MenuLook.SecondaryTint;
    public const float DimAlpha = 0.62f;

    /// <summary>Where a rectangle sits in its parent.</summary>
    public readonly record struct Placement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size);

    /// <summary>Centred horizontally, its top <paramref name="y"/> from the parent's top (negative is down).</summary>
    public static Placement Top(Vector2 size, float y) => new(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, y), size);

    public static Placement Centre(Vector2 size, float y = 0f) => new(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, y), size);

    /// <summary>Centred horizontally, its bottom <paramref name="y"/> above the parent's bottom.</summary>
    public static Placement Bottom(Vector2 size, float y) => new(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, y), size);

    public static RectTransform Node(string name, Component parent, Placement at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        Place(rt, at);
        return rt;
    }

    public static void Place(RectTransform rt, Placement at)
    {
        rt.anchorMin = at.anchorMin;
        rt.anchorMax = at.anchorMax;
        rt.pivot = at.pivot;
        rt.anchoredPosition = at.position;
        rt.sizeDelta = at.size;
    }

    public static RectTransform Stretch(string name, Component parent, float inset = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.FillParent(inset);
        return rt;
    }

    /// <summary>A full-screen dimmed layer that catches every press; panels are built on one.</summary>
    public static GameObject Dim(string name, Component parent)
    {
        var rt = Stretch(name, parent);
        rt.gameObject.AddComponent<Image>().color = MenuLook.Night.WithAlpha(DimAlpha);
        return rt.gameObject;
    }

    /// <summary>The menus' glass panel centred in its parent.</summary>
    public static RectTransform Window(Component parent, Vector2 size)
    {
        var window = Node("Window", parent, Centre(size));
        Sliced("Glass", window, 0f, Color.white);
        return window;
    }

    public static Text Label(string name, Component parent, Placement at, int fontSize, Color color, string text = "", bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(name, parent, at).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        label.shadow = true;
        return label;
    }

    public static Image Picture(string name, Component parent, Placement at, string sprite, Color color)
    {
        var image = Node(name, parent, at).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A sliced button with its caption label as its only child; a layout group or the caller places it.</summary>
    public static Button Button(string name, Component parent, string caption, bool primary)
    {
        var rt = Node(name, parent, Centre(new Vector2(280f, 104f)));
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = SpriteNames.Button;
        face.type = ImageType.Sliced;
        face.color = primary ? PrimaryButton : SecondaryButton;
        var button = rt.gameObject.AddComponent<Button>();
        var label = Stretch("Caption", rt, 8f).gameObject.AddComponent<Text>();
        label.text = caption;
        label.fontSize = 38;
        label.bold = true;
        label.color = primary ? MenuLook.OnPrimary : MenuLook.TextLight;
        label.alignment = TextAnchor.MiddleCenter;
        label.bestFit = true;
        return button;
    }

    private static void Sliced(string name, Component parent, float inset, Color color)
    {
        var image = Stretch(name, parent, inset).gameObject.AddComponent<Image>();
        image.sprite = SpriteNames.Panel;
        image.type = ImageType.Sliced;
        image.color = color;
    }
}
