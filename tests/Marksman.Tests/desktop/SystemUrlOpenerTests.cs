/*
 * Checks how SystemUrlOpener decides whether an address may be opened and how it builds the
 * command for it. Open is tested with a substitute start delegate, so no program runs, and its
 * outcome is read from the return value and Log.Lines. BuildStartInfo is tested alone, because the
 * platform passed to the constructor lets one machine check the commands of three systems.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Marksman.Desktop.Services;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Desktop;

public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("-e sh")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Addresses_other_than_web_and_store_ones_are_refused_and_logged(string url)
    {
        using var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        // The delegate records and reports success, so an address that slipped through would show
        // up both in the list and as a true result.
        var opener = new SystemUrlOpener(OSPlatform.Linux, psi => { started.Add(psi); return true; });

        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith("not opening", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "rundll32", "url.dll,FileProtocolHandler")]
    public void An_address_goes_to_the_system_opener_as_one_argument_without_a_shell(string platform, string program, params string[] before)
    {
        var opener = new SystemUrlOpener(OSPlatform.Create(platform.ToUpperInvariant()));
        const string url = "https://example.com/page?a=1&b=$(rm -rf ~)|x;y \"quoted\"";

        var psi = opener.BuildStartInfo(url)!;

        Assert.Equal(program, psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The address has to be the last single argument, with its three spaces turned into %20
        // and the quotes, $, | and ; unchanged.
        Assert.Equal([.. before, url.Replace(" ", "%20")], psi.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList; Process.Start throws when both
        // are filled.
        Assert.Empty(psi.Arguments);
        Assert.DoesNotContain(' ', psi.ArgumentList[^1]);
    }

    [Fact]
    public void Store_addresses_are_opened()
    {
        var opener = new SystemUrlOpener(OSPlatform.Linux);

        Assert.Equal("market://details?id=com.skyline.marksman",
            opener.BuildStartInfo("market://details?id=com.skyline.marksman")!.ArgumentList.Single());
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        using var host = new HeadlessHost();
        // Process.Start throws this exception type when the program is missing; Open has to turn
        // it into false and a log line carrying its message.
        var opener = new SystemUrlOpener(OSPlatform.Linux, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(Log.Lines, l => l.message.Contains("No such file or directory", StringComparison.Ordinal));
    }
}
