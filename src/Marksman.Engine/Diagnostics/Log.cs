using Marksman.Engine.Core;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Diagnostics;

/// <summary>
/// The engine's log. Lines are kept in memory (tests read them) and passed to the host's sink
/// (the desktop prints them). The last 5000 lines are kept.
/// </summary>
public static class Log
{
    private const int Keep = 5000;
    private static readonly List<LogLine> lines = new();

    /// <summary>Receives every line as it is written.</summary>
    public static event Action<LogLine>? written;

    public static IReadOnlyList<LogLine> Lines => lines;

    public static void Debug(string message, EngineObject? context = null) => Write(LogLevel.Debug, message, context, null);
    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context, null);
    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>An exception caught by the frame loop; the loop goes on with the next component.</summary>
    public static void Exception(Exception e, EngineObject? context = null) =>
        Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}", context, e);

    /// <summary>Whether a line with exactly this text was written.</summary>
    public static bool Contains(string message, LogLevel? level = null) =>
        lines.Exists(l => l.message == message && (level is null || l.level == level));

    private static void Write(LogLevel level, string message, EngineObject? context, Exception? e)
    {
        string? ctx = context is null ? null : SafeName(context);
        var line = new LogLine(level, message, ctx, Time.frameCount, e);
        if (lines.Count >= Keep) lines.RemoveRange(0, Keep / 5);
        lines.Add(line);
        written?.Invoke(line);
    }

    private static string SafeName(EngineObject o)
    {
        try { return o.name; } catch (InvalidOperationException) { return o.GetType().Name; }
    }

    public static void Clear() => lines.Clear();

    internal static void Reset()
    {
        lines.Clear();
        written = null;
    }
}
