/*
 * Opens shipped levels in windows of several shapes and compares screen rectangles: those of the
 * targets and walks against the window and against everything the HUD draws. DistinctLevels picks
 * the levels, Obstacles collects the rectangles to keep clear of, and OnScreen turns an object's
 * sprites into window pixels. The test places its own copies of the target prefabs at the layout's
 * spawn points, so it need not wait for the game to spawn them. Faults are gathered over all
 * shapes and reported together.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Tests.InGame;

namespace Marksman.Tests.Range;

/// <summary>
/// Every shipped level at every supported window shape, 4:3 to 21:9 from 800×600 up: each standing
/// target and the whole visible stretch of each walk lies in the view and clear of the HUD's controls,
/// panels and the camera preview.
/// </summary>
public class HudClearanceTests
{
    public static readonly (int width, int height)[] Shapes =
    [
        (800, 600), (1024, 768), (1280, 720), (1920, 1080), (1680, 1050), (1440, 900), (2560, 1080), (3440, 1440),
    ];

    /// <summary>One shipped level for each distinct set of what decides the HUD and the layout's place on screen.</summary>
    public static TheoryData<int, int> DistinctLevels()
    {
        var content = TargetContent.Load(out _);
        var data = new TheoryData<int, int>();
        var seen = new HashSet<string>();
        foreach (var (group, level) in TargetContent.Levels(content))
        {
            var env = level.environmentSetup;
            var guns = level.gameManagerSettings.guns;
            // Joins the layout's name, the view size, the preview flag, the time flag and the
            // rounds of each gun. Levels with equal keys would give the same rectangles, so the
            // first one stands for the rest; a new setting that moves the HUD or the layout has to
            // be added here.
            var key = string.Join("|", env.tragetManagerPref!.name, env.cameraOrtSize, env.enableCamPreview,
                level.gamePlaySettings.noTime, string.Join(",", guns.Select(g => g.sniperSettings.gunProperites.bulletPerRound)));
            if (seen.Add(key)) data.Add(group, level.levelDetails.levelNo);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DistinctLevels))]
    public void Targets_and_walks_stay_in_view_and_clear_of_the_hud_at_every_window_shape(int group, int levelNo)
    {
        var faults = new List<string>();
        foreach (var (w, h) in Shapes)
        {
            var content = TargetContent.Load(out _);
            var level = content.Catalog.levelsgroups.First(g => g.id == group).levels.First(l => l.levelDetails.levelNo == levelNo);
            using var range = HudRange.Open(new HostOptions { screenWidth = w, screenHeight = h }, level);
            var obstacles = Obstacles(range);
            // Each carried weapon lays out its own bullet row.
            for (var i = 1; i < level.gameManagerSettings.guns.Length; i++)
            {
                // The first weapon is already in hand, so the loop starts at 1. The change must
                // finish, and one more frame pass, before the new bullet row is measured.
                // Rectangles add up over the weapons, so a target has to be clear of every row.
                range.manager.ChangeWepon();
                range.host.Until(() => !range.manager.isChangingWepon, 600);
                range.host.Step();
                obstacles.AddRange(Obstacles(range));
            }
            var cam = Camera.main!;
            var view = new Rect(0f, 0f, w, h);
            var layout = TragetManagerScript.instance!.gameObject;

            // A null end marks a standing target; a walk has one copy at its start and one at its
            // end.
            var placed = new List<(string name, GameObject target, GameObject? end)>();
            foreach (var p in layout.GetComponentsInChildren<InstiateTragets>())
            {
                var at = p.transform.position;
                // Only the depth is replaced for a custom position; x and y stay those of the
                // spawn point.
                if (p.isCustomPos) at.Z = LayoutKit.CustomZ;
                placed.Add((p.name, EngineObject.Instantiate(p.tragetPref!, at), null));
            }
            foreach (var m in layout.GetComponentsInChildren<InstiateTragetForMoveTraget>())
                placed.Add((m.name, EngineObject.Instantiate(m.tragetPref!, m.transform.GetChild(0).position),
                    EngineObject.Instantiate(m.tragetPref!, m.transform.GetChild(1).position)));
            range.host.RunSeconds(0.5f); // risen

            foreach (var (name, target, end) in placed)
            {
                var r = OnScreen(cam, target);
                if (end is not null)
                {
                    // A walk: what the player sees of it, from where it enters the view to where it leaves.
                    var e = OnScreen(cam, end);
                    // Runs from the start's left edge to the end's right edge, cut to the window:
                    // a walk from -200 to 2100 in a 1920 window becomes 0..1920. It relies on
                    // walks going from left to right, and takes the height from the start alone. A
                    // width of zero or less means that no part is visible.
                    r = Rect.MinMax(MathF.Max(0f, r.xMin), r.yMin, MathF.Min(w, e.xMax), r.yMax);
                    if (r.width <= 0f) faults.Add($"{w}×{h}: walk {name} is never in view");
                }
                else if (r.xMin < 0f || r.yMin < 0f || r.xMax > w || r.yMax > h)
                    faults.Add($"{w}×{h}: {name} at {Fmt(r)} is not wholly in view {Fmt(view)}");
                // Applies to standing targets and walks alike; for a walk, the whole visible
                // stretch must be free.
                foreach (var (control, rect) in obstacles)
                    if (Overlap(r, rect)) faults.Add($"{w}×{h}: {(end is null ? "" : "walk ")}{name} {Fmt(r)} is under {control} {Fmt(rect)}");
            }
        }
        Assert.True(faults.Count == 0, $"level {group}:{levelNo}\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Measures what is on screen at the moment of the call, leaving out inactive controls, so it
    /// has to be called again after each weapon change.
    /// </summary>
    private static List<(string, Rect)> Obstacles(HudRange range)
    {
        var list = new List<(string, Rect)>();
        foreach (var name in InGameInterface.HudControls)
        {
            var go = range.Find("HUD/" + name);
            if (go.activeInHierarchy) list.Add((name, HudLensFade.ScreenBounds(go.GetComponent<RectTransform>()!)));
        }
        var plane = range.manager.previewPlane;
        // The preview is a plane in the world and not a canvas control, so it is measured by its
        // sprites.
        if (plane is not null && plane.activeInHierarchy)
            list.Add(("camera preview", OnScreen(Camera.main!, plane)));
        return list;
    }

    /// <summary>The window rectangle that an object's sprites cover (its ground shadow aside).</summary>
    private static Rect OnScreen(Camera cam, GameObject go)
    {
        // Starting from the opposite extremes lets the first visible sprite set all four edges.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var sr in go.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!sr.isVisible || sr.name == "Shadow") continue;
            var c = sr.transform.position;
            var s = sr.transform.lossyScale;
            var half = new Vector2(sr.size.X * MathF.Abs(s.X), sr.size.Y * MathF.Abs(s.Y)) / 2f;
            // Two opposite corners are enough, because an upright box stays upright on the screen.
            // The absolute scales above keep them in order for mirrored sprites.
            var a = cam.WorldToScreenPoint(new Vector3(c.X - half.X, c.Y - half.Y, c.Z));
            var b = cam.WorldToScreenPoint(new Vector3(c.X + half.X, c.Y + half.Y, c.Z));
            xMin = MathF.Min(xMin, a.X);
            yMin = MathF.Min(yMin, a.Y);
            xMax = MathF.Max(xMax, b.X);
            yMax = MathF.Max(yMax, b.Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0..100 and
    /// 100..200 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Edges are rounded to whole pixels for the message only; the checks use the exact values.
    /// </summary>
    private static string Fmt(Rect r) => $"[{r.xMin:0}..{r.xMax:0} × {r.yMin:0}..{r.yMax:0}]";
}
