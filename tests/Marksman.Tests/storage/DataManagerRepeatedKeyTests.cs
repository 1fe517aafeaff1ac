using System.Text;
using System.Text.Json;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>
/// A name given twice in a JSON object, in prefs.json or in a data file's line, is read once
/// (the last one) and nothing else of the file is lost.
/// </summary>
public sealed class DataManagerRepeatedKeyTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsFile => Path.Combine(folder.path, PreferenceStore.FileName);

    /// <summary>prefs.json with these members; {index} stands for the index naming data file 0.</summary>
    private void WritePrefs(string members)
    {
        var index = JsonSerializer.Serialize(JsonSerializer.Serialize(new { filePtahs = new[] { folder.DataFile(0) } }));
        File.WriteAllText(PrefsFile, "{\n" + members.Replace("{index}", index) + "\n}\n", new UTF8Encoding(false));
    }

    [Theory]
    [InlineData("\"file_path\":{\"type\":\"string\",\"value\":{index}},\"lastLevelGroup\":{\"type\":\"int\",\"value\":2},\"lastLevelGroup\":{\"type\":\"int\",\"value\":5}", "lastLevelGroup")]
    [InlineData("\"file_path\":{\"type\":\"string\",\"value\":\"junk\"},\"lastLevelGroup\":{\"type\":\"int\",\"value\":5},\"file_path\":{\"type\":\"string\",\"value\":{index}}", "file_path")]
    [InlineData("\"file_path\":{\"type\":\"string\",\"value\":{index}},\"lastLevelGroup\":{\"type\":\"int\",\"value\":2,\"value\":5}", "value")]
    [InlineData("\"file_path\":{\"type\":\"int\",\"type\":\"string\",\"value\":{index}},\"lastLevelGroup\":{\"type\":\"int\",\"value\":5}", "type")]
    // The last index is not one: the data files in the folder are taken back all the same.
    [InlineData("\"file_path\":{\"type\":\"string\",\"value\":{index}},\"lastLevelGroup\":{\"type\":\"int\",\"value\":5},\"file_path\":{\"type\":\"string\",\"value\":\"{}\"}", "file_path")]
    public void ARepeatedNameInPrefsKeepsTheProgressAndTheRestOfTheFile(string members, string repeated)
    {
        // Full, so the next new key starts a file and the store rewrites its index.
        folder.WriteFile(0, [Line("TScGp1Lvl2", "250"), Line("music", "0"), .. NumberedLines(DataManager.maxLinePerFile - 2)]);
        WritePrefs(members);
        folder.Restart();

        Assert.Equal(250, PrefManager.GetTopScore(2, 1));
        Assert.Equal(5, PreferenceStore.GetInt("lastLevelGroup", -1));
        Assert.Single(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("repeat") && l.message.Contains('"' + repeated + '"'));

        // A new preference rewrites prefs.json.
        PrefManager.SaveTopScore(100, 3, 1);
        PreferenceStore.SetInt("other", 1);
        folder.Restart();

        Assert.Equal(250, PrefManager.GetTopScore(2, 1));
        Assert.Equal(100, PrefManager.GetTopScore(3, 1));
        Assert.Equal(0, DataManager.GetInt("music", 1));
        Assert.Equal(5, PreferenceStore.GetInt("lastLevelGroup", -1));
        Assert.DoesNotContain(Log.Lines, l => l.message.Contains("repeat"));
    }

    [Theory]
    [InlineData("{\"key\":\"a\",\"value\":\"1\",\"value\":\"2\"}", "2")]
    [InlineData("{\"key\":\"x\",\"key\":\"a\",\"value\":\"3\"}", "3")]
    [InlineData("{\"key\":\"a\",\"value\":1,\"value\":\"4\"}", "4")]
    [InlineData("{\"value\":\"0\",\"key\":\"a\",\"value\":\"5\",\"key\":\"a\"}", "5")]
    [InlineData("{\"key\":\"a\",\"value\":\"6\",\"value\":7}", null)]
    public void ARepeatedNameInADataLineReadsTheLastOne(string line, string? value)
    {
        folder.WriteFile(0, Line("before", "1"), line, Line("after", "2"));
        folder.RestartWithIndex(folder.DataFile(0));

        Assert.Equal(value ?? "absent", DataManager.GetString("a", "absent"));
        Assert.Equal(1, DataManager.GetInt("before", 0));
        Assert.Equal(2, DataManager.GetInt("after", 0));

        DataManager.SetString("a", "set");
        folder.Restart();

        Assert.Equal("set", DataManager.GetString("a", ""));
        Assert.Equal(2, DataManager.GetInt("after", 0));
    }
}
