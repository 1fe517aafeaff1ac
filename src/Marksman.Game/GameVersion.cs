using System.Reflection;

namespace Marksman.Game;

/// <summary>
/// The game's version as players see it ("0.9.0"): set once, in the build's Directory.Build.props,
/// and read from the assembly so the help text, the info panel and the packages never disagree.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return "0.0.0";
        // The build appends "+commit"; players are shown the version alone.
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
