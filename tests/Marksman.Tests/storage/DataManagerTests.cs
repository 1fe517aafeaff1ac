/*
 * Pins down the on-disk format of DataManager and the line bookkeeping behind it. A data file
 * holds one JSON object per line, and keyValueDict remembers the zero-based line of each live key,
 * so a set can rewrite that line and a delete must renumber the ones below. The tests either build
 * files through the static setters or write them directly and restart with an index, then compare
 * the raw lines. Many restart once more, because a wrong line number or index can stay hidden
 * until the files are loaded again.
 */
using System.Text;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>How keys land in data files and the index, and what comes back after a restart.</summary>
public sealed class DataManagerTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstSetOnEmptyFolderWritesExactlyOneLineAndTheIndex()
    {
        folder.Restart();

        DataManager.SetInt("music", 1);

        // Comparing bytes also fixes the ending as a single line feed and rules out a byte order
        // mark.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"key\":\"music\",\"value\":\"1\"}\n"), File.ReadAllBytes(folder.DataFile(0)));
        var fullPath = Path.GetFullPath(folder.DataFile(0));
        // The index stores the absolute path, with backslashes doubled as JSON requires. The
        // spelling filePtahs is part of the stored format, so renaming it would make existing
        // indexes unreadable.
        Assert.Equal("{\"filePtahs\":[\"" + fullPath.Replace("\\", "\\\\") + "\"]}", PreferenceStore.GetString("file_path"));
    }

    [Fact]
    public void NewKeysAppendAndASetRewritesItsOwnLineInPlace()
    {
        folder.Restart();
        DataManager.SetInt("a", 1);
        DataManager.SetInt("b", 2);
        DataManager.SetInt("c", 3);

        DataManager.SetString("b", "two");

        Assert.Equal(new[] { Line("a", "1"), Line("b", "two"), Line("c", "3") }, folder.Lines(0));
        Assert.Equal(1, DataManager.instance.keyValueDict["b"].lineNo);
        Assert.Single(folder.IndexEntries());
        folder.Restart();
        Assert.Equal("two", DataManager.GetString("b", ""));
    }

    [Fact]
    public void KeyBeyondAFullFileStartsTheNextFileAndTheIndexListsBoth()
    {
        folder.WriteFile(0, NumberedLines(DataManager.maxLinePerFile));
        folder.RestartWithIndex(folder.DataFile(0));

        DataManager.SetInt("fresh", 7);
        DataManager.SetInt("k5", 55);

        Assert.Equal(new[] { Line("fresh", "7") }, folder.Lines(1));
        Assert.Equal(0, DataManager.instance.keyValueDict["fresh"].lineNo);
        Assert.Equal(new[] { folder.DataFile(0), folder.DataFile(1) }, folder.IndexEntries());
        Assert.Equal(Line("k5", "55"), folder.Lines(0)[5]);
        folder.Restart();
        Assert.Equal(7, DataManager.GetInt("fresh", 0));
        Assert.Equal(9999, DataManager.GetInt("k9999", 0));
    }

    [Fact]
    public void DuplicateKeysLoadTheFirstInSortedFileOrderAndASetRewritesOnlyThatLine()
    {
        folder.WriteFile(0, Line("a", "1"), Line("b", "2"), Line("a", "3"));
        folder.WriteFile(1, Line("b", "4"), Line("c", "5"));
        // Listed out of order: the load sorts the index.
        folder.RestartWithIndex(folder.DataFile(1), folder.DataFile(0));

        Assert.Equal(new[] { "1", "2", "5" }, new[] { "a", "b", "c" }.Select(k => DataManager.GetString(k, "")));

        DataManager.SetInt("a", 9);
        DataManager.SetInt("b", 8);

        Assert.Equal(new[] { Line("a", "9"), Line("b", "8"), Line("a", "3") }, folder.Lines(0));
        Assert.Equal(new[] { Line("b", "4"), Line("c", "5") }, folder.Lines(1));
    }

    [Fact]
    public void DeleteKeyMovesLaterLinesUpAndStaysDeletedAfterRestart()
    {
        folder.Restart();
        DataManager.SetInt("x", 1);
        DataManager.SetInt("y", 2);
        DataManager.SetInt("z", 3);

        DataManager.DeleteKey("x");

        Assert.False(DataManager.HasKey("x"));
        Assert.Equal(0, DataManager.instance.keyValueDict["y"].lineNo);
        Assert.Equal(1, DataManager.instance.keyValueDict["z"].lineNo);
        Assert.Equal(new[] { Line("y", "2"), Line("z", "3") }, folder.Lines(0));
        folder.Restart();
        Assert.False(DataManager.HasKey("x"));
        DataManager.SetInt("z", 30);
        Assert.Equal(new[] { Line("y", "2"), Line("z", "30") }, folder.Lines(0));
    }

    [Fact]
    public void DeleteKeyLeavesEntriesThatOwnNoLineBelowItAlone()
    {
        // The second "a" line owns no entry; deleting "b" must not move the live "a" on line 0.
        folder.WriteFile(0, Line("a", "1"), Line("b", "2"), Line("a", "3"), Line("c", "4"));
        folder.RestartWithIndex(folder.DataFile(0));

        DataManager.DeleteKey("b");
        DataManager.SetInt("a", 10);
        DataManager.SetInt("c", 40);

        Assert.Equal(new[] { Line("a", "10"), Line("a", "3"), Line("c", "40") }, folder.Lines(0));
    }

    [Fact]
    public void DeleteAllRemovesOnlyDataFilesAndTheNextKeyStartsFileZeroAgain()
    {
        folder.WriteFile(0, Line("a", "1"));
        folder.WriteFile(1, Line("b", "2"));
        // Three near misses must survive: an unrelated name, a data file name without a number,
        // and a proper name in a subfolder.
        File.WriteAllText(Path.Combine(folder.path, "notes.txt"), "keep");
        File.WriteAllText(Path.Combine(folder.path, "data_x_file.json"), "keep");
        Directory.CreateDirectory(Path.Combine(folder.path, "sub"));
        File.WriteAllText(Path.Combine(folder.path, "sub", "data_0_file.json"), "keep");
        folder.RestartWithIndex(folder.DataFile(0), folder.DataFile(1));
        // An unrelated preference shows that DeleteAll does not clear the whole PreferenceStore,
        // although the index is kept there too.
        PreferenceStore.SetInt("lastLevelGroup", 3);

        DataManager.DeleteAll();

        Assert.False(DataManager.HasKey("a") || DataManager.HasKey("b"));
        Assert.False(File.Exists(folder.DataFile(0)) || File.Exists(folder.DataFile(1)));
        Assert.True(File.Exists(Path.Combine(folder.path, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(folder.path, "data_x_file.json")));
        Assert.True(File.Exists(Path.Combine(folder.path, "sub", "data_0_file.json")));
        Assert.Equal(3, PreferenceStore.GetInt("lastLevelGroup"));

        DataManager.SetInt("c", 3);

        Assert.Equal(new[] { Line("c", "3") }, folder.Lines(0));
        Assert.Equal(new[] { folder.DataFile(0) }, folder.IndexEntries());
        folder.Restart();
        Assert.Equal(new[] { "c" }, DataManager.instance.keyValueDict.Keys);
    }

    [Theory]
    [InlineData("quote \" and \\ backslash")]
    [InlineData("line\nbreak\r\nand\ttab")]
    [InlineData("control \u0001 and \u007f")]
    [InlineData("é 漢字 😀 \u2028")]
    [InlineData("")]
    public void AwkwardTextSurvivesARestartAsKeyAndValue(string text)
    {
        folder.Restart();
        DataManager.SetString(text, text);
        DataManager.SetString("after", "still here");

        folder.Restart();

        Assert.Equal(text, DataManager.GetString(text, "absent"));
        Assert.Equal("still here", DataManager.GetString("after", ""));
        // Two keys give two lines even when the text holds line breaks, because those are escaped;
        // a raw break would split the record.
        Assert.Equal(2, folder.Lines(0).Length);
    }

    [Fact]
    public void StringsAreEscapedOnlyWhereJsonRequires()
    {
        folder.Restart();

        DataManager.SetString("say \"hi\"\\", "é\n😀<&>'");

        // Non-ASCII text and the characters <&>' stay as they are, which the default encoder of
        // System.Text.Json would have escaped.
        Assert.Equal("{\"key\":\"say \\\"hi\\\"\\\\\",\"value\":\"é\\n😀<&>'\"}\n",
            File.ReadAllText(folder.DataFile(0), Encoding.UTF8));
        // ReadAllText drops a byte order mark silently, so its absence has to be checked on the
        // raw bytes.
        Assert.False(File.ReadAllBytes(folder.DataFile(0)).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
    }
}
