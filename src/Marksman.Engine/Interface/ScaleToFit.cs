using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Interface;

/// <summary>
/// Shrinks its rectangle uniformly (never grows it) so that a box of <see cref="fitSize"/> canvas
/// units, centred on the rectangle's pivot, fits inside the parent's rectangle less
/// <see cref="margin"/> on every side: a screen laid out for 16:9 stays whole in a short 21:9 or a
/// narrow 4:3 window. The scale follows the window on enable and after every frame's updates.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    /// <summary>What must stay visible, in the rectangle's own units.</summary>
    public Vector2 fitSize { get; set; } = new(1920f, 1080f);

    /// <summary>Canvas units kept free along each edge of the parent.</summary>
    public float margin { get; set; }

    /// <summary>Scale now in force (1 when everything fits).</summary>
    public float scale { get; private set; } = 1f;

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>Sets the scale for the parent's present size.</summary>
    public void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var room = rt.ParentLayoutSize() - new Vector2(2f * margin, 2f * margin);
        var s = 1f;
        if (fitSize.X > 0f && room.X > 0f) s = MathF.Min(s, room.X / fitSize.X);
        if (fitSize.Y > 0f && room.Y > 0f) s = MathF.Min(s, room.Y / fitSize.Y);
        scale = s;
        var z = transform.localScale.Z;
        transform.localScale = new Vector3(s, s, z);
    }
}
