using Marksman.Engine.Interface;

namespace Marksman.Game.Authoring;

/// <summary>
/// Small builders for the range interface, in canvas units (1920×1080 reference, y up). Rectangles
/// are placed by an anchor point of their parent with the pivot at the same point, so a rectangle
/// anchored top-right at (-40, -40) keeps its top-right corner 40 units in from that corner.
/// </summary>
internal static class InterfaceKit
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, position, size);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, pivoting at <paramref name="pivot"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle stretched over its parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.FillParent(inset);
        return rt;
    }

    /// <summary>A decoration: draws, but lets presses through to the aiming or the controls beneath.</summary>
    public static Image Panel(RectTransform rect, Color color, float cornerRadius, string sprite = "")
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.wrap = false;
        label.shadow = true;
        return label;
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Label(Fill(parent, name), text, fontSize, color, alignment, bold);

    /// <summary>A push button with a caption; the image catches presses so they never aim.</summary>
    public static Button Button(RectTransform rect, Color color, float cornerRadius, string caption, int fontSize, Color captionColor, string sprite = "")
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.sprite = sprite;
        var button = rect.gameObject.AddComponent<Button>();
        button.pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f);
        button.highlightedColor = new Color(1.08f, 1.08f, 1.08f, 1f);
        if (caption.Length > 0) Label(rect.transform, "Caption", caption, fontSize, captionColor, bold: true);
        return button;
    }

    /// <summary>A round button of the game's art with an icon, and a small caption under the icon.</summary>
    public static Button RoundButton(RectTransform rect, string icon, string caption)
    {
        var size = rect.sizeDelta.X;
        var button = Button(rect, Color.white, size / 2f, "", 0, HudPalette.Text, SpriteNames.RoundButton);
        var iconSize = caption.Length > 0 ? size * 0.4f : size * 0.5f;
        var at = caption.Length > 0 ? new Vector2(0f, size * 0.09f) : new Vector2(0f, size * 0.02f);
        Icon(rect.transform, icon, at, iconSize);
        if (caption.Length > 0)
        {
            var label = Rect(rect.transform, "Caption", Center, new Vector2(0f, -size * 0.24f), new Vector2(size, 28f));
            Label(label, caption, (int)(size * 0.14f), HudPalette.Text, bold: true);
        }
        return button;
    }

    /// <summary>A white glyph of the game's art, centred on <paramref name="position"/> of its parent's centre.</summary>
    public static Image Icon(Transform parent, string sprite, Vector2 position, float size)
    {
        var image = Panel(Rect(parent, "Icon", Center, position, new Vector2(size, size)), Color.white, 0f, sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A small key cap naming the desktop key of a control, centred on <paramref name="position"/> of the control's corner.</summary>
    public static RectTransform KeyHint(Component control, string key, Vector2 anchor, Vector2 position)
    {
        var width = 26f + 16f * key.Length;
        var rect = Rect(control.transform, "Key " + key, anchor, Center, position, new Vector2(width, 38f));
        Panel(rect, HudPalette.KeyCap, 9f);
        Label(rect.transform, "Key", key, 22, HudPalette.Accent, bold: true);
        return rect;
    }
}
