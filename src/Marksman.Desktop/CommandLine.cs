/*
 * Turns the argument words into a CommandLineResult: options to run with, the help text, or a
 * one-line error. Parse goes through the words once, left to right, splitting each into a flag and
 * an optional inline value, and copies an immutable DesktopOptions record with one more property
 * set per flag. The first bad word ends the parse; rules that join several flags wait until all
 * words are read, so the order of flags does not matter to them. Whether a level or a replay can
 * really be played is left to CommandLineChecks, which has the content.
 */
using System.Globalization;
using Marksman.Game;

namespace Marksman.Desktop;

/// <summary>Reads the game's command line. Flags take their value as the next word or after '='.</summary>
internal static class CommandLine
{
    /// <summary>The scenes of the build, as --scene may name them.</summary>
    public static IReadOnlyList<string> BuildScenes { get; } =
        [MarksmanGame.MainMenuScene, MarksmanGame.LevelChooserScene, MarksmanGame.ShootingRangeScene];

    /// <summary>
    /// Parse does not read this text, so a new option has to be added here as well as to the
    /// switch, and to IsKnown if it takes no value.
    /// </summary>
    public const string Usage = """
        Usage: Marksman [options]

          --data-dir DIR        keep settings and progress in DIR instead of the user's data folder
          --dev                 development run: all levels open, Escape leaves the range, FPS overlay
          --scene NAME          start in a scene: MainMenu, LevelChooser or ShootingRange (or 0, 1, 2)
          --level G:N           start level N of mission G
          --autoplay            let the game aim and fire by itself (with --level)
          --replay FILE         play a recorded run again (a .replay file from the data folder's replays/)
          --tour DIR            walk through every screen with scripted input, saving a PNG of each in DIR
          --window WxH          open the window W by H pixels (default 1280x720)
          --frames N            run N frames, then exit
          --screenshot PATH     save the last frame as a PNG file
          --no-ads              never show adverts
          --check-content [DIR] check the authored content (or the content in DIR) and exit
          --help                show this text
        """;

    /// <summary>
    /// A flag given twice keeps its last value, since each one overwrites the property set before.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inline) = Split(args[i]);
            string? Value()
            {
                // An inline value wins even when empty: "--tour=" yields an empty string and
                // leaves the next word alone.
                if (inline is not null) return inline;
                // Taking the next word moves the loop's own index, so that word is not read again
                // as a flag. A word starting with "--" is left in place: "--tour --dev" reports a
                // missing folder instead of making a folder named --dev. Call this at most once
                // per flag, as a second call could take another word.
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }
            bool NoValue() => inline is null;

            switch (flag)
            {
                // Help returns at once and skips the words after it, but a bad word before it has
                // already ended the parse with an error.
                case "--help" or "-h":
                    return CommandLineResult.Help($"Skyline Marksman {GameVersion.Text}\n\n{Usage}");
                // With "--dev=1" the guard fails and the word falls through to the default case,
                // which answers that the flag takes no value.
                case "--dev" when NoValue():
                    o = o with { Dev = true };
                    break;
                case "--no-ads" when NoValue():
                    o = o with { NoAds = true };
                    break;
                case "--autoplay" when NoValue():
                    o = o with { Autoplay = true };
                    break;
                case "--tour":
                    if (Value() is not { Length: > 0 } tour) return Missing(flag, "a folder for the screenshots");
                    if (File.Exists(tour))
                        return CommandLineResult.Error($"--tour needs a folder for the screenshots, but '{tour}' is a file");
                    // Made absolute here, so the path keeps its meaning if the current directory
                    // changes later.
                    o = o with { TourDir = Path.GetFullPath(tour) };
                    break;
                case "--replay":
                    if (Value() is not { Length: > 0 } replay) return Missing(flag, "a replay file");
                    o = o with { ReplayPath = Path.GetFullPath(replay) };
                    break;
                case "--check-content":
                    // The folder is optional: a following word that is not a flag is the folder.
                    var dir = Value();
                    o = o with { CheckContent = true, CheckContentDir = dir is null ? null : Path.GetFullPath(dir) };
                    break;
                case "--window":
                    // Only a missing value stops here; an empty one goes on to ParseSize and gets
                    // the message about the format.
                    if (Value() is not { } sizeText) return Missing(flag, "a size as WxH");
                    if (ParseSize(sizeText) is not { } size)
                        return CommandLineResult.Error($"--window needs a size as WxH from {MinWindow.Width}x{MinWindow.Height} up (for example 800x600), not '{sizeText}'");
                    o = o with { Window = size };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } data) return Missing(flag, "a folder");
                    o = o with { DataDir = Path.GetFullPath(data) };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Missing(flag, "a scene name");
                    if (ResolveScene(scene) is not { } name)
                        return CommandLineResult.Error($"unknown scene '{scene}' (scenes: {string.Join(", ", BuildScenes)})");
                    o = o with { Scene = name };
                    break;
                case "--frames":
                    if (Value() is not { } framesText) return Missing(flag, "a number of frames");
                    // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return CommandLineResult.Error($"--frames needs a whole number of frames from 1 up, not '{framesText}'");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return Missing(flag, "a file path");
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return CommandLineResult.Error($"--screenshot writes PNG files: '{shot}' does not end in .png");
                    o = o with { ScreenshotPath = Path.GetFullPath(shot) };
                    break;
                case "--level":
                    if (Value() is not { } levelText) return Missing(flag, "G:N");
                    if (ParseLevel(levelText) is not { } level)
                        return CommandLineResult.Error($"--level needs a mission and a level as G:N (for example 1:3), not '{levelText}'");
                    o = o with { Level = level };
                    break;
                default:
                    // No value has been taken in this case, so args[i] is still the offending
                    // word, quoted whole with any "=value".
                    return inline is not null && IsKnown(flag)
                        ? CommandLineResult.Error($"{flag} takes no value")
                        : CommandLineResult.Error($"unknown option '{args[i]}'");
            }
        }
        // Checked after the loop so that --dev may come before or after --scene.
        if (o.Scene == MarksmanGame.GalleryScene && !o.Dev)
            return CommandLineResult.Error("the gallery opens only in the development run: add --dev");
        // The marksman plays the range only; on the menus it would wait for ever.
        if (o.Autoplay && o.Level is null)
            return CommandLineResult.Error("--autoplay plays one level: add --level G:N");
        if (o.ReplayPath is not null && (o.Level is not null || o.Autoplay || o.TourDir is not null || o.Scene is not null))
            return CommandLineResult.Error("--replay plays a recorded run from its level's start: it goes with no --level, --autoplay, --tour or --scene");
        return CommandLineResult.Run(o);
    }

    /// <summary>The build name of a scene given as its full name, its name without the number, or its build index.</summary>
    public static string? ResolveScene(string given)
    {
        // The gallery is matched by name apart from the loop, so it needs no build index.
        if (string.Equals(given, MarksmanGame.GalleryScene, StringComparison.OrdinalIgnoreCase)) return MarksmanGame.GalleryScene;
        for (var index = 0; index < BuildScenes.Count; index++)
        {
            var name = BuildScenes[index];
            // In a name such as "1 Menu" the space is at 1, so the slice from 2 gives "Menu".
            // Without a space IndexOf gives -1 and the slice from 0 keeps the whole name.
            var shortName = name[(name.IndexOf(' ') + 1)..];
            // The index is compared as text, so "1" matches but "01" does not. Only the short name
            // ignores case.
            if (given == name || given == index.ToString(CultureInfo.InvariantCulture)
                || string.Equals(given, shortName, StringComparison.OrdinalIgnoreCase))
                return name;
        }
        return null;
    }

    /// <summary>
    /// "1:3" gives group 1, level 3; "1", "1:2:3" and "-1:3" give null. Only the form is checked,
    /// not whether the level exists.
    /// </summary>
    private static DesktopOptions.LevelChoice? ParseLevel(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 2) return null;
        return int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var g)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? new DesktopOptions.LevelChoice(g, n)
            : null;
    }

    /// <summary>The smallest window the game lays its screens out for.</summary>
    public static readonly (int Width, int Height) MinWindow = (320, 180);

    /// <summary>
    /// Both limits are inclusive: 320x180 and 16384x16384 pass, 319x180 does not. Either case of
    /// the x separates the numbers.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        return int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MinWindow.Width && h >= MinWindow.Height && w <= 16384 && h <= 16384
            ? (w, h)
            : null;
    }

    private static (string flag, string? inline) Split(string arg)
    {
        // Cuts at the first '=' only, so "--data-dir=a=b" gives the value "a=b". Words without a
        // leading "--" stay whole.
        var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>
    /// Keep this in step with the NoValue guards in Parse; a flag missing here would be reported as
    /// unknown when given a value.
    /// </summary>
    private static bool IsKnown(string flag) => flag is "--dev" or "--no-ads" or "--autoplay" or "--help";

    private static CommandLineResult Missing(string flag, string what) => CommandLineResult.Error($"{flag} needs {what}");
}
