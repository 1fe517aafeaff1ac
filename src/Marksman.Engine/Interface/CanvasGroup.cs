using Marksman.Engine.Core;

namespace Marksman.Engine.Interface;

/// <summary>
/// Applies to its object and everything beneath: <see cref="alpha"/> multiplies into the drawn
/// colours (fades), <see cref="interactable"/> false stops the controls reacting, and
/// <see cref="blocksRaycasts"/> false lets presses through to whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float groupAlpha = 1f;

    /// <summary>0 (invisible) to 1.</summary>
    public float alpha
    {
        get => groupAlpha;
        set => groupAlpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
}
