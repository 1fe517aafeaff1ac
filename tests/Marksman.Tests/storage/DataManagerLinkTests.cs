using System.Text;
using System.Text.Json;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>
/// A symbolic link in the data folder, under any name the store uses, is never read or written
/// through: what it points at stays as it was and nothing new appears outside the folder.
/// </summary>
public sealed class DataManagerLinkTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly StoreFolder outside = new();

    public void Dispose()
    {
        AtomicFile.beforeRename = null;
        folder.Dispose();
        outside.Dispose();
    }

    private string Inside(string name) => Path.Combine(folder.path, name);
    private string Outside(string name) => Path.Combine(outside.path, name);

    /// <summary>prefs.json holding this index (none when null) and "lastLevelGroup" 7.</summary>
    private static string PrefsText(string? index) =>
        "{" + (index is null ? "" : "\"file_path\":{\"type\":\"string\",\"value\":" + JsonSerializer.Serialize(index) + "},") +
        "\"lastLevelGroup\":{\"type\":\"int\",\"value\":7}}\n";

    /// <summary>The outside folder's files with their content and times, to see that nothing there changed.</summary>
    private Dictionary<string, (string content, DateTime written)> OutsideSnapshot() =>
        Directory.GetFileSystemEntries(outside.path).ToDictionary(p => p, p => (File.ReadAllText(p), File.GetLastWriteTimeUtc(p)));

    [Theory]
    // link name in the folder, outside file it points at (null: a link to nothing), whether the index names data files 0 to 2
    [InlineData("data_0_file.json", "target.json", true)]
    [InlineData("data_0_file.json", "target.json", false)]
    [InlineData("data_0_file.json", null, false)]
    [InlineData("data_1_file.json", "target.json", true)]
    [InlineData("prefs.json", "target.json", false)]
    [InlineData("prefs.json", null, false)]
    [InlineData("data_2_file.json.tmp", "target.json", true)]
    [InlineData("data_1_file.json.tmp", "target.json", false)]
    [InlineData("prefs.json.tmp", "target.json", false)]
    [InlineData("prefs.json.damaged", "target.json", false)]
    public void ALinkInTheFolderIsNeitherReadNorWrittenThrough(string linkName, string? target, bool indexed)
    {
        var prefsLink = linkName == "prefs.json";
        File.WriteAllText(Outside("target.json"), prefsLink ? PrefsText("{\"filePtahs\":[]}") : Line("stolen", "1") + "\n");
        // Full, so the first new key starts a file.
        folder.WriteFile(2, [Line("own", "1"), .. NumberedLines(DataManager.maxLinePerFile - 1)]);
        var index = indexed ? JsonSerializer.Serialize(new { filePtahs = new[] { folder.DataFile(0), folder.DataFile(1), folder.DataFile(2) } }) : null;
        // A damaged prefs.json makes the preferences keep a copy of it beside it.
        if (!prefsLink) File.WriteAllText(Inside("prefs.json"), linkName == "prefs.json.damaged" ? "{damaged" : PrefsText(index));
        if (!TryLink(Inside(linkName), Outside(target ?? "absent.json"))) return;
        var before = OutsideSnapshot();
        Thread.Sleep(20);

        folder.Restart();
        Assert.False(DataManager.HasKey("stolen"));
        Assert.Equal(1, DataManager.GetInt("own", 0));
        Assert.Equal(prefsLink || linkName == "prefs.json.damaged" ? -1 : 7, PreferenceStore.GetInt("lastLevelGroup", -1));
        if (!linkName.EndsWith(".tmp") && !linkName.EndsWith(".damaged"))
            Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("link") && l.message.Contains(linkName));

        // Each kind of write: a line rewritten, a new file and the index, the preferences, a delete, everything deleted.
        DataManager.SetInt("own", 2);
        DataManager.SetInt("fresh", 1);
        PreferenceStore.SetInt("lastLevelGroup", 3);
        DataManager.DeleteKey("k5");
        folder.Restart();
        Assert.Equal(2, DataManager.GetInt("own", 0));
        Assert.Equal(1, DataManager.GetInt("fresh", 0));
        DataManager.DeleteAll();
        DataManager.SetInt("after", 1);

        Assert.Equal(before, OutsideSnapshot());
        Assert.False(DataManager.HasKey("stolen"));
    }

    [Fact]
    public void TemporaryFilesAreNewAndNamedUnpredictably()
    {
        folder.Restart();
        var temps = new List<string>();
        AtomicFile.beforeRename = _ => temps.AddRange(Directory.GetFiles(folder.path, "data_0_file.json.*"));

        DataManager.SetInt("a", 1);
        DataManager.SetInt("a", 2);
        DataManager.SetInt("a", 3);

        var names = temps.Select(t => Path.GetFileName(t)).Where(n => n != "data_0_file.json").ToList();
        Assert.Equal(3, names.Count);
        Assert.Equal(3, names.Distinct().Count());
        Assert.DoesNotContain("data_0_file.json.tmp", names);
        Assert.All(names, n => Assert.True(n.Length >= "data_0_file.json.".Length + 16, n));
        Assert.Equal(new[] { folder.DataFile(0), Inside("prefs.json") }.Order(), Directory.GetFiles(folder.path).Order());
    }

    [Fact]
    public void AFailedWriteLeavesNoTemporaryFileBehind()
    {
        folder.Restart();
        DataManager.SetInt("a", 1);
        AtomicFile.beforeRename = _ => throw new IOException("disk full");

        Assert.Throws<IOException>(() => DataManager.SetInt("a", 2));

        Assert.Equal(new[] { folder.DataFile(0), Inside("prefs.json") }.Order(), Directory.GetFiles(folder.path).Order());
    }

    /// <summary>False where the system does not let this user make symbolic links; such a test has nothing to show.</summary>
    private static bool TryLink(string link, string target)
    {
        try
        {
            File.CreateSymbolicLink(link, target);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
