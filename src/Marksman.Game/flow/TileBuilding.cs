namespace Marksman.Game.Flow;

/// <summary>Clones chooser tiles into their layout container.</summary>
internal static class TileBuilding
{
    /// <summary>A clone of <paramref name="template"/> under <paramref name="parent"/> at scale 1 and depth 0.</summary>
    public static GameObject Place(ObjectTemplate template, Transform? parent)
    {
        var tile = !parent.IsAlive() ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        tile.transform.localScale = Vector3.One;
        var p = tile.transform.localPosition;
        tile.transform.localPosition = new Vector3(p.X, p.Y, 0f);
        return tile;
    }
}
