using System.Globalization;
using Marksman.Desktop.Services;
using Marksman.Game.Content;
using Marksman.Game.Flow;
using Marksman.Game.Storage;

namespace Marksman.Desktop;

/// <summary>
/// The checks of a parsed command line that need the disk or the content. They all run before
/// any window opens, so a run that cannot go as asked ends with one line and its exit code.
/// </summary>
internal static class CommandLineChecks
{
    /// <summary>Null when the game may open its window; else what to print and the exit code.</summary>
    /// <param name="loadContent">Loads the game's content; called only when --level or --replay needs it.</param>
    public static CommandLineResult? BeforeWindow(DesktopOptions o, string dataPath, Func<ContentSet> loadContent)
    {
        if (o.Level is { } level)
        {
            ContentSet content;
            try
            {
                content = loadContent();
            }
            catch (ContentException e)
            {
                return CommandLineResult.Failure(e.Message);
            }
            if (LevelProblem(level, content.Catalog) is { } problem) return CommandLineResult.Error("--level " + problem);
        }
        if (o.ReplayPath is { } replayPath)
        {
            if (ReplayFile.TryRead(replayPath, out var refusal) is not { } replay) return CommandLineResult.Error(refusal!);
            ContentSet content;
            try
            {
                content = loadContent();
            }
            catch (ContentException e)
            {
                return CommandLineResult.Failure(e.Message);
            }
            if (ReplayLauncher.Problem(replay, content.Catalog) is { } problem) return CommandLineResult.Error(problem);
        }
        if (o.TourDir is { } tour)
        {
            try
            {
                Directory.CreateDirectory(tour);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return CommandLineResult.Error($"--tour cannot make the folder '{tour}': {e.Message}");
            }
        }
        if (DataFolder.Problem(dataPath) is { } folder)
            return CommandLineResult.Failure($"Skyline Marksman cannot use its data folder {dataPath}: {folder}");
        return null;
    }

    /// <summary>Why mission G has no level N, in the words the level launcher uses; null when it has.</summary>
    public static string? LevelProblem(DesktopOptions.LevelChoice level, LevelManagerScriptable catalog)
    {
        var group = catalog.levelsgroups.FirstOrDefault(g => g.id == level.Group);
        if (group is null) return $"{Text(level)}: there is no mission {Number(level.Group)}";
        if (group.GetLevel(level.Level) is null) return $"{Text(level)}: mission {Number(level.Group)} has no level {Number(level.Level)}";
        return null;
    }

    private static string Text(DesktopOptions.LevelChoice l) => $"{Number(l.Group)}:{Number(l.Level)}";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
