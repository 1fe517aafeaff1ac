using Marksman.Desktop.Hosting;

namespace Marksman.Bench;

/// <summary>
/// The drawing tables: the scene headless, then, when a display is there (a desktop session or
/// xvfb-run), the real range and the made-up scene in a window against bare raylib.
/// Without a desktop: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project
/// bench/Marksman.Bench -c Release -- draw</c>. MARKSMAN_DRAW_ROUNDS, MARKSMAN_DRAW_WARMUP and
/// MARKSMAN_DRAW_FRAMES shorten the window runs for a quick look.
/// </summary>
internal static class DrawBench
{
    public static void Run(TextWriter w)
    {
        DrawHeadlessBench.Run(w);
        if (DisplayCheck.Problem() is { } problem)
        {
            w.WriteLine();
            w.WriteLine("## draw, desktop: skipped: " + problem);
            return;
        }
        RangeDrawBench.Run(w);
        DrawDesktopBench.Run(w);
    }

    /// <summary>The start-up table, which needs a display as well.</summary>
    public static void RunStartup(TextWriter w)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            w.WriteLine();
            w.WriteLine("## start-up: skipped: " + problem);
            return;
        }
        StartupBench.Run(w);
    }
}
