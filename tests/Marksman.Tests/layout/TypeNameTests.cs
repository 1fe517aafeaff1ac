using System.Text.RegularExpressions;

namespace Marksman.Tests.Layout;

/// <summary>One name, one meaning: no two top-level types of the engine, the game and the desktop host share a name.</summary>
public class TypeNameTests
{
    private static readonly Regex TopLevelType = new(
        @"^(?:public |internal )?(?:static |sealed |abstract |readonly |partial |record )*(?:class|record|struct|interface|enum) (\w+(?:<[\w, ]+>)?)",
        RegexOptions.Multiline);

    [Fact]
    public void No_two_types_share_a_name()
    {
        var declared = new[] { "Marksman.Engine", "Marksman.Game", "Marksman.Desktop" }
            .SelectMany(project => SourceFiles.Of(project).SelectMany(f =>
                TopLevelType.Matches(f.text).Select(m => (name: Arity(m.Groups[1].Value), where: $"{project}/{f.path}"))))
            .GroupBy(d => d.name)
            .Select(g => (name: g.Key, places: g.Select(d => d.where).Distinct().ToList()))
            .Where(g => g.places.Count > 1 && !PartsOfOneType(g.places))
            .Select(g => $"{g.name}: {string.Join(", ", g.places)}")
            .ToList();
        Assert.True(declared.Count == 0, "names used by more than one type:\n" + string.Join("\n", declared));
    }

    // UIEvent and UIEvent<T> are two names; written as UIEvent and UIEvent`1.
    private static string Arity(string name) =>
        name.IndexOf('<') is var at and > 0 ? name[..at] + "`" + (name.Count(c => c == ',') + 1) : name;

    // A partial type split over files of one folder (Name.cs, Name.Part.cs) is one type.
    private static bool PartsOfOneType(List<string> places) =>
        places.Select(p => p[..p.LastIndexOf('/')] + "/" + Path.GetFileName(p).Split('.')[0]).Distinct().Count() == 1;
}
