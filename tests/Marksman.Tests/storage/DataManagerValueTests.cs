/*
 * Checks that DataManager keeps values as text and converts them only when read, so a key written
 * by one setter can be read by any getter. The tests run under a German culture, which the
 * constructor sets and Dispose restores, to prove that reading and writing use invariant number
 * formats.
 */
using System.Globalization;
using Marksman.Engine.Hosting;
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

/// <summary>Values as text: how numbers are written and how any key reads through any getter.</summary>
public sealed class DataManagerValueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public DataManagerValueTests()
    {
        // A comma-decimal locale must not leak into the files.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        host.Dispose();
    }

    [Theory]
    [InlineData(0.25f, "0.25")]
    [InlineData(-3.5f, "-3.5")]
    [InlineData(100000000f, "1E+08")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0f, "0")]
    public void SetFloatWritesTheShortGeneralForm(float value, string text)
    {
        DataManager.SetFloat("f", value);

        Assert.Equal(text, DataManager.GetString("f", ""));
        // The expected number is parsed from the text, not taken from the input, because seven
        // significant digits lose precision: 12345678 is stored as 1.234568E+07 and reads back as
        // 12345680.
        Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), DataManager.GetFloat("f", -1f));
    }

    [Theory]
    [InlineData("5", 5, 5f)]
    [InlineData(" -12 ", -12, -12f)]
    [InlineData("+7", 7, 7f)]
    [InlineData("2.5", 0, 2.5f)]
    [InlineData("2,5", 0, 25f)]
    [InlineData("abc", 0, 0f)]
    [InlineData("99999999999", 0, 99999999999f)]
    [InlineData("", 0, 0f)]
    public void StoredTextReadsAsNumbersOrZeroNotTheDefault(string text, int asInt, float asFloat)
    {
        DataManager.SetString("v", text);

        // The key exists, so text that does not parse gives 0 and not the default 77. An integer
        // read refuses "2.5" and overflow, while a float read takes the comma in "2,5" as a group
        // separator and gives 25.
        Assert.Equal(asInt, DataManager.GetInt("v", 77));
        Assert.Equal(asFloat, DataManager.GetFloat("v", 77f));
    }

    [Fact]
    public void IntegersReadBackAsTheirText()
    {
        DataManager.SetInt("n", -1234567);

        Assert.Equal("-1234567", DataManager.GetString("n", ""));
    }

    [Fact]
    public void AbsentKeysGiveTheCallersDefault()
    {
        DataManager.SetInt("other", 1);

        Assert.Equal(42, DataManager.GetInt("missing", 42));
        Assert.Equal(1.5f, DataManager.GetFloat("missing", 1.5f));
        Assert.Equal("none", DataManager.GetString("missing", "none"));
        Assert.False(DataManager.HasKey("missing"));
        // Keys are case-sensitive.
        Assert.False(DataManager.HasKey("OTHER"));
        // Deleting an absent key must neither throw nor disturb the others.
        DataManager.DeleteKey("missing");
        Assert.True(DataManager.HasKey("other"));
    }
}
