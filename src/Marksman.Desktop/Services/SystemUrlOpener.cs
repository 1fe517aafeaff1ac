using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Desktop.Services;

/// <summary>
/// Hands web and store addresses to the system's opener. The address always travels as one
/// argument of a directly started program, never through a shell, so nothing in it can run as a
/// command; only http, https and market addresses are opened.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] allowedSchemes = ["http", "https", "market"];

    private readonly OSPlatform platform;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the opener; returns false when it could not be started.</param>
    public SystemUrlOpener(OSPlatform? platform = null, Func<ProcessStartInfo, bool>? start = null)
    {
        this.platform = platform ?? CurrentPlatform();
        this.start = start ?? StartDetached;
    }

    /// <summary>Opens the address, or logs why not; never throws.</summary>
    public bool Open(string url)
    {
        if (BuildStartInfo(url) is not { } psi)
        {
            Log.Warning($"not opening '{url}': only http, https and market addresses are opened");
            return false;
        }
        try
        {
            if (start(psi)) return true;
            Log.Warning($"could not open '{url}': {psi.FileName} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open '{url}': {e.Message}");
        }
        return false;
    }

    /// <summary>The opener command for an address; null when the address is refused.</summary>
    public ProcessStartInfo? BuildStartInfo(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (Array.IndexOf(allowedSchemes, uri.Scheme) < 0) return null;
        var address = EscapeBlanks(url.Trim());
        ProcessStartInfo psi;
        if (platform == OSPlatform.Windows)
        {
            psi = new ProcessStartInfo("rundll32");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            psi = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open");
        }
        psi.ArgumentList.Add(address);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = false;
        psi.CreateNoWindow = true;
        return psi;
    }

    /// <summary>
    /// Percent-encodes spaces and control characters, which have no place in an address, and
    /// leaves the rest as written (a parsed Uri would rewrite store addresses).
    /// </summary>
    private static string EscapeBlanks(string url)
    {
        var sb = new System.Text.StringBuilder(url.Length);
        foreach (var c in url)
        {
            if (c <= ' ' || c == '\x7f') sb.Append('%').Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool StartDetached(ProcessStartInfo psi)
    {
        using var process = Process.Start(psi);
        return process is not null;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
