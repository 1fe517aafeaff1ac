/*
 * Draws a score and accuracy chart and a hit map out of plain interface objects. DrawChart and
 * DrawHitMap each empty their container with Clear and rebuild it from the runs passed in, so
 * nothing drawn survives a redraw. DrawHitMap ranks the faces and gives each one a cell, which
 * DrawFace, DrawLegend and Grouping turn into picture, key and verdict. Boxes and labels are made
 * through Node, with positions measured from the parent's centre: minus half the height is the
 * bottom edge.
 */
using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

public sealed partial class RecordsPannel
{
    /// <summary>Canvas units of a strike's dot on the hit map.</summary>
    private const float DotSize = 15f;

    /// <summary>
    /// DrawHitMap divides the map's width by the faces really taken, so a single face gets the full
    /// width.
    /// </summary>
    private const int MostFaces = 2;

    /// <summary>Share of the chart's height at which 100% accuracy stands, clear of its top edge.</summary>
    private const float AccuracyTop = 0.94f;

    // Score bars and accuracy dots over the last runs, oldest on the left; a line at the points needed.
    private void DrawChart(List<RunRecord> last, Level lvl)
    {
        if (chart is null) return;
        Clear(chart);
        var size = chart.sizeDelta;
        var details = lvl.levelDetails;
        // The scale covers the three-star score and the best run, with 18% of headroom: with 100
        // points for three stars and a best run of 80, top is 118 and a score of 100 stands at
        // about 85% of the height. Max throws on an empty list, hence the 1.
        var top = MathF.Max(details.minPointsForStar3, last.Count == 0 ? 1f : last.Max(r => r.score)) * 1.18f;
        // Divided by ChartRuns, not by the runs present, so bars keep their width and a short
        // history fills from the left. A list longer than ChartRuns would run past the right edge.
        var slot = size.X / ChartRuns;
        Box(chart, "Base", new Vector2(0f, -size.Y / 2f), new Vector2(size.X, 2f), mutedColor.WithAlpha(0.5f), 0f);
        var needed = details.pointsNeededToCompleteLevel / top * size.Y;
        Box(chart, "Needed", new Vector2(0f, -size.Y / 2f + needed), new Vector2(size.X, 2f), mutedColor.WithAlpha(0.35f), 0f);
        Label(chart, "Needed Caption", new Vector2(size.X / 2f - 70f, -size.Y / 2f + needed + 14f), new Vector2(140f, 24f), 18, mutedColor,
            "NEEDED", TextAnchor.MiddleRight);
        for (var i = 0; i < last.Count; i++)
        {
            var r = last[i];
            var x = -size.X / 2f + slot * (i + 0.5f);
            // At least 4 units, so a run that scored 0 still shows a bar.
            var h = MathF.Max(4f, r.score / top * size.Y);
            Box(chart, "Score " + (i + 1), new Vector2(x, -size.Y / 2f + h / 2f), new Vector2(slot * 0.52f, h), scoreColor, 6f);
            // The score inside its bar's top, where the accuracy dots (a scale of their own) cannot cover it.
            Label(chart, "Score Value " + (i + 1), new Vector2(x, -size.Y / 2f + MathF.Max(h - 16f, 14f)), new Vector2(slot * 0.9f, 22f), 17,
                h > 34f ? Color.FromHex("#062A2C") : scoreColor, Number(MathF.Floor(r.score)));
            // Accuracy is a percentage with its own scale, unrelated to top: 50 stands at 47% of
            // the height.
            var a = r.accuracy / 100f * size.Y * AccuracyTop;
            // The dark disc goes in before the dot and is 6 units wider, leaving a 3 unit rim that
            // sets the dot off from the bar.
            Box(chart, "Accuracy " + (i + 1), new Vector2(x, -size.Y / 2f + a), new Vector2(20f, 20f), Color.FromHex("#062A2C"), 10f);
            Box(chart, "Accuracy Dot " + (i + 1), new Vector2(x, -size.Y / 2f + a), new Vector2(14f, 14f), accuracyColor, 7f);
        }
        Set(chartCaption, last.Count == 0 ? "NO RUNS YET" : $"LAST {last.Count.ToString(CultureInfo.InvariantCulture)} RUNS");
    }

    // The faces that were hit most, each with the dots of its strikes and a cross where they group.
    private void DrawHitMap(List<TargetFace> faces, List<RunRecord> last)
    {
        if (hitMap is null) return;
        Clear(hitMap);
        var strikes = last.SelectMany(r => r.strikes).ToList();
        // The sort is stable, so equally hit faces keep their given order, and faces without hits
        // can still fill the places.
        var ranked = faces.OrderByDescending(f => strikes.Count(s => s.target == f.name)).Take(MostFaces).ToList();
        Set(mapCaption, last.Count == 0 ? "HIT MAP" : $"HIT MAP · LAST {last.Count.ToString(CultureInfo.InvariantCulture)} RUNS");
        if (ranked.Count == 0)
        {
            Set(verdict, "No targets to show.");
            return;
        }
        var size = hitMap.sizeDelta;
        // The 70 units taken off the height are the legend's strip. Raising the centre by half of
        // that, 35, puts the cell's top at the map's top and leaves the strip free below.
        var cell = new Vector2(size.X / ranked.Count, size.Y - 70f);
        var notes = new List<string>();
        for (var i = 0; i < ranked.Count; i++)
        {
            var face = ranked[i];
            var centre = new Vector2(-size.X / 2f + cell.X * (i + 0.5f), 35f);
            var hits = strikes.Where(s => s.target == face.name).ToList();
            DrawFace(face, hits, centre, cell);
            DrawLegend(face, new Vector2(centre.X, -size.Y / 2f + 22f), cell.X);
            if (Grouping(face, hits) is { } note) notes.Add(note);
        }
        // Stays empty when there are strikes but no shown face has enough of them for a note.
        Set(verdict, strikes.Count == 0 ? "No hits in these runs yet." : string.Join("  ", notes));
    }

    private void DrawFace(TargetFace face, List<RunRecord.Strike> hits, Vector2 at, Vector2 cell)
    {
        // Framed on the scoring face (the zones with a margin, within the whole picture), so the
        // dots stand apart; the stand and legs are cut off by the cell's edge.
        var bounds = face.focus;
        // The tighter direction decides, so the face keeps its proportions: a 300 by 330 cell and
        // 1 by 1.5 bounds give min(300, 220) × 0.94, about 207 units per face unit.
        var scale = MathF.Min(cell.X / bounds.width, cell.Y / bounds.height) * 0.94f;
        var window = Node(hitMap!, "Face " + face.name, at, cell);
        window.gameObject.AddComponent<RectMask>();
        var holder = Node(window, "Face", Vector2.Zero, bounds.size * scale);
        Vector2 Place(Vector2 p) => (p - bounds.center) * scale;
        foreach (var part in face.parts)
        {
            var image = Box(holder, "Part", Place(part.centre), part.size * scale, part.color, 0f);
            image.sprite = part.sprite;
        }
        // Zone names must be unique within a face, or ToDictionary throws.
        var zoneRank = face.zones.Select((z, k) => (z.name, k)).ToDictionary(z => z.name, z => z.k);
        foreach (var s in hits)
        {
            // Zones past the last colour share it; a strike whose zone the face doesn't have is
            // muted.
            var color = zoneRank.TryGetValue(s.zone, out var k) ? zoneColors[Math.Min(k, zoneColors.Length - 1)] : mutedColor;
            var p = Place(new Vector2(s.x, s.y));
            Box(holder, "Hit Ring", p, new Vector2(DotSize + 5f), Color.FromHex("#070A1A").WithAlpha(0.85f), (DotSize + 5f) / 2f);
            Box(holder, "Hit", p, new Vector2(DotSize), color, DotSize / 2f);
        }
        if (hits.Count < 2) return;
        // Where the shots group: a white cross at their mean.
        var mean = Place(new Vector2(hits.Average(s => s.x), hits.Average(s => s.y)));
        Box(holder, "Group Across", mean, new Vector2(34f, 5f), Color.white, 2f);
        Box(holder, "Group Up", mean, new Vector2(5f, 34f), Color.white, 2f);
    }

    private void DrawLegend(TargetFace face, Vector2 at, float width)
    {
        // Only zones with a colour of their own are listed.
        var zones = face.zones.Take(zoneColors.Length).ToList();
        var step = MathF.Min(150f, width / Math.Max(1, zones.Count));
        for (var k = 0; k < zones.Count; k++)
        {
            // Centres the row on the given point: three zones at step 100 stand at -100, 0 and
            // 100.
            var x = at.X - step * (zones.Count - 1) / 2f + step * k;
            Box(hitMap!, "Legend Dot", new Vector2(x - step / 2f + 14f, at.Y), new Vector2(DotSize), zoneColors[k], DotSize / 2f);
            Label(hitMap!, "Legend", new Vector2(x + 10f, at.Y), new Vector2(step - 30f, 26f), 18, mutedColor,
                zones[k].name + " " + Number(zones[k].points), TextAnchor.MiddleLeft);
        }
    }

    /// <summary>Where the shots on <paramref name="face"/> group against its best zone's centre, in words; null with too few shots.</summary>
    internal static string? Grouping(TargetFace face, List<RunRecord.Strike> hits)
    {
        if (hits.Count < 3 || face.zones.Count == 0) return null;
        // The first zone counts as the best, so the order of face.zones matters here as it does
        // for the colours.
        var best = face.zones[0];
        // The floor of 0.02 keeps a tiny zone from making the tolerance vanish.
        var reach = MathF.Max(0.02f, MathF.Max(best.halfSize.X, best.halfSize.Y));
        var dx = hits.Average(s => s.x) - best.centre.X;
        var dy = hits.Average(s => s.y) - best.centre.Y;
        // An offset under 35% of reach counts as centred. With a half size of 0.1 the limit is
        // 0.035: a mean 0.05 to the left and 0.01 up reads "left of the" zone.
        var across = MathF.Abs(dx) < reach * 0.35f ? "" : dx < 0f ? "left" : "right";
        var up = MathF.Abs(dy) < reach * 0.35f ? "" : dy < 0f ? "low" : "high";
        var where = (up, across) switch
        {
            ("", "") => "on the " + best.name.ToLowerInvariant(),
            (_, "") => up + " of the " + best.name.ToLowerInvariant(),
            ("", _) => across + " of the " + best.name.ToLowerInvariant(),
            _ => up + " and " + across + " of the " + best.name.ToLowerInvariant(),
        };
        return "Shots group " + where + ".";
    }

    private static void Clear(RectTransform? parent)
    {
        if (parent is null) return;
        // Runs from the last child down, so the indexes still to come stay valid even if a child
        // leaves the list at once.
        for (var i = parent.transform.childCount - 1; i >= 0; i--) Destroy(parent.transform.GetChild(i).gameObject);
    }

    private static RectTransform Node(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Half the size as corner gives a disc, as for the dots. Raycasts are off so that the drawing
    /// doesn't take pointer input.
    /// </summary>
    private static Image Box(Component parent, string name, Vector2 position, Vector2 size, Color color, float corner)
    {
        var image = Node(parent, name, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(Component parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, string text,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 12;
        label.bold = true;
        return label;
    }
}
