using Marksman.Engine.Interface;

namespace Marksman.Game.Authoring;

/// <summary>One bullet of the HUD's magazine row: an image on a rectangle, tagged so the row can clear it.</summary>
internal static class BulletIconTemplate
{
    /// <summary>Canvas units.</summary>
    public static readonly Vector2 Size = new(24f, 64f);

    public static readonly ObjectTemplate Template = new("Bullet Icon", Build);

    private static GameObject Build()
    {
        var go = new GameObject("Bullet Icon") { tag = "BulletUI" };
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = Size;
        go.AddComponent<Image>(i =>
        {
            i.sprite = SpriteNames.BulletFull;
            i.preserveAspect = true;
            i.raycastTarget = false;
        });
        return go;
    }
}
