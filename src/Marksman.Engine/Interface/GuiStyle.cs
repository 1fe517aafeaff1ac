using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>How an immediate-mode label draws. Font size in window pixels.</summary>
public sealed class GuiStyle
{
    public int fontSize { get; set; } = 14;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public Color textColor { get; set; } = Color.white;
    public bool wordWrap { get; set; }
    public bool bold { get; set; }
}
