using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Interface;

/// <summary>
/// Immediate-mode labels for <c>OnGUI</c>: each call records a label for the host to draw on top
/// of everything. Rectangles are window pixels from the top-left corner, y down, as is usual for
/// immediate-mode drawing. The labels of one frame replace those of the frame before; when no
/// label is drawn in a frame, the last ones are kept for that one frame only and then dropped.
/// </summary>
public static class GuiLabel
{
    private static readonly List<GuiLabelCommand> list = new(8);
    private static readonly GuiStyle defaultStyle = new();
    private static int listFrame = -1;

    /// <summary>The labels of the latest frame that drew any (this one or the one before).</summary>
    public static IReadOnlyList<GuiLabelCommand> commands
    {
        get
        {
            if (listFrame < Time.frameCount - 1) list.Clear();
            return list;
        }
    }

    public static void Draw(Rect rect, string text, GuiStyle? style = null)
    {
        if (listFrame != Time.frameCount)
        {
            list.Clear();
            listFrame = Time.frameCount;
        }
        var s = style ?? defaultStyle;
        list.Add(new GuiLabelCommand(rect, text ?? "", s.fontSize, s.alignment, s.textColor, s.wordWrap, s.bold));
    }

    internal static void Reset()
    {
        list.Clear();
        listFrame = -1;
    }
}
