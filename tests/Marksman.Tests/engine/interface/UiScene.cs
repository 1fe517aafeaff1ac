using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;

namespace Marksman.Tests.Engine.Interface;

/// <summary>Small builders for interface tests: a host of a given window size and controls placed in canvas units.</summary>
internal static class UiScene
{
    public static HeadlessHost Host(int width = 1920, int height = 1080) =>
        new(new HostOptions { screenWidth = width, screenHeight = height });

    public static Canvas Canvas(int sortingOrder = 0)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, centred on <paramref name="center"/>.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = center;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(Component parent, string name, Vector2 center, Vector2 size) =>
        Rect(parent, name, center, size).gameObject.AddComponent<Image>();

    public static T Control<T>(Component parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var image = Image(parent, name, center, size);
        return image.gameObject.AddComponent<T>();
    }

    /// <summary>Presses at a window point, holds for a frame, and releases at <paramref name="releaseAt"/> (default: the same point).</summary>
    public static void Tap(HeadlessHost host, Vector2 at, Vector2? releaseAt = null)
    {
        host.input.TouchDown(at);
        host.Step();
        if (releaseAt is { } r)
        {
            host.input.TouchMove(r);
            host.Step();
        }
        host.input.TouchUp();
        host.Step();
    }
}
