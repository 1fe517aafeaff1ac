using System.Diagnostics;
using Marksman.Engine.Persistence;

namespace Marksman.Bench;

/// <summary>
/// The least a durable whole-file replace can cost: write the bytes to a new temporary file,
/// flush it to the disk, rename it over the target, flush the folder.
/// </summary>
internal static class DurableFloor
{
    public static double MedianMs(string dir, byte[] bytes, int warmup, int samples)
    {
        var target = Path.Combine(dir, "floor.json");
        var temp = target + ".floor-tmp";
        var times = new double[samples];
        for (var i = 0; i < warmup + samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            FolderSync.Flush(dir);
            if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        return KeyValueStoreBench.Median(times);
    }
}
