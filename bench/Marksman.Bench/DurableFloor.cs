using System.Diagnostics;
using System.Security.Cryptography;
using Marksman.Engine.Persistence;

namespace Marksman.Bench;

/// <summary>
/// The least a durable whole-file replace can cost: write the bytes to a new temporary file,
/// flush it to the disk, rename it over the target, flush the folder. The temporary file gets a
/// new random name every time, as the store's must (a name nobody can plant a file under).
/// </summary>
internal static class DurableFloor
{
    public static double MedianMs(string dir, byte[] bytes, int warmup, int samples)
    {
        var target = Path.Combine(dir, "floor.json");
        var times = new double[samples];
        for (var i = 0; i < warmup + samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            var temp = target + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)) + ".tmp";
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
