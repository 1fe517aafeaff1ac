using Marksman.Engine.Interface;
using Marksman.Game.Range;

namespace Marksman.Game.InGame;

/// <summary>
/// Fades the HUD's controls and panels that the scope's lens passes under, so the reticle always
/// shows; a faded control still works. Each control carries a <see cref="CanvasGroup"/> whose alpha
/// glides to <see cref="FadedAlpha"/> while the lens overlaps it and back to 1 when it leaves.
/// </summary>
public sealed class HudLensFade : Behaviour
{
    /// <summary>Alpha of a control the lens lies over.</summary>
    public const float FadedAlpha = 0.22f;

    /// <summary>Real seconds a full fade takes (also while paused).</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>The controls and panels that may hide the lens; set by the HUD's builder.</summary>
    internal readonly List<RectTransform> controls = new();

    private readonly List<CanvasGroup> groups = new();

    // The drawn parts of each control, gathered once so a frame allocates nothing.
    private readonly List<RectTransform[]> parts = new();

    private SniperScript? lensOwner;
    private SpriteRenderer? lens;

    protected override void Start()
    {
        groups.Clear();
        parts.Clear();
        foreach (var c in controls)
        {
            groups.Add(c.gameObject.GetComponent<CanvasGroup>().Alive() ?? c.gameObject.AddComponent<CanvasGroup>());
            parts.Add(DrawnParts(c));
        }
    }

    protected override void LateUpdate()
    {
        var rifle = SniperScript.instance;
        if (!ReferenceEquals(rifle, lensOwner))
        {
            lensOwner = rifle;
            lens = LensOf(rifle);
        }
        var onScreen = LensOnScreen(lens);
        var step = Time.unscaledDeltaTime / FadeSeconds;
        for (var i = 0; i < controls.Count && i < groups.Count; i++)
        {
            var under = onScreen is { } l && controls[i].gameObject.activeInHierarchy
                && Overlaps(Bounds(controls[i], parts[i]), l.centre, l.radius);
            var g = groups[i];
            g.alpha = Mathf.MoveTowards(g.alpha, under ? FadedAlpha : 1f, step);
        }
    }

    /// <summary>The lens sprite of a weapon, beside its scope's centre.</summary>
    public static SpriteRenderer? LensOf(SniperScript? rifle) =>
        !rifle ? null : rifle!.centerTrans.Alive()?.parent.Alive()?.Find(LensName).Alive()?.gameObject.GetComponent<SpriteRenderer>();

    /// <summary>The lens of the weapon in hand as a circle in window pixels (origin bottom-left), if there is one.</summary>
    public static (Vector2 centre, float radius)? LensOnScreen() => LensOnScreen(LensOf(SniperScript.instance));

    private static (Vector2 centre, float radius)? LensOnScreen(SpriteRenderer? lens)
    {
        var cam = Camera.main;
        if (!lens || !lens!.isVisible || !cam.IsAlive()) return null;
        var world = lens.transform.position;
        var radiusWorld = lens.size.X * 0.5f * MathF.Abs(lens.transform.lossyScale.X);
        var centre = cam.WorldToScreenPoint(world);
        var pixelsPerUnit = cam.pixelHeight / (2f * cam.orthographicSize);
        return (new Vector2(centre.X, centre.Y), radiusWorld * pixelsPerUnit);
    }

    /// <summary>Name of the lens sprite beside the scope's centre in every weapon template.</summary>
    public const string LensName = "Lens";

    /// <summary>
    /// The window rectangle that a control covers: its own rectangle and those of its active parts that
    /// draw (key hints and captions may reach past the control), in window pixels.
    /// </summary>
    public static Rect ScreenBounds(RectTransform control) => Bounds(control, DrawnParts(control));

    private static RectTransform[] DrawnParts(RectTransform control)
    {
        var list = new List<RectTransform>();
        foreach (var g in control.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (g.gameObject.GetComponent<RectTransform>().Alive() is { } rt) list.Add(rt);
        return list.ToArray();
    }

    private static Rect Bounds(RectTransform control, RectTransform[] drawn)
    {
        var r = control.screenRect;
        float xMin = r.xMin, yMin = r.yMin, xMax = r.xMax, yMax = r.yMax;
        foreach (var rt in drawn)
        {
            if (!rt.gameObject.activeInHierarchy) continue;
            var b = rt.screenRect;
            xMin = MathF.Min(xMin, b.xMin);
            yMin = MathF.Min(yMin, b.yMin);
            xMax = MathF.Max(xMax, b.xMax);
            yMax = MathF.Max(yMax, b.yMax);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>Whether a circle reaches into a rectangle.</summary>
    public static bool Overlaps(Rect r, Vector2 centre, float radius)
    {
        var dx = centre.X - Math.Clamp(centre.X, r.xMin, r.xMax);
        var dy = centre.Y - Math.Clamp(centre.Y, r.yMin, r.yMax);
        return dx * dx + dy * dy < radius * radius;
    }
}
