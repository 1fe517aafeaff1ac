/*
 * Runs the built game as a child process for a fixed number of frames and reads back the
 * screenshot it saves. FindLauncher picks the words that go before the command, BuiltGame finds or
 * builds the dll below RepositoryRoot, and Run starts the process and collects its output. The
 * same Run serves the game and the build, so both share its time limit and its -1 exit code on a
 * timeout.
 */
using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;

namespace Marksman.Tests.Desktop;

/// <summary>
/// Starts the real desktop executable in a window (under Xvfb when it is installed) and checks
/// the picture it leaves. Without a display and without xvfb-run the test says so and passes.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    private const int Frames = 300;

    [Fact]
    public void The_game_window_runs_hundreds_of_frames_and_saves_a_picture_that_is_not_blank__skipped_without_any_display()
    {
        var launcher = FindLauncher();
        // Null means no display can be had; an empty array means the game can be started directly,
        // so the two must not be confused.
        if (launcher is null)
        {
            output.WriteLine("SKIPPED: no DISPLAY and no xvfb-run on this machine, so no window can open (.ci/run installs Xvfb).");
            return;
        }
        var root = RepositoryRoot();
        var game = BuiltGame(root);
        var work = Directory.CreateTempSubdirectory("marksman-window-");
        try
        {
            // The "shots" folder is not created here, so the game has to make it before it can
            // save the picture.
            var shot = Path.Combine(work.FullName, "shots", "last.png");
            var (exitCode, log) = Run([.. launcher, Dotnet, game,
                "--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(work.FullName, "data"), "--no-ads"]);

            Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{log}");
            Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{log}");
            var image = PngImage.Read(File.ReadAllBytes(shot));
            Assert.True(image.Width > 0 && image.Height > 0);
            Assert.False(IsOneColour(image), "the screenshot is one flat colour: nothing was drawn");
        }
        finally
        {
            work.Delete(true);
        }
    }

    private static bool IsOneColour(PngImage image)
    {
        // Reading pixel (0, 0) needs an image of at least one pixel, which the caller asserts
        // first.
        var first = image.Rgb(0, 0);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Rgb(x, y) != first) return false;
        return true;
    }

    /// <summary>The words that start a program with a display: xvfb-run's virtual one first, else the session's.</summary>
    private static string[]? FindLauncher()
    {
        // Systems other than Linux are taken to have a display, so no words are needed in front of
        // the command.
        if (!OperatingSystem.IsLinux()) return [];
        // The -a switch lets xvfb-run pick a free display number, so parallel runs do not collide.
        // The words after -s are one argument for the X server and must stay one array element.
        if (OnPath("xvfb-run")) return ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : [];
    }

    /// <summary>
    /// The dotnet command line sets DOTNET_HOST_PATH for what it starts, so the game runs on the
    /// same host as the tests; otherwise the PATH decides.
    /// </summary>
    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private (int exitCode, string log) Run(string[] command)
    {
        output.WriteLine(string.Join(' ', command));
        var psi = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList quotes each word as needed, so paths with spaces and the screen setting
        // arrive whole.
        foreach (var word in command.Skip(1)) psi.ArgumentList.Add(word);
        using var process = Process.Start(psi)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe would block the child and the wait would run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A guard against a hung window, not a speed check.
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // The game may be a grandchild below xvfb-run, so killing the launcher alone could
            // leave it running.
            process.Kill(entireProcessTree: true);
            return (-1, command[0] + " did not exit within five minutes");
        }
        var log = stdout.Result + stderr.Result;
        output.WriteLine(log);
        return (process.ExitCode, log);
    }

    /// <summary>The desktop build of the same configuration as these tests, built first if missing.</summary>
    private string BuiltGame(string root)
    {
        var configuration = typeof(WindowSmokeTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dll = Path.Combine(root, "src", "Marksman.Desktop", "bin", configuration, "net10.0", "Marksman.dll");
        if (File.Exists(dll)) return dll;
        var (code, log) = Run([Dotnet, "build", Path.Combine(root, "src", "Marksman.Desktop"), "-c", configuration]);
        // A build that reports success still has to have put the dll at the expected path, or the
        // game could not be started.
        Assert.True(code == 0 && File.Exists(dll), $"could not build the desktop game:\n{log}");
        return dll;
    }

    /// <summary>
    /// Climbs from the test output folder to the first folder holding Marksman.slnx, so the result
    /// does not depend on the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Marksman.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Marksman.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Empty PATH entries are skipped, because combining one with the program name would look in
    /// the current directory.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
