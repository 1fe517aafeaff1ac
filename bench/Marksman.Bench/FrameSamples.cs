using System.Diagnostics;
using System.Globalization;

namespace Marksman.Bench;

/// <summary>Per-frame times of one run, in stopwatch ticks, with the statistics the tables print.</summary>
internal sealed class FrameSamples
{
    private readonly long[] ticks;
    private int count;

    public FrameSamples(int capacity) => ticks = new long[capacity];

    /// <summary>Records one frame; call with the stopwatch timestamps around it. Allocates nothing.</summary>
    public void Add(long startTimestamp, long endTimestamp) => ticks[count++] = endTimestamp - startTimestamp;

    public int Count => count;

    public double MedianMicroseconds => Microseconds(Quantile(0.5));

    public double P99Microseconds => Microseconds(Quantile(0.99));

    public double MeanMicroseconds
    {
        get
        {
            var sum = 0L;
            for (var i = 0; i < count; i++) sum += ticks[i];
            return count == 0 ? 0 : Microseconds(sum / (double)count);
        }
    }

    private double Quantile(double q)
    {
        if (count == 0) return 0;
        var sorted = ticks.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)(q * count))];
    }

    private static double Microseconds(double ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public static string Format(double value, string format = "0.0") => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The median of several values (the runs' medians).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
