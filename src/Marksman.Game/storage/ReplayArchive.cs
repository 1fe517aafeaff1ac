using System.Globalization;
using System.Text.RegularExpressions;

namespace Marksman.Game.Storage;

/// <summary>
/// The replays folder in the data folder. Each finished run is saved there as
/// "G-N-yyyyMMdd-HHmmss-fff[-k][-best].replay"; per level the last <see cref="KeptPerLevel"/> runs
/// and every run that beat the best score are kept, older ones removed. Only files named that way
/// are ever removed.
/// </summary>
public static partial class ReplayArchive
{
    public const string FolderName = "replays";
    public const int KeptPerLevel = 20;

    public static string Folder(string dataPath) => Path.Combine(dataPath, FolderName);

    /// <summary>Saves <paramref name="replay"/> (atomically) and prunes its level's older runs; returns the file's path.</summary>
    public static string Save(string dataPath, Replay replay)
    {
        var folder = Folder(dataPath);
        Directory.CreateDirectory(folder);
        var stem = string.Create(CultureInfo.InvariantCulture,
            $"{replay.group}-{replay.level}-{replay.recordedAt.ToUniversalTime():yyyyMMdd-HHmmss-fff}");
        var path = Name(folder, stem, replay.best);
        // Two runs in one millisecond (tests) get a sequence number, so neither overwrites the other.
        for (var k = 2; File.Exists(path); k++) path = Name(folder, stem + "-" + k.ToString(CultureInfo.InvariantCulture), replay.best);
        ReplayFile.Write(replay, path);
        Prune(folder, replay.group, replay.level);
        return path;
    }

    /// <summary>The level's saved replays, newest first.</summary>
    public static IReadOnlyList<string> Of(string dataPath, int group, int level)
    {
        var folder = Folder(dataPath);
        if (!Directory.Exists(folder)) return [];
        var files = new List<(string name, string path)>();
        foreach (var path in Directory.EnumerateFiles(folder, "*" + ReplayFile.Extension))
        {
            var m = FileName().Match(Path.GetFileName(path));
            if (m.Success && Number(m.Groups["g"].Value) == group && Number(m.Groups["n"].Value) == level)
                files.Add((Sortable(m), path));
        }
        files.Sort(static (a, b) => string.CompareOrdinal(b.name, a.name));
        return files.ConvertAll(static f => f.path);
    }

    private static void Prune(string folder, int group, int level)
    {
        var kept = 0;
        foreach (var path in Of(Path.GetDirectoryName(folder)!, group, level))
        {
            if (FileName().Match(Path.GetFileName(path)).Groups["best"].Success) continue;
            if (++kept <= KeptPerLevel) continue;
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"an old replay could not be removed: {e.Message}"); }
        }
    }

    private static string Name(string folder, string stem, bool best) =>
        Path.Combine(folder, stem + (best ? "-best" : "") + ReplayFile.Extension);

    // Time then sequence number, both fixed width, so an ordinal sort is the order of recording.
    private static string Sortable(Match m) =>
        m.Groups["t"].Value + (m.Groups["k"].Success ? Number(m.Groups["k"].Value) : 1).ToString("D6", CultureInfo.InvariantCulture);

    private static int Number(string digits) =>
        int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : int.MinValue;

    [GeneratedRegex(@"^(?<g>-?\d{1,9})-(?<n>\d{1,9})-(?<t>\d{8}-\d{6}-\d{3})(-(?<k>\d{1,6}))?(?<best>-best)?\.replay$")]
    private static partial Regex FileName();
}
