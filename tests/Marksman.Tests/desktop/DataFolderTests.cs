/*
 * Checks which folder DataFolder picks for saved data on each platform and that an explicit folder
 * wins. ForPlatform gets the platform and a variable lookup as arguments, so all three systems are
 * tested on any machine without touching the real environment.
 */
using System.Runtime.InteropServices;
using Marksman.Desktop.Services;

namespace Marksman.Tests.Desktop;

public sealed class DataFolderTests
{
    public static TheoryData<string, string?, string> LinuxCases => new()
    {
        { "/home/ann", "/data/home", "/data/home/marksman" },
        { "/home/ann", null, "/home/ann/.local/share/marksman" },
        { "/home/ann", "", "/home/ann/.local/share/marksman" },
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        { "/home/ann", "relative/place", "/home/ann/.local/share/marksman" },
    };

    /// <summary>
    /// An XDG_DATA_HOME that is null, empty or relative falls back to .local/share under HOME; only
    /// an absolute one is used.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void Linux_keeps_data_under_the_xdg_data_home(string home, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };

        Assert.Equal(expected, DataFolder.ForPlatform(OSPlatform.Linux, n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Windows_and_macOS_use_their_application_data_folders()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/Users/ann", ["APPDATA"] = "/roaming" };

        // Path.Combine builds the expected value because its separator depends on the machine
        // running the test.
        Assert.Equal(Path.Combine("/roaming", "Marksman"), DataFolder.ForPlatform(OSPlatform.Windows, n => env.GetValueOrDefault(n)));
        Assert.Equal(Path.Combine("/Users/ann", "Library", "Application Support", "Marksman"),
            DataFolder.ForPlatform(OSPlatform.OSX, n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void The_data_dir_flag_overrides_the_platform_folder()
    {
        Assert.Equal("/tmp/elsewhere", DataFolder.Resolve("/tmp/elsewhere"));
    }
}
