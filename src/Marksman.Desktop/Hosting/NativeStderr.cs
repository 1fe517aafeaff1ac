using System.Runtime.InteropServices;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// Keeps what native libraries print straight to the process's error stream out of the terminal
/// while a call runs: without a sound card, ALSA writes a dozen lines of its own while raylib
/// looks for one, and the game already says in one line that it runs silent. Unix only; on
/// Windows the call simply runs.
/// </summary>
internal static class NativeStderr
{
    public static void Silenced(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return;
        }
        var saved = dup(StandardError);
        var sink = saved < 0 ? -1 : open("/dev/null", WriteOnly);
        if (sink < 0 || dup2(sink, StandardError) < 0)
        {
            if (sink >= 0) close(sink);
            if (saved >= 0) close(saved);
            call();
            return;
        }
        close(sink);
        try { call(); }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
        }
    }

    private const int StandardError = 2;
    private const int WriteOnly = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
