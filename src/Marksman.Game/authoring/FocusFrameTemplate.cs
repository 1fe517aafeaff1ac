using Marksman.Engine.Interface;
using Marksman.Game.Flow;

namespace Marksman.Game.Authoring;

/// <summary>Builds the persistent focus frame: a gold ring with a dark edge, on its own top canvas.</summary>
internal static class FocusFrameTemplate
{
    public static void Create()
    {
        if (FocusFrame.instance) return;
        var canvas = MenuKit.Canvas("Focus Canvas", FocusFrame.CanvasOrder);
        var frame = MenuKit.Rect(canvas, "Focus Frame", MenuKit.BottomLeft, Vector2.Zero, Vector2.Zero);
        frame.pivot = Vector2.Zero;
        var edges = new List<Image>();
        // A dark rim under the gold keeps the ring legible on the teal buttons and the bright sky alike.
        Ring(frame, "Shade", FocusFrame.Thickness + 4f, 2f, MenuLook.Night.WithAlpha(0.7f), null);
        Ring(frame, "Gold", FocusFrame.Thickness, 0f, MenuLook.Gold, edges);
        frame.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<FocusFrame>(f =>
        {
            f.canvas = canvas;
            f.frame = frame;
            f.edges = edges.ToArray();
        });
    }

    private static void Ring(RectTransform frame, string name, float thickness, float outset, Color color, List<Image>? into)
    {
        // Bottom, top, left, right: each stretched along one edge of the frame.
        (Vector2 min, Vector2 max, Vector2 offMin, Vector2 offMax)[] bars =
        [
            (new(0f, 0f), new(1f, 0f), new(-outset, -outset), new(outset, thickness - outset)),
            (new(0f, 1f), new(1f, 1f), new(-outset, -thickness + outset), new(outset, outset)),
            (new(0f, 0f), new(0f, 1f), new(-outset, -outset), new(thickness - outset, outset)),
            (new(1f, 0f), new(1f, 1f), new(-thickness + outset, -outset), new(outset, outset)),
        ];
        foreach (var (min, max, offMin, offMax) in bars)
        {
            var bar = MenuKit.Rect(frame, name, MenuKit.Center, Vector2.Zero, Vector2.Zero);
            bar.anchorMin = min;
            bar.anchorMax = max;
            bar.pivot = new Vector2(0.5f, 0.5f);
            bar.offsetMin = offMin;
            bar.offsetMax = offMax;
            var image = bar.gameObject.AddComponent<Image>();
            image.color = color;
            image.cornerRadius = thickness * 0.5f;
            image.raycastTarget = false;
            into?.Add(image);
        }
    }
}
