using Marksman.Engine.Hosting;

namespace Marksman.Engine.Interface;

/// <summary>
/// The text measurer in use. The desktop renderer installs one that knows its font; headless,
/// every character is <see cref="HeadlessCharacterWidth"/> × the font size wide.
/// </summary>
public static class TextMeasure
{
    public const float HeadlessCharacterWidth = 0.55f;

    private static ITextMeasurer current = new Headless();

    public static ITextMeasurer measurer
    {
        get => current;
        set
        {
            current = value ?? new Headless();
            version++;
        }
    }

    /// <summary>Changes whenever the measurer does, so cached layouts know to redo their lines.</summary>
    internal static int version { get; private set; }

    public static float Width(ReadOnlySpan<char> text, float fontSize, bool bold = false) =>
        text.Length == 0 ? 0f : current.MeasureWidth(text, fontSize, bold);

    internal static void Reset()
    {
        current = new Headless();
        version++;
    }

    private sealed class Headless : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
            text.Length * HeadlessCharacterWidth * fontSize;
    }
}
