/*
 * Starts a child program with the report variable set and turns the report lines on its standard
 * output into a record. The output handler stamps the first-frame line with the parent's
 * stopwatch, whereas step times and peak memory are numbers the child prints. A first-frame or
 * peak line that never comes leaves NaN.
 */
using System.Diagnostics;
using Marksman.Desktop.Hosting;

namespace Marksman.Bench;

/// <summary>One run of a program that prints the process-report lines: when each came, and the peak memory it reported.</summary>
internal readonly record struct ProcessRun(double FirstFrameMs, double ExitMs, double PeakMib, IReadOnlyList<(string name, double ms)> Steps)
{
    public static ProcessRun Start(string exe, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[ProcessReport.Variable] = "1";
        var firstFrame = double.NaN;
        var peak = double.NaN;
        var steps = new List<(string name, double ms)>();
        var watch = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line.StartsWith(ProcessReport.StepLine + " ", StringComparison.Ordinal))
            {
                // The limit of three keeps any spaces inside the step's name.
                var parts = line.Split(' ', 3);
                if (parts.Length == 3 && double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var ms)) steps.Add((parts[2], ms));
            }
            else if (line == ProcessReport.FirstFrameLine && double.IsNaN(firstFrame)) firstFrame = watch.Elapsed.TotalMilliseconds;
            else if (line.StartsWith(ProcessReport.PeakLine + " ", StringComparison.Ordinal) && long.TryParse(line.AsSpan(ProcessReport.PeakLine.Length + 1), out var kib))
                peak = kib / 1024.0;
        };
        process.Start();
        process.BeginOutputReadLine();
        // Errors are drained while the child runs, because a full pipe would block it and the wait
        // below would not end.
        var errors = process.StandardError.ReadToEndAsync();
        // This overload, without a timeout, also waits for the redirected output to be handled, so
        // the captured values are final afterwards.
        process.WaitForExit();
        var exit = watch.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{exe} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        return new ProcessRun(firstFrame, exit, peak, steps);
    }
}
