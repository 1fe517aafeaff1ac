/*
 * Two measurements share one entry point, Run. RunProcesses starts the game and the bare window as
 * child processes, takes medians through Row, and then PrintSteps breaks the first row's game runs
 * down by step. RunInProcess builds a host here and records each step through the static
 * DesktopHost.StartupStepDone hook. The two static lists carry data folders and runs from the rows
 * to the clean-up and to PrintSteps, so both are emptied around each pass and Run is not meant for
 * parallel calls.
 */
using System.Diagnostics;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Marksman.Game;

namespace Marksman.Bench;

/// <summary>
/// Start-up and memory of the whole process against the floor, a bare raylib window opened and
/// closed the same way by this program in its own process (same flags, size and vsync): start to
/// the first presented frame of the main menu, start to exit with <c>--frames 1</c>, and the peak
/// resident memory in the menu and on the range. Then, in this process, where the time from a new
/// host to its first frame goes (the sound synthesis the executable starts alongside is not in it).
/// </summary>
internal static class StartupBench
{
    /// <summary>
    /// Odd, so the median is the middle run itself, not a mean of two.
    /// </summary>
    private const int ProcessRuns = 3;
    /// <summary>
    /// Passed to the game and the bare window alike, so both peaks cover the same number of frames.
    /// </summary>
    private const int MemoryFrames = 120;

    public static void Run(TextWriter w)
    {
        // Only the variable's presence counts: SKIPPROC=0 skips the child processes too.
        if (Environment.GetEnvironmentVariable("SKIPPROC") is null) RunProcesses(w);
        RunInProcess(w);
    }

    private static void RunProcesses(TextWriter w)
    {
        var exe = Executable("Marksman");
        var bareExe = Executable("Marksman.Bench");
        var table = new BenchTable($"start-up and memory, whole process (window 1280×720, vsync as shipped; median of {ProcessRuns} alternating runs)",
            "measure", "game", "floor: bare raylib window", "ratio", "goal", "game runs");
        // Without both programs there is no ratio to give. When both are missing, the row names
        // the game only.
        if (!File.Exists(exe) || !File.Exists(bareExe))
        {
            table.Add($"skipped: no {(File.Exists(exe) ? bareExe : exe)}", "-", "-", "-", "-", "-");
            table.Print(w);
            return;
        }
        // Static, so runs left by an earlier call would otherwise enter the step medians.
        firstFrameRuns.Clear();
        Row(table, "start to first presented menu frame, ms", r => r.FirstFrameMs, 1.5,
            () =>
            {
                // A new data folder per run keeps saved state of one run out of the next.
                var run = ProcessRun.Start(exe, "--frames", "1", "--no-ads", "--data-dir", NewDataDir());
                // Kept for PrintSteps; the other rows' runs are measured but not recorded.
                firstFrameRuns.Add(run);
                return run;
            }, () => ProcessRun.Start(bareExe, BareWindow.Argument, "1"));
        Row(table, "start to exit with --frames 1, ms", r => r.ExitMs, null,
            () => ProcessRun.Start(exe, "--frames", "1", "--no-ads", "--data-dir", NewDataDir()), () => ProcessRun.Start(bareExe, BareWindow.Argument, "1"));
        Row(table, $"peak resident MiB, main menu ({MemoryFrames} frames)", r => r.PeakMib, 1.6,
            () => ProcessRun.Start(exe, "--frames", $"{MemoryFrames}", "--no-ads", "--data-dir", NewDataDir()), () => ProcessRun.Start(bareExe, BareWindow.Argument, $"{MemoryFrames}"));
        Row(table, $"peak resident MiB, range 0:1 ({MemoryFrames} frames)", r => r.PeakMib, 1.6,
            () => ProcessRun.Start(exe, "--level", "0:1", "--frames", $"{MemoryFrames}", "--no-ads", "--data-dir", NewDataDir()), () => ProcessRun.Start(bareExe, BareWindow.Argument, $"{MemoryFrames}"));
        table.Print(w);
        PrintSteps(w);
        // Runs after every child has been measured. IOException also covers
        // DirectoryNotFoundException, so a folder the game never created does no harm.
        foreach (var dir in dataDirs)
            try { Directory.Delete(dir, true); } catch (IOException) { }
        dataDirs.Clear();
    }

    private static readonly List<string> dataDirs = new();
    private static readonly List<ProcessRun> firstFrameRuns = new();

    // Where the game's process spends its time up to the first frame, by the host's own step reports.
    private static void PrintSteps(TextWriter w)
    {
        if (firstFrameRuns.Count == 0 || firstFrameRuns[0].Steps.Count == 0) return;
        var table = new BenchTable($"start-up of the game's process, step by step (median of {firstFrameRuns.Count} runs; the sounds synthesise alongside from the start)",
            "step ends", "ms since process start", "ms in step");
        var previous = 0.0;
        // The first run's step names and their order lay out the table; the other runs are matched
        // by name.
        foreach (var (name, _) in firstFrameRuns[0].Steps)
        {
            var at = FrameSamples.Median(firstFrameRuns.Select(r => r.Steps.FirstOrDefault(s => s.name == name).ms));
            var label = name switch
            {
                "engine reset" => "runtime start, flags, statics reset (new host)",
                "first frame presented" => "game start (content, main menu), first frame",
                _ => name,
            };
            // Medians are taken of the times since process start and then subtracted, so the steps
            // add up to the last median: 120 then 300 gives steps of 120 and 180.
            table.Add(label, FrameSamples.Format(at, "0"), FrameSamples.Format(at - previous, "0"));
            previous = at;
        }
        table.Print(w);
    }

    private static string NewDataDir()
    {
        // Only names the folder and lists it for deletion; nothing is created here.
        var dir = Path.Combine(Path.GetTempPath(), "marksman-bench-" + Guid.NewGuid().ToString("N"));
        dataDirs.Add(dir);
        return dir;
    }

    /// <summary>
    /// Both programs are looked for beside this one.
    /// </summary>
    private static string Executable(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static void Row(BenchTable table, string name, Func<ProcessRun, double> pick, double? goal, Func<ProcessRun> game, Func<ProcessRun> bare)
    {
        var ours = new List<double>();
        var floor = new List<double>();
        for (var i = 0; i < ProcessRuns; i++)
        {
            // Game and floor alternate, so a slow spell of the machine weighs on both medians.
            ours.Add(pick(game()));
            floor.Add(pick(bare()));
        }
        var g = FrameSamples.Median(ours);
        var b = FrameSamples.Median(floor);
        // The goal is printed beside the ratio and not enforced: medians of 300 and 200 give 1.50×
        // against "≤ 1.5×".
        table.Add(name, FrameSamples.Format(g, "0"), FrameSamples.Format(b, "0"), FrameSamples.Format(g / b, "0.00") + "×",
            goal is { } limit ? $"≤ {limit:0.0#}×" : "-", string.Join(", ", ours.Select(v => FrameSamples.Format(v, "0"))));
    }

    private static void RunInProcess(TextWriter w)
    {
        var table = new BenchTable("start-up in this process: a new host to its first main-menu frame (window 1280×720)", "step", "ms", "resident MiB after", "GC committed MiB after");
        var steps = new List<(string name, double at, double resident, double heap)>();
        var total = Stopwatch.StartNew();
        // Stores the time since the start, not the step's length. The committed figure describes
        // the latest garbage collection, so it can stay the same across several steps.
        void Step(string name) => steps.Add((name, total.Elapsed.TotalMilliseconds, ResidentMib(), GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0));
        // Set before the host is built, so steps reported during construction are recorded too.
        DesktopHost.StartupStepDone = Step;
        var renderer = new GameRenderer();
        try
        {
            using var host = new DesktopHost(new HostOptions { failOnException = false }, renderer);
            MarksmanGame.Start(host);
            Step("content load and main menu build");
            host.Run(1);
            Step("first frame (step, draw, present)");
            // The last step's time is the total, as times run from one clock.
            table.Add("in process: new DesktopHost → first EndDrawing", FrameSamples.Format(steps[^1].at, "0"), "", "");
            var previous = 0.0;
            foreach (var (name, at, resident, heap) in steps)
            {
                table.Add("  " + name, FrameSamples.Format(at - previous, "0"), FrameSamples.Format(resident, "0"), FrameSamples.Format(heap, "0"));
                previous = at;
            }
            var sprites = renderer.World.Sprites;
            table.Add($"    sprite library in renderer load: waiting for paint {FrameSamples.Format(sprites.PaintMilliseconds, "0")}, upload {FrameSamples.Format(sprites.UploadMilliseconds, "0")}",
                FrameSamples.Format(sprites.TotalMilliseconds, "0"), "", "");
        }
        finally
        {
            // Cleared even after an exception, or later hosts in this process would go on adding
            // to this list.
            DesktopHost.StartupStepDone = null;
        }
        table.Print(w);
        // A peak never falls, so it includes whatever ran earlier in this process.
        w.WriteLine($"peak resident of this process so far: {FrameSamples.Format(ProcessReport.PeakResidentKib() / 1024.0, "0")} MiB");
    }

    private static double ResidentMib()
    {
        const string path = "/proc/self/status";
        if (!File.Exists(path)) return double.NaN;
        // A line "VmRSS: 204800 kB" gives 200 MiB. Where the file or the line is missing the
        // result is NaN.
        foreach (var line in File.ReadLines(path))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) / 1024.0;
        return double.NaN;
    }
}
