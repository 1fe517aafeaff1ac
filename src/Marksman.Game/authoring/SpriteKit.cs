namespace Marksman.Game.Authoring;

/// <summary>Small helpers for building sprite-based object trees in code.</summary>
internal static class SpriteKit
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position.</summary>
    public static GameObject Group(Transform? parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent.IsAlive()) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A sprite <paramref name="size"/> world units large centred at a local position.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector3 localPosition, Vector2 size,
        Color color, int order = 0)
    {
        var go = Group(parent, name, localPosition);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.color = color;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A plain rectangle whose bottom edge sits at <paramref name="bottom"/>.</summary>
    public static SpriteRenderer Block(Transform parent, string name, float x, float bottom, float z, Vector2 size, Color color,
        int order = 0, string sprite = "") =>
        Sprite(parent, name, sprite, new Vector3(x, bottom + size.Y / 2f, z), size, color, order);

    /// <summary>A colour between two, <paramref name="t"/> from 0 (a) to 1 (b).</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
