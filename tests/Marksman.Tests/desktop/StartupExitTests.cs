using System.Diagnostics;
using System.Reflection;

namespace Marksman.Tests.Desktop;

/// <summary>
/// The real executable, started with no display at all: each run that cannot go as asked says so
/// in one line with its exit code, and never gets as far as looking for a display.
/// </summary>
public sealed class StartupExitTests : IDisposable
{
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("marksman-exit-");

    public void Dispose() => work.Delete(true);

    [Theory]
    [InlineData(2, "is a file", "--tour", "{file}")]
    [InlineData(2, "there is no mission 9", "--level", "9:1", "--autoplay")]
    [InlineData(2, "mission 1 has no level 40", "--level", "1:40")]
    [InlineData(1, "cannot use its data folder", "--data-dir", "{file}/data")]
    [InlineData(2, "replay a-file refused: it is damaged or not a replay of this game", "--replay", "{file}")]
    [InlineData(2, "replay nowhere.replay: no such file", "--replay", "nowhere.replay")]
    [InlineData(2, "--replay plays a recorded run from its level's start", "--replay", "{file}", "--level", "0:1")]
    public void A_run_that_cannot_go_as_asked_ends_with_one_line_before_any_window(int exitCode, string expected, params string[] args)
    {
        var file = Path.Combine(work.FullName, "a-file");
        File.WriteAllText(file, "x");
        var words = args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal)).ToList();
        if (!words.Contains("--data-dir")) words.AddRange(["--data-dir", Path.Combine(work.FullName, "data")]);

        var (code, stdout, stderr) = Run(words);

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == exitCode, $"exit {code}, expected {exitCode}:\n{stdout}{stderr}");
        var line = Assert.Single(lines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain("display", line);
        Assert.Equal("", stdout);
    }

    private static (int code, string stdout, string stderr) Run(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(Dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(BuiltGame());
        foreach (var a in args) psi.ArgumentList.Add(a);
        // No display of any kind: a run that got past its checks would stop at the display check instead.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "", "the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The desktop build beside these tests (the test project references it, so it is built with them).</summary>
    private static string BuiltGame()
    {
        var configuration = typeof(StartupExitTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Marksman.Desktop", "bin", configuration, "net10.0", "Marksman.dll");
            if (File.Exists(dll)) return dll;
        }
        // The copy the test project's own output holds.
        return Path.Combine(AppContext.BaseDirectory, "Marksman.dll");
    }
}
