namespace Marksman.Game.Authoring;

/// <summary>Range furniture the rifle can hit: walls, decks and sandbags (a "Wall" hit leaves a hole and dust).</summary>
internal static class RangeProps
{
    public const string WallTag = "Wall";

    /// <summary>A shootable block whose bottom edge sits at <paramref name="bottom"/>; its collider covers the block.</summary>
    public static SpriteRenderer Wall(Transform parent, string name, float x, float bottom, float z, Vector2 size, Color color,
        int order = 0, string sprite = "")
    {
        var sr = SpriteKit.Block(parent, name, x, bottom, z, size, color, order, sprite);
        MakeWall(sr.gameObject, size);
        return sr;
    }

    /// <summary>Turns an object into a wall of <paramref name="size"/> local units; it must have a parent.</summary>
    public static void MakeWall(GameObject go, Vector2 size)
    {
        go.tag = WallTag;
        go.layer = LayerMask.NameToLayer(Layers.Shootable);
        go.AddComponent<BoxCollider>().size = size;
    }
}
