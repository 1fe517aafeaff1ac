/*
 * Grades log lines; LogLine.ToString prints the member's name in lower case, so Warning gives
 * "[warning]".
 */
namespace Marksman.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
