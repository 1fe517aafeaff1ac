using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>
/// A sprite from the host's sprite library tinted by <see cref="Graphic.color"/>, or, with no sprite
/// (or one the library lacks), a plain rectangle of the colour with <see cref="cornerRadius"/> corners.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>Sprite name; empty draws the plain colour.</summary>
    public string sprite { get; set; } = "";

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin { get; set; }

    /// <summary>The shown part of a <see cref="ImageType.Filled"/> image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Corner radius in layout units of a plain-colour image.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Border of a sliced sprite, in pixels of its texture.</summary>
    public float sliceBorder { get; set; } = 16f;

    /// <summary>
    /// The shown part as fractions of the whole rectangle (and of the sprite), y up: the whole for
    /// simple and sliced images, the <see cref="fillAmount"/> part from the origin for filled ones.
    /// </summary>
    public Rect fillFraction
    {
        get
        {
            if (type != ImageType.Filled) return new Rect(0f, 0f, 1f, 1f);
            var start = fillOrigin == 0 ? 0f : 1f - fill;
            return fillMethod == FillMethod.Horizontal ? new Rect(start, 0f, fill, 1f) : new Rect(0f, start, 1f, fill);
        }
    }
}
