using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Interface;

/// <summary>
/// Something a canvas draws in its object's rectangle. A graphic that is active, enabled and a
/// <see cref="raycastTarget"/> catches presses: they go to the control it belongs to (the nearest
/// one up its chain) and never reach the aiming underneath.
/// </summary>
public abstract class Graphic : Behaviour, ITintable
{
    private RectTransform? rectCache;

    /// <summary>The authored colour; controls tint it on top without changing it.</summary>
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>The object's rectangle, added when the object has none.</summary>
    public RectTransform rectTransform =>
        rectCache ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Canvas? canvas => rectTransform.rootCanvas;

    /// <summary>Tint of the control state (hover, pressed, disabled), multiplied into the drawn colour.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    protected internal override void Awake() => _ = rectTransform;
}
