using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// Draws a named sprite centred on its object, <see cref="size"/> world units large before the
/// object's scale. World sprites are drawn back to front by z, then by <see cref="sortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Component, ITintable
{
    private static readonly ComponentRegistry<SpriteRenderer> registry = new(256);

    /// <summary>Name of the sprite in the host's sprite library; empty draws a plain rectangle.</summary>
    public string sprite { get; set; } = "";
    public Color color { get; set; } = Color.white;
    public Vector2 size { get; set; } = Vector2.One;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool enabled { get; set; } = true;

    /// <summary>When set, the renderer shows this picture instead of the sprite.</summary>
    public RenderTexture? texture { get; set; }

    /// <summary>Clip the picture (texture or sprite) to the ellipse inscribed in its rectangle (a scope lens).</summary>
    public bool circularMask { get; set; }

    /// <summary>Every renderer in the world, live or not; hosts filter and sort when they draw.</summary>
    public static IReadOnlyList<SpriteRenderer> All => registry.All;

    public bool isVisible => enabled && !isDestroyed && gameObject.activeInHierarchy;

    internal override void Bind(GameObject go)
    {
        base.Bind(go);
        registry.Add(this);
    }

    internal override void RunDestroy()
    {
        base.RunDestroy();
        registry.Remove(this);
    }
}
