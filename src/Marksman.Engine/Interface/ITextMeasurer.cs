namespace Marksman.Engine.Interface;

/// <summary>Measures text as the host draws it; the interface wraps and fits text with it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
