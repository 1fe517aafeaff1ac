using System.Diagnostics;
using System.Text;
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;
using Marksman.Game.Storage;

namespace Marksman.Bench;

/// <summary>
/// Latency of one set of an existing key in the key/value store, for data files of 100, 1000 and
/// 10000 lines, including the atomic replace of the file (temporary file, flush to disk, rename).
/// </summary>
public static class KeyValueStoreBench
{
    private const int Warmup = 30;
    private const int Samples = 400;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"Key/value store: set of an existing key ({Samples} sets each, folder in {Path.GetTempPath()})");
        output.WriteLine($"{"lines",8} {"load ms",9} {"p10 ms",8} {"median ms",10} {"p90 ms",8} {"max ms",8}");
        foreach (var lines in new[] { 100, 1000, 10000 }) Measure(lines, output);
        output.WriteLine("goal: median under 5 ms at 10000 lines");
    }

    private static void Measure(int lines, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "marksman-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Seed(dir, lines);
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
            Array.Sort(times);
            output.WriteLine($"{lines,8} {load.Elapsed.TotalMilliseconds,9:F2} {At(times, 0.1),8:F3} {At(times, 0.5),10:F3} {At(times, 0.9),8:F3} {times[^1],8:F3}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // Writes the data file and its index as an earlier run would have left them.
    private static void Seed(string dir, int lines)
    {
        var path = Path.Combine(Path.GetFullPath(dir), "data_0_file.json");
        var text = new StringBuilder();
        for (var i = 0; i < lines; i++) text.Append("{\"key\":\"k").Append(i).Append("\",\"value\":\"").Append(i).Append("\"}\n");
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
        using var host = new HeadlessHost(new HostOptions { dataPath = dir });
        PreferenceStore.SetString(DataManager.filePathKey, "{\"filePtahs\":[\"" + path.Replace("\\", "\\\\") + "\"]}");
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];
}
