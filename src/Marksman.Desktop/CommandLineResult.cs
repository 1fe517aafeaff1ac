namespace Marksman.Desktop;

/// <summary>
/// The outcome of reading the command line: either options to run with, or an exit code and the
/// text to print (the usage for --help on standard output, a one-line error on standard error).
/// </summary>
internal sealed record CommandLineResult(DesktopOptions? Options, int? ExitCode, string? Message)
{
    public const int UsageError = 2;

    /// <summary>The data folder or the game's content cannot be used.</summary>
    public const int CannotRun = 1;

    public bool ShouldRun => ExitCode is null;

    public static CommandLineResult Run(DesktopOptions options) => new(options, null, null);

    public static CommandLineResult Help(string usage) => new(null, 0, usage);

    public static CommandLineResult Error(string message) => new(null, UsageError, "marksman: " + message + " (see --help)");

    /// <summary>A run the command line asked for properly that cannot go ahead on this machine.</summary>
    public static CommandLineResult Failure(string message) => new(null, CannotRun, message);
}
