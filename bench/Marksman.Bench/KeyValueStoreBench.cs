using System.Diagnostics;
using System.Text;
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;

namespace Marksman.Bench;

/// <summary>
/// Latency of one set of an existing key in the key/value store, for data files of 100, 1000 and
/// 10000 lines, beside two references measured in the same run and folder:
/// the durable floor (the same bytes written to a new temporary file, flushed, renamed over the
/// file, and the folder flushed) and a peer (SQLite's prepared upsert in WAL mode, synchronous=FULL).
/// The folder lies on the project's disk, not in a temporary folder that may live in memory.
/// Goal: the store's set at most 1.1× the floor at 10000 lines.
/// </summary>
public static class KeyValueStoreBench
{
    private const int Warmup = 30;
    private const int Samples = 300;

    public static void Run(TextWriter output)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "kv-bench");
        var table = new BenchTable($"key/value store: set of an existing key ({Samples} sets each, median ms; folder {root})",
            "lines", "store load", "store set", "durable floor", "sqlite upsert", "store/floor", "store/sqlite");
        foreach (var lines in new[] { 100, 1000, 10000 })
        {
            var dir = Path.Combine(root, Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var (load, store, bytes) = MeasureStore(dir, lines);
                var floor = DurableFloor.MedianMs(dir, bytes, Warmup, Samples);
                var peer = SqlitePeer.MedianMs(dir, lines, Warmup, Samples);
                table.Add(lines.ToString(), F(load), F(store), F(floor), F(peer), Ratio(store, floor), Ratio(store, peer));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        table.Print(output);
        output.WriteLine($"folder flush after rename: {(FolderSync.Supported ? "yes" : "not on this platform")}; goal: store/floor at most 1.1 at 10000 lines");
    }

    // Returns the load time, the median set time and the data file's bytes as the last set left them.
    private static (double load, double set, byte[] bytes) MeasureStore(string dir, int lines)
    {
        var path = Seed(dir, lines);
        using var host = new HeadlessHost(new HostOptions { dataPath = dir });
        var load = Stopwatch.StartNew();
        _ = DataManager.instance;
        load.Stop();

        var key = "k" + lines / 2;
        var times = new double[Samples];
        for (var i = 0; i < Warmup + Samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            DataManager.SetInt(key, i);
            if (i >= Warmup) times[i - Warmup] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        return (load.Elapsed.TotalMilliseconds, Median(times), File.ReadAllBytes(path));
    }

    // Writes the data file and its index as an earlier run would have left them; returns the file's path.
    private static string Seed(string dir, int lines)
    {
        var path = Path.Combine(Path.GetFullPath(dir), "data_0_file.json");
        var text = new StringBuilder();
        for (var i = 0; i < lines; i++) text.Append("{\"key\":\"k").Append(i).Append("\",\"value\":\"").Append(i).Append("\"}\n");
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
        using var host = new HeadlessHost(new HostOptions { dataPath = dir });
        PreferenceStore.SetString(DataManager.filePathKey, "{\"filePtahs\":[\"" + path.Replace("\\", "\\\\") + "\"]}");
        return path;
    }

    internal static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string F(double ms) => FrameSamples.Format(ms, "0.000");

    private static string Ratio(double a, double b) => b <= 0 ? "-" : FrameSamples.Format(a / b, "0.00") + "×";
}
