/*
 * Checks how CommandLine.Parse turns an argument array into a result. Bad input gives exit code 2,
 * a one-line message and no options; help gives code 0 and the usage text. Good input gives
 * options, which are then converted into window, host and game settings.
 */
using Marksman.Desktop;

namespace Marksman.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// The rows cover unknown flags, missing values and malformed ones. In "--frames --dev" the
    /// second flag is not taken as the value, and 99999999999 is beyond the int limit of
    /// 2,147,483,647. The last two rows give --autoplay without --level; the accepted command line
    /// further down has both.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("-x")]
    [InlineData("extra")]
    [InlineData("--frames")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "--dev")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--scene")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--level", "3")]
    [InlineData("--level", "a:b")]
    [InlineData("--level", "1:2:3")]
    [InlineData("--window")]
    [InlineData("--window", "800")]
    [InlineData("--window", "800x")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "800x600x2")]
    [InlineData("--dev=yes")]
    [InlineData("--dev", "--frames", "10", "--oops")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay", "--dev", "--scene", "ShootingRange")]
    public void Bad_command_lines_exit_with_code_2_and_a_one_line_message(params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(2, result.ExitCode);
        Assert.NotNull(result.Message);
        Assert.DoesNotContain('\n', result.Message);
        Assert.Null(result.Options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames", "5", "--help")]
    public void Help_prints_the_usage_and_exits_with_code_0(params string[] args)
    {
        // In the third row help wins although a valid flag comes before it.
        var result = CommandLine.Parse(args);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot PATH", result.Message);
        Assert.StartsWith("Skyline Marksman " + typeof(CommandLine).Assembly.GetName().Version!.ToString(3), result.Message);
    }

    [Fact]
    public void Every_flag_lands_in_the_options()
    {
        // Both ways of giving a value are mixed here, "--frames=120" and "--data-dir saves". The
        // upper-case PNG shows that the extension is matched without regard to case.
        var result = CommandLine.Parse(
        [
            "--data-dir", "saves", "--dev", "--scene", "LevelChooser", "--frames=120", "--screenshot", "out/last.PNG",
            "--no-ads", "--level", "2:7", "--autoplay", "--window", "800x600", "--check-content", "content",
        ]);

        Assert.True(result.ShouldRun);
        var o = result.Options!;
        // Relative paths come back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDir);
        Assert.True(o.Dev);
        // The short name has already been replaced by the full scene name, number included.
        Assert.Equal("1 LevelChooser", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal(Path.GetFullPath("out/last.PNG"), o.ScreenshotPath);
        Assert.True(o.NoAds);
        Assert.Equal(new DesktopOptions.LevelChoice(2, 7), o.Level);
        Assert.True(o.Autoplay);
        Assert.Equal((800, 600), o.Window);
        Assert.Equal(new WindowSettings(800, 600, true), o.ToWindowSettings());
        // The height given to --window also becomes the host's screen height.
        Assert.Equal(600, o.ToHostOptions("/data").screenHeight);
        Assert.True(o.CheckContent);
        Assert.Equal(Path.GetFullPath("content"), o.CheckContentDir);
        Assert.Equal("1 LevelChooser", o.ToGameOptions().startScene);
        Assert.True(o.ToHostOptions("/data").developmentRun);
    }

    [Fact]
    public void No_flags_runs_the_game_until_the_window_closes()
    {
        var o = CommandLine.Parse([]).Options!;

        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
        Assert.False(o.Dev);
    }

    [Fact]
    public void Check_content_takes_its_folder_only_when_one_follows()
    {
        // What follows --check-content is itself a flag, so it is parsed as one and the folder
        // stays null.
        var o = CommandLine.Parse(["--check-content", "--dev"]).Options!;

        Assert.True(o.CheckContent);
        Assert.Null(o.CheckContentDir);
        Assert.True(o.Dev);
    }

    [Theory]
    [InlineData("2 ShootingRange")]
    [InlineData("ShootingRange")]
    [InlineData("shootingrange")]
    [InlineData("2")]
    public void A_scene_may_be_named_in_full_without_its_number_or_by_build_index(string given)
    {
        // Every spelling ends as the same full name, so code reading Scene has one form to handle.
        Assert.Equal("2 ShootingRange", CommandLine.Parse(["--scene", given]).Options!.Scene);
    }
}
