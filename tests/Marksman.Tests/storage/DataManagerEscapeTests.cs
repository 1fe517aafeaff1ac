/*
 * Stores one text as both key and value through DataManager, compares data file 0 with the
 * expected JSON line, then restarts the store and reads the text back, so writer and reader are
 * held to the same escapes.
 */
using System.Text;
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

/// <summary>Control characters are written with JSON's short escapes where it has one, and all come back unchanged.</summary>
public sealed class DataManagerEscapeTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a\bb", "a\\bb")]
    [InlineData("a\fb", "a\\fb")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\rb", "a\\rb")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("\b\f\b", "\\b\\f\\b")]
    [InlineData("a\u0001b\u001f", "a\\u0001b\\u001f")]
    [InlineData("\u007f", "\u007f")]
    public void ControlCharactersUseShortEscapesAndSurviveARestart(string text, string escaped)
    {
        folder.Restart();

        DataManager.SetString(text, text);

        // U+007F is expected unescaped, because JSON demands escapes only for the quote, the
        // backslash and characters below U+0020.
        Assert.Equal("{\"key\":\"" + escaped + "\",\"value\":\"" + escaped + "\"}\n", File.ReadAllText(folder.DataFile(0), Encoding.UTF8));
        folder.Restart();
        Assert.Equal(text, DataManager.GetString(text, "absent"));
    }
}
