/*
 * Checks the two stages that can refuse a run early: CommandLine.Parse, which judges the words
 * alone, and CommandLineChecks.BeforeWindow, which judges parsed options against the content and
 * the data folder. BeforeWindow returns null when the run may go on, otherwise a result with an
 * exit code and a message. The content arrives through a delegate, so a test can hand in the
 * shipped content, a loader that fails, or one that must not matter. Paths come from In, below a
 * temporary folder that Dispose deletes.
 */
using Marksman.Desktop;
using Marksman.Desktop.Services;
using Marksman.Game;
using Marksman.Game.Content;

namespace Marksman.Tests.Desktop;

/// <summary>
/// A run that cannot go as asked ends before any window opens, with one line and the README's
/// exit code: 2 for a bad command line, 1 for a data folder that cannot be used.
/// </summary>
public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folder and theory
    /// rows cannot see each other's files.
    /// </summary>
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("marksman-startup-");

    public void Dispose() => work.Delete(true);

    private string In(string name) => Path.Combine(work.FullName, name);

    private string AFile()
    {
        var file = In("a-file");
        File.WriteAllText(file, "x");
        return file;
    }

    [Fact]
    public void A_tour_folder_that_is_an_existing_file_is_a_bad_command_line()
    {
        var result = CommandLine.Parse(["--tour", AFile()]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("is a file", result.Message);
    }

    [Theory]
    [InlineData(9, 1, "--level 9:1: there is no mission 9")]
    [InlineData(0, 7, "--level 0:7: mission 0 has no level 7")]
    [InlineData(3, 0, "--level 3:0: mission 3 has no level 0")]
    public void A_level_beyond_the_content_is_refused_before_the_window(int group, int level, string expected)
    {
        // The level is set directly on the options, so the refusal has to come from comparing it
        // with the loaded content and not from parsing.
        var o = new DesktopOptions { Level = new DesktopOptions.LevelChoice(group, level) };

        var result = CommandLineChecks.BeforeWindow(o, In("data"), LoadShipped);

        Assert.NotNull(result);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Message);
        Assert.DoesNotContain('\n', result.Message!);
    }

    [Fact]
    public void A_level_in_the_content_and_a_usable_folder_pass_and_leave_the_folder_empty()
    {
        var o = new DesktopOptions { Level = new DesktopOptions.LevelChoice(3, 6), TourDir = In("tour") };

        // The data folder is two levels deep and neither exists yet, so the check has to create
        // both.
        Assert.Null(CommandLineChecks.BeforeWindow(o, In("new/data"), LoadShipped));

        // Whatever the check does to find out whether the folder is writable, it must leave
        // nothing behind in it.
        Assert.Empty(Directory.GetFileSystemEntries(In("new/data")));
        Assert.True(Directory.Exists(In("tour")));
    }

    public static TheoryData<string> UnusableFolders => new() { "file", "under-file" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_written_is_refused_with_exit_code_1(string kind)
    {
        var file = AFile();
        // The "under-file" case asks for a folder below a regular file, which no file system call
        // can create.
        var folder = kind == "file" ? file : Path.Combine(file, "data");

        // No level was asked for, so content is not needed here; if this loader's exception
        // decided the outcome, the message would not start with the data folder text.
        var result = CommandLineChecks.BeforeWindow(new DesktopOptions(), folder, () => throw new InvalidOperationException("not needed"));

        Assert.NotNull(result);
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith($"Skyline Marksman cannot use its data folder {folder}: ", result.Message);
        Assert.DoesNotContain('\n', result.Message!);
    }

    [Fact]
    public void A_read_only_data_folder_is_refused_unless_this_user_may_write_anywhere()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateDirectory(In("read-only")).FullName;
        // Read and execute without write lets the folder be listed but not added to.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The superuser writes through file modes, so the folder is in fact usable for it.
            var writable = CanCreateIn(folder);

            Assert.Equal(writable, DataFolder.Problem(folder) is null);
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            // Runs after a failed assertion too: without write permission, Dispose could not
            // remove anything left inside the folder.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Content_that_cannot_be_loaded_is_reported_with_exit_code_1()
    {
        // A level has to be chosen, because checking it against the content is what makes
        // BeforeWindow call the loader.
        var o = new DesktopOptions { Level = new DesktopOptions.LevelChoice(0, 1) };

        var result = CommandLineChecks.BeforeWindow(o, In("data"),
            () => ContentLoader.Load(In("no-content"), MarksmanGame.Templates()));

        Assert.NotNull(result);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("content folder not found", result.Message);
    }

    private static ContentSet LoadShipped() => ContentLoader.Load(null, MarksmanGame.Templates());

    /// <summary>
    /// Finds out by trying, since mode bits do not tell what the superuser may do. The probe is
    /// deleted again so that the caller's check for an empty folder holds; an exception other than
    /// a refused access fails the test.
    /// </summary>
    private static bool CanCreateIn(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, "probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
