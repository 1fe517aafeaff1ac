using Marksman.Engine.Interface;
using Marksman.Game.Range;
using static Marksman.Game.Authoring.InterfaceKit;

namespace Marksman.Game.Authoring;

/// <summary>
/// The target health bar: a dark rounded back, a red fill driven by a slider and a gloss strip.
/// The back leads the fade; the fill and the gloss drop away at the target's death. Anchored at
/// its parent's bottom-left corner, as its placement needs.
/// </summary>
internal static class HealthBarTemplate
{
    public const string Name = "Health Bar";
    public static readonly Vector2 Size = new(140f, 22f);

    public static ObjectTemplate Create() => new(Name, Build);

    private static GameObject Build()
    {
        var go = new GameObject(Name);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Center;
        rect.sizeDelta = Size;

        var back = Panel(InterfaceKit.Fill(go.transform, "Back"), HudPalette.HealthBack, Size.Y / 2f);
        var area = InterfaceKit.Fill(go.transform, "Fill Area", 3f);
        var fillRect = InterfaceKit.Fill(area.transform, "Fill");
        var fill = Panel(fillRect, HudPalette.HealthFill, (Size.Y - 6f) / 2f);
        var glossRect = InterfaceKit.Fill(fillRect.transform, "Gloss");
        glossRect.anchorMin = new Vector2(0f, 0.55f);
        glossRect.sizeDelta = new Vector2(-6f, -2f);
        var gloss = Panel(glossRect, HudPalette.HealthGloss, 4f);

        var slider = go.AddComponent<Slider>(s =>
        {
            s.interactable = false;
            s.fillRect = fillRect;
            s.value = 1f;
        });
        go.AddComponent<HealthBarScript>(b =>
        {
            b.slider = slider;
            b.graphicsImages = [back, fill, gloss];
            b.disablAtDeadImages = [fill, gloss];
        });
        return go;
    }
}
