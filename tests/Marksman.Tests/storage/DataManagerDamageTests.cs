/*
 * Damages the store's files or index on purpose and checks what survives a reload. Each test
 * prepares a folder through StoreFolder, restarts the store on it, works through DataManager and
 * then compares the raw lines and the index entries on disk. Crashes are simulated by a static
 * hook in AtomicFile that throws before the rename, so it has to be cleared before further writes.
 * A second temporary folder stands for files that do not belong to the store.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>Crashes mid-write, a tampered index and damaged files: the store keeps what it has and goes on.</summary>
public sealed class DataManagerDamageTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly StoreFolder outside = new();

    public void Dispose()
    {
        // The hook is static and would make writes in later tests throw, so it is cleared even
        // when a test fails halfway.
        AtomicFile.beforeRename = null;
        folder.Dispose();
        outside.Dispose();
    }

    private static void CrashBeforeRename() => AtomicFile.beforeRename = _ => throw new IOException("power cut");

    /// <summary>
    /// One row changes an existing key and the other adds a new one, so both kinds of write are
    /// interrupted.
    /// </summary>
    [Theory]
    [InlineData("music", "0")]
    [InlineData("new key", "5")]
    public void ACrashBetweenTempFileAndRenameLeavesThePreviousContentLoadable(string key, string value)
    {
        folder.Restart();
        DataManager.SetInt("music", 1);
        DataManager.SetInt("vibration", 1);
        var before = File.ReadAllBytes(folder.DataFile(0));

        CrashBeforeRename();
        Assert.Throws<IOException>(() => DataManager.SetString(key, value));
        AtomicFile.beforeRename = null;

        Assert.Equal(before, File.ReadAllBytes(folder.DataFile(0)));
        // The restart makes the checks depend on the file and not on values held in memory. The
        // default of -1 differs from the stored 1, so a lost key would be noticed.
        folder.Restart();
        Assert.Equal(1, DataManager.GetInt("music", -1));
        Assert.Equal(1, DataManager.GetInt("vibration", -1));
        Assert.False(DataManager.HasKey("new key"));
    }

    [Fact]
    public void ACrashWhileCreatingTheFirstFileLeavesAUsableStore()
    {
        folder.Restart();
        CrashBeforeRename();
        Assert.Throws<IOException>(() => DataManager.SetInt("music", 1));
        AtomicFile.beforeRename = null;

        folder.Restart();
        Assert.False(DataManager.HasKey("music"));
        DataManager.SetInt("music", 0);

        // The interrupted first write must not use up a number: the data still lands in file 0,
        // and the index lists only that file.
        Assert.Equal(new[] { Line("music", "0") }, folder.Lines(0));
        Assert.Equal(new[] { folder.DataFile(0) }, folder.IndexEntries());
    }

    [Fact]
    public void IndexEntriesOutsideTheDataFolderAreNeverReadWrittenOrDeleted()
    {
        outside.WriteFile(0, Line("evil", "1"));
        var outsideFile = outside.DataFile(0);
        var outsideBytes = File.ReadAllBytes(outsideFile);
        File.WriteAllText(Path.Combine(folder.path, "notes.txt"), Line("notes", "1") + "\n");
        // Four ways to point astray: a full path to another folder, a path that climbs out with
        // "..", a file inside the folder that is not named like a data file, and a bare relative
        // name.
        folder.RestartWithIndex(
            outsideFile,
            folder.path + Path.DirectorySeparatorChar + ".." + Path.DirectorySeparatorChar + Path.GetFileName(outside.path)
                + Path.DirectorySeparatorChar + "data_0_file.json",
            Path.Combine(folder.path, "notes.txt"),
            "data_0_file.json");

        Assert.False(DataManager.HasKey("evil"));
        Assert.False(DataManager.HasKey("notes"));
        Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains(outsideFile));

        // A write, a full delete and another write take the store through its file operations,
        // after which the outside file must still have the same bytes and no neighbours.
        DataManager.SetInt("music", 1);
        DataManager.DeleteAll();
        DataManager.SetInt("music", 1);

        Assert.Equal(outsideBytes, File.ReadAllBytes(outsideFile));
        Assert.Equal(new[] { outsideFile }, Directory.GetFiles(outside.path));
        Assert.Equal(new[] { folder.DataFile(0) }, folder.IndexEntries());
    }

    [Fact]
    public void BadAndEmptyLinesAreSkippedAndABadLineSurvivesLaterWrites()
    {
        // The bad lines are text that is not JSON, an empty line, an object without a value, and
        // an array. Good lines stand on both sides to show that loading carries on past them.
        folder.WriteFile(0, Line("a", "1"), "not json", "", "{\"key\":\"b\"}", "[1,2]", Line("c", "3"));
        folder.RestartWithIndex(folder.DataFile(0));

        Assert.Equal(1, DataManager.GetInt("a", 0));
        Assert.Equal(3, DataManager.GetInt("c", 0));
        Assert.False(DataManager.HasKey("b"));

        DataManager.SetInt("c", 30);
        DataManager.SetInt("d", 4);

        // Key c is rewritten in its place and d is added at the end. The bad lines keep their
        // positions, and only the empty line is dropped.
        Assert.Equal(new[] { Line("a", "1"), "not json", "{\"key\":\"b\"}", "[1,2]", Line("c", "30"), Line("d", "4") }, folder.Lines(0));
        folder.Restart();
        Assert.Equal(30, DataManager.GetInt("c", 0));
        Assert.Equal(4, DataManager.GetInt("d", 0));
    }

    [Theory]
    [InlineData("{\"filePtahs\":")]
    [InlineData("[]")]
    [InlineData("{\"filePtahs\":[1,null,{}]}")]
    public void ADamagedIndexStartsAnEmptyStoreThatStillWorks(string index)
    {
        folder.Restart();
        // The damaged text replaces the index between two restarts, so the second one has to load
        // it. The rows cover cut-off JSON, a wrong root type and a list with entries of wrong
        // types.
        PreferenceStore.SetString("file_path", index);
        folder.Restart();

        DataManager.SetInt("music", 1);

        Assert.Equal(new[] { Line("music", "1") }, folder.Lines(0));
        Assert.Equal(new[] { folder.DataFile(0) }, folder.IndexEntries());
    }

    [Fact]
    public void AnUnreadableFileDoesNotStopTheLoadAndKeepsItsPlaceInTheIndex()
    {
        // A folder where a data file should be cannot be read as one.
        Directory.CreateDirectory(folder.DataFile(0));
        // File 1 is filled to the limit, so a new key cannot go there.
        folder.WriteFile(1, NumberedLines(DataManager.maxLinePerFile));
        folder.RestartWithIndex(folder.DataFile(0), folder.DataFile(1));

        Assert.Equal(5, DataManager.GetInt("k5", 0));
        DataManager.SetInt("fresh", 1);

        // With file 0 unreadable and file 1 full, the new key opens file 2. The unreadable file
        // stays in the index but moves behind the usable ones.
        Assert.Equal(new[] { Line("fresh", "1") }, folder.Lines(2));
        Assert.Equal(new[] { folder.DataFile(1), folder.DataFile(2), folder.DataFile(0) }, folder.IndexEntries());
    }

    [Fact]
    public void ANewFileNeverOverwritesADataFileLeftOutOfTheIndex()
    {
        // The listed file is full, so the next key needs a new file. Number 1 is taken on disk by
        // a file the index does not mention, so the store has to go on to 2.
        folder.WriteFile(0, NumberedLines(DataManager.maxLinePerFile));
        folder.WriteFile(1, Line("orphan", "1"));
        folder.RestartWithIndex(folder.DataFile(0));

        DataManager.SetInt("fresh", 1);

        Assert.Equal(new[] { Line("orphan", "1") }, folder.Lines(1));
        Assert.Equal(new[] { Line("fresh", "1") }, folder.Lines(2));
    }

    [Fact]
    public void WithTheIndexLostTheDataFilesInTheFolderAreTakenBack()
    {
        folder.WriteFile(0, Line("music", "0"), Line("TScGp1Lvl2", "350"));
        folder.WriteFile(1, Line("BMB", "3"));
        // No index is written before this restart, so the store has to find the two files by
        // looking in the folder, and then lists them in number order.
        folder.Restart();

        Assert.Equal(350, DataManager.GetInt("TScGp1Lvl2", 0));
        Assert.Equal(3, DataManager.GetInt("BMB", 0));
        Assert.Equal(new[] { folder.DataFile(0), folder.DataFile(1) }, folder.IndexEntries());
    }
}
