using Marksman.Game.Range;

namespace Marksman.Game.Flow;

/// <summary>
/// A target's face as the hit map draws it: the sprites of its upright body and its scoring zones,
/// in the target's own coordinates (world units, x right, y up from its foot), the same frame in
/// which the run's record keeps its strikes.
/// </summary>
public sealed class TargetFace
{
    /// <summary>One sprite of the face; <paramref name="order"/> ascends from back to front.</summary>
    public readonly record struct Part(string sprite, Vector2 centre, Vector2 size, Color color, float order);

    /// <summary>A scoring zone: its name, its points, its centre and its reach from the centre.</summary>
    public readonly record struct Zone(string name, float points, Vector2 centre, Vector2 halfSize);

    public TargetFace(string name, IReadOnlyList<Part> parts, IReadOnlyList<Zone> zones)
    {
        this.name = name;
        this.parts = parts;
        this.zones = zones;
    }

    /// <summary>The target's template name.</summary>
    public string name { get; }

    public IReadOnlyList<Part> parts { get; }

    /// <summary>Best first.</summary>
    public IReadOnlyList<Zone> zones { get; }

    /// <summary>The smallest rectangle holding every part.</summary>
    public Rect bounds
    {
        get
        {
            if (parts.Count == 0) return new Rect(-0.5f, 0f, 1f, 1f);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in parts)
            {
                x0 = MathF.Min(x0, p.centre.X - p.size.X / 2f);
                y0 = MathF.Min(y0, p.centre.Y - p.size.Y / 2f);
                x1 = MathF.Max(x1, p.centre.X + p.size.X / 2f);
                y1 = MathF.Max(y1, p.centre.Y + p.size.Y / 2f);
            }
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The scoring face: the zones and a margin of half their size around them, within <see cref="bounds"/>.</summary>
    public Rect focus
    {
        get
        {
            var all = bounds;
            if (zones.Count == 0) return all;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var z in zones)
            {
                x0 = MathF.Min(x0, z.centre.X - z.halfSize.X);
                y0 = MathF.Min(y0, z.centre.Y - z.halfSize.Y);
                x1 = MathF.Max(x1, z.centre.X + z.halfSize.X);
                y1 = MathF.Max(y1, z.centre.Y + z.halfSize.Y);
            }
            var margin = MathF.Max(x1 - x0, y1 - y0) * 0.5f;
            x0 = MathF.Max(all.xMin, x0 - margin);
            y0 = MathF.Max(all.yMin, y0 - margin);
            x1 = MathF.Min(all.xMax, x1 + margin);
            y1 = MathF.Min(all.yMax, y1 + margin);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>
    /// Reads the faces of the targets a level's layout sends: it builds the layout and each target
    /// once, reads their sprites and zones, and destroys them again before any of them runs a frame.
    /// </summary>
    public static List<TargetFace> OfLevel(ObjectTemplate layout)
    {
        var faces = new List<TargetFace>();
        var built = layout.Build();
        try
        {
            var templates = new List<ObjectTemplate>();
            foreach (var p in built.GetComponentsInChildren<InstiateTragets>())
                if (p.tragetPref is { } t && !templates.Exists(x => x.name == t.name)) templates.Add(t);
            foreach (var p in built.GetComponentsInChildren<InstiateTragetForMoveTraget>())
                if (p.tragetPref is { } t && !templates.Exists(x => x.name == t.name)) templates.Add(t);
            foreach (var t in templates) faces.Add(Of(t));
        }
        finally { Gone(built); }
        return faces;
    }

    // Hidden at once, so it is never drawn, and removed at the end of the frame.
    private static void Gone(GameObject built)
    {
        built.SetActive(false);
        EngineObject.Destroy(built);
    }

    /// <summary>The face of one target template.</summary>
    public static TargetFace Of(ObjectTemplate target)
    {
        var root = target.Build();
        try
        {
            var body = root.transform.Find(TargetStrikes.BodyName) ?? root.transform;
            var parts = new List<Part>();
            foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>())
            {
                // The contact shadow lies on the ground, not on the face.
                if (sr.sprite.Length == 0 || sr.gameObject.name.Contains("Shadow", StringComparison.Ordinal)) continue;
                var centre = body.InverseTransformPoint(sr.transform.position);
                var scale = sr.transform.lossyScale;
                parts.Add(new Part(sr.sprite, new Vector2(centre.X, centre.Y), sr.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
                    sr.color, -sr.transform.position.Z * 1000f + sr.sortingOrder));
            }
            parts.Sort(static (a, b) => a.order.CompareTo(b.order));
            var zones = new List<Zone>();
            foreach (var z in root.GetComponentsInChildren<Points>())
            {
                var collider = z.gameObject.GetComponent<Collider>();
                var c = body.InverseTransformPoint(z.transform.TransformPoint(collider?.center ?? Vector3.Zero));
                var half = collider switch
                {
                    CircleCollider circle => new Vector2(circle.radius),
                    BoxCollider box => box.size / 2f,
                    _ => Vector2.Zero,
                };
                zones.Add(new Zone(z.gameObject.name, z.points, new Vector2(c.X, c.Y), half));
            }
            zones.Sort(static (a, b) => b.points.CompareTo(a.points));
            return new TargetFace(target.name, parts, zones);
        }
        finally { Gone(root); }
    }
}
