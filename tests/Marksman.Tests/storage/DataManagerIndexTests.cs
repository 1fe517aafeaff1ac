/*
 * Checks how DataManager finds its data files when the index kept in PreferenceStore under
 * file_path is unusable, incomplete, repetitive or points elsewhere. The tests write data files
 * straight into a StoreFolder, plant an index and restart, so that loading begins from that state;
 * static DataManager and PrefManager calls then show what was loaded. They go on to write keys,
 * since a new data file makes the store save its index again and a wrong list would lose progress
 * at that point. A second StoreFolder, outside, holds a file that must stay untouched.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>
/// The index ("file_path") is only a list of names: when it is damaged, or names what is not a
/// data file of the folder, the data files in the folder still hold the progress.
/// </summary>
public sealed class DataManagerIndexTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly StoreFolder outside = new();

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    /// <summary>
    /// The first restart makes the folder's preferences current before the text is stored; the
    /// second makes the store load from that text.
    /// </summary>
    private void StoreIndexText(string text)
    {
        folder.Restart();
        PreferenceStore.SetString("file_path", text);
        folder.Restart();
    }

    private string Sep => Path.DirectorySeparatorChar.ToString();

    /// <summary>
    /// The cases go from text that is no JSON, through JSON of the wrong shape, to well-formed
    /// lists whose entries are refused: an absolute path elsewhere and a bare file name.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"filePtahs\":")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"filePtahs\":\"data_0_file.json\"}")]
    [InlineData("{\"filePtahs\":[1,null,{}]}")]
    [InlineData("{\"filePtahs\":[\"/nowhere/data_0_file.json\",\"data_1_file.json\"]}")]
    [InlineData("")]
    public void AnIndexThatNamesNoDataFileOfTheFolderTakesBackTheFilesThere(string index)
    {
        folder.WriteFile(0, Line("TScGp1Lvl2", "250"), Line("music", "0"));
        folder.WriteFile(1, Line("BMB", "3"));
        StoreIndexText(index);

        // The arguments are level, then group, so (2, 1) reads the key TScGp1Lvl2.
        Assert.Equal(250, PrefManager.GetTopScore(2, 1));
        Assert.Equal(3, PrefManager.GettBomb());
        Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("index"));
        // Only reads have happened since the restart, so the index was already repaired by loading
        // and did not wait for a write.
        Assert.Equal(new[] { folder.DataFile(0), folder.DataFile(1) }, folder.IndexEntries());

        PrefManager.SaveTopScore(100, 3, 1);
        folder.Restart();

        Assert.Equal(250, PrefManager.GetTopScore(2, 1));
        Assert.Equal(100, PrefManager.GetTopScore(3, 1));
        // The default 1 differs from the stored 0, so a lost key would show.
        Assert.Equal(0, DataManager.GetInt("music", 1));
        Assert.Equal(3, PrefManager.GettBomb());
    }

    [Fact]
    public void ANewIndexNeverLeavesOutADataFileOfTheFolder()
    {
        // File 0 is full and is the one file indexed, so "fresh" needs a new file whose number
        // must not collide with 1 or 5. The folder then holds four data files, and file 1 still
        // has its single line.
        folder.WriteFile(0, NumberedLines(DataManager.maxLinePerFile));
        folder.WriteFile(1, Line("orphan", "1"));
        folder.WriteFile(5, Line("far", "5"));
        folder.RestartWithIndex(folder.DataFile(0));

        DataManager.SetInt("fresh", 1);

        Assert.Equal(1, DataManager.GetInt("orphan", 0));
        // Directory.GetFiles promises no order, so both lists are sorted before they are compared.
        var dataFiles = Directory.GetFiles(folder.path, "data_*_file.json").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(4, dataFiles.Length);
        Assert.Equal(dataFiles, folder.IndexEntries().Order(StringComparer.Ordinal));
        Assert.Equal(new[] { Line("orphan", "1") }, folder.Lines(1));
        folder.Restart();
        Assert.Equal(new[] { 1, 1, 5, 9999 }, new[] { "orphan", "fresh", "far", "k9999" }.Select(k => DataManager.GetInt(k, 0)));
    }

    [Fact]
    public void AFileNamedTwiceInTheIndexIsReadAndWrittenOnce()
    {
        folder.WriteFile(0, Line("a", "1"), Line("b", "2"));
        folder.RestartWithIndex(folder.DataFile(0), folder.DataFile(0), folder.DataFile(0));

        Assert.Equal(2, DataManager.GetInt("b", 0));
        DataManager.SetInt("c", 3);
        DataManager.SetInt("a", 10);

        Assert.Equal(new[] { Line("a", "10"), Line("b", "2"), Line("c", "3") }, folder.Lines(0));
        // The three equal entries end up as one file in the dictionary.
        Assert.Single(DataManager.instance.keyStringsForFileDict);
    }

    /// <summary>Entries written from the folder's own path: {f} is the data folder, {o} the folder beside it, / the separator.</summary>
    [Theory]
    [InlineData("{o}/data_0_file.json")]
    [InlineData("{f}/../{oname}/data_0_file.json")]
    [InlineData("{f}/./data_0_file.json")]
    [InlineData("{f}/sub/../data_0_file.json")]
    [InlineData("{f}/data_0\0_file.json")]
    [InlineData("{f}/data_0_file.json\0")]
    [InlineData("{f}/notes.txt")]
    [InlineData("{f}/data__file.json")]
    [InlineData("{f}/data_-1_file.json")]
    [InlineData("{f}/data_0_file.json/")]
    [InlineData("{f}/sub/data_0_file.json")]
    [InlineData("data_0_file.json")]
    [InlineData("../data_0_file.json")]
    [InlineData("")]
    public void AnIndexEntryThatIsNotAPlainDataFileNameOfTheFolderIsRefused(string pattern)
    {
        // For example, "{f}/../{oname}/data_0_file.json" climbs out of the folder and arrives at
        // the real file in the folder beside it.
        var entry = pattern.Replace("{f}", folder.path).Replace("{oname}", Path.GetFileName(outside.path))
            .Replace("{o}", outside.path).Replace("/", Sep);
        outside.WriteFile(0, Line("outside", "1"));
        var outsideBytes = File.ReadAllBytes(outside.DataFile(0));
        Directory.CreateDirectory(Path.Combine(folder.path, "sub"));
        folder.WriteFile(0, Line("inside0", "1"));
        // The copies make the refused paths lead to existing files, so a refusal cannot be
        // mistaken for a missing file.
        File.Copy(folder.DataFile(0), Path.Combine(folder.path, "sub", "data_0_file.json"));
        File.Copy(folder.DataFile(0), Path.Combine(folder.path, "notes.txt"));
        folder.WriteFile(1, Line("inside1", "1"));
        // File 1 is a valid entry, so the index stays usable and the other entry is judged by
        // itself.
        folder.RestartWithIndex(folder.DataFile(1), entry);

        Assert.Equal(1, DataManager.GetInt("inside1", 0));
        Assert.False(DataManager.HasKey("outside"));
        Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("index entry"));
        // Refused as an entry, the folder's own data file 0 is still read as one the index left out.
        Assert.Equal(1, DataManager.GetInt("inside0", 0));

        DataManager.SetInt("fresh", 1);
        DataManager.DeleteKey("inside1");
        DataManager.DeleteAll();
        DataManager.SetInt("fresh", 2);

        Assert.Equal(outsideBytes, File.ReadAllBytes(outside.DataFile(0)));
        Assert.Equal(new[] { outside.DataFile(0) }, Directory.GetFileSystemEntries(outside.path));
        // DeleteAll emptied the folder's store, so the last "fresh" started again at file 0 and
        // the index names that file alone.
        Assert.Equal(new[] { folder.DataFile(0) }, folder.IndexEntries());
        Assert.True(File.Exists(Path.Combine(folder.path, "sub", "data_0_file.json")));
    }
}
