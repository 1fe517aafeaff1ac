using Marksman.Desktop.Hosting;
using Raylib_cs;

namespace Marksman.Bench;

/// <summary>
/// The start-up floor, run as its own process (<c>Marksman.Bench --bare-window FRAMES</c>): a
/// raylib window opened with the game's flags and size, FRAMES cleared frames, closed; it prints
/// the game's process-report lines at the same points.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare raylib");
        if (!Raylib.IsWindowReady()) return 1;
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.EndDrawing();
            if (i == 0) Console.Out.WriteLine(ProcessReport.FirstFrameLine);
        }
        Raylib.CloseWindow();
        Console.Out.WriteLine($"{ProcessReport.PeakLine} {PeakKib()}");
        return 0;
    }

    private static long PeakKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        return 0;
    }
}
