namespace Marksman.Engine.Diagnostics;

/// <summary>One line of the log: its level, text, the name of the object it concerns and the frame.</summary>
public readonly record struct LogLine(LogLevel level, string message, string? context, int frame, Exception? exception = null)
{
    public override string ToString() =>
        $"[{level.ToString().ToLowerInvariant()}] {message}{(context is null ? "" : $" ({context})")}";
}
