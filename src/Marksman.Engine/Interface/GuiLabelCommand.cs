using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>One label drawn by <see cref="GuiLabel.Draw"/>: a rectangle in window pixels from the top-left corner, y down.</summary>
public readonly record struct GuiLabelCommand(Rect rect, string text, int fontSize, TextAnchor alignment, Color color, bool wordWrap, bool bold);
