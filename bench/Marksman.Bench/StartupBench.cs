using System.Diagnostics;
using Marksman.Desktop.Hosting;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Marksman.Game;

namespace Marksman.Bench;

/// <summary>
/// Time from start to the first drawn frame of the main menu: the game's own executable run
/// for one frame end to end (process start to exit), and in this process from before the host
/// is made to after the first frame is presented, with where that time went.
/// </summary>
internal static class StartupBench
{
    private const int ProcessRuns = 3;

    public static void Run(TextWriter w)
    {
        var table = new BenchTable("start-up to the first main-menu frame (game window 1280×720, vsync as shipped)", "measure", "ms");
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Marksman.exe" : "Marksman");
        if (File.Exists(exe))
        {
            var runs = Enumerable.Range(0, ProcessRuns).Select(_ => TimeProcess(exe)).ToArray();
            table.Add($"process `Marksman --frames 1`, start to exit (median of {ProcessRuns}: {string.Join(", ", runs.Select(r => FrameSamples.Format(r, "0")))})",
                FrameSamples.Format(FrameSamples.Median(runs), "0"));
        }
        else table.Add("process run skipped: no " + exe, "-");

        var steps = new List<(string name, double at)>();
        var total = Stopwatch.StartNew();
        DesktopHost.StartupStepDone = name => steps.Add((name, total.Elapsed.TotalMilliseconds));
        var renderer = new GameRenderer();
        try
        {
            using var host = new DesktopHost(new HostOptions { failOnException = false }, renderer);
            MarksmanGame.Start(host);
            steps.Add(("content load and main menu build", total.Elapsed.TotalMilliseconds));
            host.Run(1);
            steps.Add(("first frame (step, draw, present)", total.Elapsed.TotalMilliseconds));
            table.Add("in process: new DesktopHost → first EndDrawing", FrameSamples.Format(steps[^1].at, "0"));
            var previous = 0.0;
            foreach (var (name, at) in steps)
            {
                table.Add("  " + name, FrameSamples.Format(at - previous, "0"));
                previous = at;
            }
            var sprites = renderer.World.Sprites;
            table.Add($"    sprite library in renderer load: waiting for paint {FrameSamples.Format(sprites.PaintMilliseconds, "0")}, upload {FrameSamples.Format(sprites.UploadMilliseconds, "0")}",
                FrameSamples.Format(sprites.TotalMilliseconds, "0"));
        }
        finally
        {
            DesktopHost.StartupStepDone = null;
        }
        table.Print(w);
        w.WriteLine("goal: under 1000 ms");
    }

    private static double TimeProcess(string exe)
    {
        var data = Path.Combine(Path.GetTempPath(), "marksman-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--frames", "1", "--data-dir", data }) info.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            watch.Stop();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{exe} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
