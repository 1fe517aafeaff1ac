using Marksman.Engine.Interface;
using Marksman.Game.Flow;

namespace Marksman.Game.Authoring;

/// <summary>
/// Builders for the menu screens: rectangles, labels, buttons, toggles and sliders in the menus'
/// look. Positions and sizes are canvas units (1920×1080 reference); an anchor is a point of the
/// parent rectangle as fractions (0,0 bottom-left), and the new rectangle is centred on
/// anchor + position unless a pivot says otherwise.
/// </summary>
internal static class MenuKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle over the whole parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var rt = Rect(parent, name, Center, Vector2.Zero, Vector2.Zero);
        rt.FillParent(inset);
        return rt;
    }

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string sprite = "")
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A dark glass panel.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, anchor, position, size, Color.white, SpriteNames.Panel);
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A full-parent dark veil that also catches presses, so nothing beneath reacts.</summary>
    public static Image Veil(Component parent, string name, float alpha = 0.72f)
    {
        var veil = Stretch(parent, name).gameObject.AddComponent<Image>();
        veil.color = MenuLook.Night.WithAlpha(alpha);
        return veil;
    }

    /// <summary>A picture that ignores presses and keeps its sprite's proportions.</summary>
    public static Image Picture(Component parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? tint = null)
    {
        var image = Image(parent, name, anchor, position, size, tint ?? Color.white, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? MenuLook.TextLight;
        label.bold = bold;
        label.wrap = true;
        label.bestFit = true;
        label.minFontSize = Math.Min(18, fontSize);
        return label;
    }

    /// <summary>A teal button with a caption; a secondary one is tinted quieter.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, bool primary = false, int fontSize = 40)
    {
        var face = Image(parent, name, anchor, position, size, primary ? Color.white : MenuLook.SecondaryTint, SpriteNames.Button);
        face.type = ImageType.Sliced;
        var button = face.gameObject.AddComponent<Button>();
        if (caption.Length > 0)
        {
            var label = Label(face, "Caption", caption, fontSize, Center, new Vector2(0f, 2f), size - new Vector2(40f, 24f),
                TextAnchor.MiddleCenter, primary ? MenuLook.OnPrimary : MenuLook.TextLight, bold: true);
            label.raycastTarget = false;
        }
        return button;
    }

    /// <summary>A round button carrying an icon.</summary>
    public static Button IconButton(Component parent, string name, string icon, Vector2 anchor, Vector2 position, float size)
    {
        var face = Image(parent, name, anchor, position, new Vector2(size, size), Color.white, SpriteNames.RoundButton);
        var button = face.gameObject.AddComponent<Button>();
        Picture(face, "Icon", icon, Center, new Vector2(0f, 3f), new Vector2(size * 0.5f, size * 0.5f));
        return button;
    }

    /// <summary>An on/off switch whose picture follows the toggle.</summary>
    public static Toggle Toggle(Component parent, string name, Vector2 anchor, Vector2 position)
    {
        var face = Image(parent, name, anchor, position, new Vector2(168f, 84f), Color.white, SpriteNames.ToggleOn);
        face.preserveAspect = true;
        var toggle = face.gameObject.AddComponent<Toggle>();
        face.gameObject.AddComponent<ToggleSwitchLook>(look =>
        {
            look.toggle = toggle;
            look.face = face;
            look.onSprite = SpriteNames.ToggleOn;
            look.offSprite = SpriteNames.ToggleOff;
        });
        return toggle;
    }

    /// <summary>A horizontal slider from 0 to 1 with a filled track and a round handle.</summary>
    public static Slider Slider(Component parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var hit = Image(parent, name, anchor, position, new Vector2(width, 72f), Color.clear);
        var slider = hit.gameObject.AddComponent<Slider>();
        var track = Image(hit, "Track", Center, Vector2.Zero, new Vector2(width, 30f), Color.white, SpriteNames.SliderTrack);
        track.type = ImageType.Sliced;
        track.raycastTarget = false;
        var fill = Image(track, "Fill", Center, Vector2.Zero, Vector2.Zero, Color.white, SpriteNames.SliderFill);
        fill.type = ImageType.Sliced;
        fill.raycastTarget = false;
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        var area = Stretch(hit, "Handle Area");
        var handle = Picture(area, "Handle", SpriteNames.SliderHandle, Left, Vector2.Zero, new Vector2(72f, 72f));
        // At either end half the knob stands past the slider: it must still catch the press that grabs it.
        handle.raycastTarget = true;
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>A small desktop key hint such as "[Esc]  Back".</summary>
    public static Text KeyHint(Component parent, string key, string action, Vector2 anchor, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var hint = Label(parent, "Hint " + key, "[" + key + "]  " + action, 26, anchor, position, new Vector2(360f, 40f),
            alignment, MenuLook.TextMuted);
        hint.bestFit = false;
        return hint;
    }
}
