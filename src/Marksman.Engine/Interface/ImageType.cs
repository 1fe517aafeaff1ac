namespace Marksman.Engine.Interface;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at <see cref="Image.sliceBorder"/>, edges and middle stretched (panels, buttons).</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.fillAmount"/> part is shown (bars, timers).</summary>
    Filled,
}
