namespace Marksman.Desktop.Hosting;

/// <summary>
/// With MARKSMAN_PROCESS_REPORT=1 in the environment the host prints lines on standard output
/// for the start-up benchmark: <see cref="StepLine"/>, milliseconds since the process started and a
/// name, as each start-up step ends; <see cref="FirstFrameLine"/> right after the first frame is
/// presented; and <see cref="PeakLine"/> followed by the peak resident memory in KiB when the host closes.
/// </summary>
internal static class ProcessReport
{
    public const string Variable = "MARKSMAN_PROCESS_REPORT";
    public const string FirstFrameLine = "marksman-first-frame";
    public const string PeakLine = "marksman-peak-kib";
    public const string StepLine = "marksman-step";

    public static bool IsOn { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Step(string name)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Out.WriteLine($"{StepLine} {ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} {name}");
        Console.Out.Flush();
    }

    public static void FirstFrame()
    {
        Step("first frame presented");
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
    }

    public static void Peak()
    {
        Console.Out.WriteLine($"{PeakLine} {PeakResidentKib()}");
        Console.Out.Flush();
    }

    /// <summary>Highest resident set of this process so far, in KiB (VmHWM on Linux).</summary>
    public static long PeakResidentKib()
    {
        const string path = "/proc/self/status";
        if (File.Exists(path))
            foreach (var line in File.ReadLines(path))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal) &&
                    long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), out var kib)) return kib;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1024;
    }
}
