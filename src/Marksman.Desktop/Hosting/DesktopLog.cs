using Marksman.Engine.Diagnostics;
using Marksman.Engine.Persistence;

namespace Marksman.Desktop.Hosting;

/// <summary>Prints the engine's log: warnings and errors always, debug lines in the development run.</summary>
internal static class DesktopLog
{
    public static void Write(LogLine line)
    {
        if (line.level == LogLevel.Debug)
        {
            if (Application.isEditor) Console.WriteLine(line.ToString());
            return;
        }
        Console.Error.WriteLine(line.ToString());
        if (line.exception is { } e && Application.isEditor) Console.Error.WriteLine(e);
    }
}
