using System.Text;
using System.Text.Json;
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;

namespace Marksman.Tests.Storage;

/// <summary>
/// A temporary data folder that outlives its hosts, so a test can stop the game and start it
/// again on the same files. Also writes data files and the index as a previous run would have.
/// </summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "marksman-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }
    public HeadlessHost? host { get; private set; }

    /// <summary>Stops the running host, if any, and starts a fresh one on the folder.</summary>
    public HeadlessHost Restart(bool developmentRun = false)
    {
        host?.Dispose();
        host = new HeadlessHost(new HostOptions { dataPath = path, developmentRun = developmentRun });
        return host;
    }

    public string DataFile(int n) => Path.Combine(path, $"data_{n}_file.json");

    public string[] Lines(int n) => File.ReadAllLines(DataFile(n));

    public static string Line(string key, string value) => $"{{\"key\":\"{key}\",\"value\":\"{value}\"}}";

    /// <summary>Lines k0=0 … k{count-1}={count-1}.</summary>
    public static string[] NumberedLines(int count, string prefix = "k") =>
        Enumerable.Range(0, count).Select(i => Line(prefix + i, i.ToString())).ToArray();

    /// <summary>Writes data file <paramref name="n"/> as given (LF after every line).</summary>
    public void WriteFile(int n, params string[] lines) =>
        File.WriteAllText(DataFile(n), string.Concat(lines.Select(l => l + "\n")), new UTF8Encoding(false));

    /// <summary>Stores an index naming these entries, then restarts so the store loads them.</summary>
    public HeadlessHost RestartWithIndex(params string[] entries)
    {
        Restart();
        PreferenceStore.SetString("file_path", JsonSerializer.Serialize(new { filePtahs = entries }));
        return Restart();
    }

    public string[] IndexEntries()
    {
        using var doc = JsonDocument.Parse(PreferenceStore.GetString("file_path"));
        return doc.RootElement.GetProperty("filePtahs").EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(path, true); } catch (IOException) { }
    }
}
