using System.Text.RegularExpressions;

namespace Marksman.Tests.Layout;

/// <summary>
/// The game's folders import one way, each only those before it:
/// content → storage → services → range → flow → ingame → demo → authoring (README, Layout). The root
/// namespace holds shared types that import no folder and the composition root, which no folder names.
/// Read from the source: every <c>using</c> line and every fully qualified <c>Marksman.Game.X</c>.
/// </summary>
public class FolderOrderTests
{
    public static readonly string[] Order = ["Content", "Storage", "Services", "Range", "Flow", "InGame", "Demo", "Authoring"];

    private static readonly Regex Namespace = new(@"^namespace Marksman\.Game(?:\.(\w+))?\s*;", RegexOptions.Multiline);
    private static readonly Regex Reference = new(@"\bMarksman\.Game\.(\w+)\b");
    private static readonly Regex DeclaredType = new(@"^(?:public |internal )?(?:static |sealed |abstract |partial )*(?:class|record|struct|interface|enum) (\w+)", RegexOptions.Multiline);

    private static IEnumerable<(string path, string folder, string code)> GameFiles() =>
        SourceFiles.Of("Marksman.Game").Select(f =>
        {
            // A file without a namespace (assembly attributes) belongs to the root.
            var ns = Namespace.Match(f.text);
            return (f.path, ns.Groups[1].Success ? ns.Groups[1].Value : "", WithoutComments(f.text));
        });

    // Doc comments and comments may name any folder's types; only code counts.
    private static string WithoutComments(string text) =>
        Regex.Replace(text, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);

    private static IEnumerable<string> FoldersNamed(string code) =>
        Reference.Matches(Namespace.Replace(code, "")).Select(m => m.Groups[1].Value).Where(Order.Contains).Distinct();

    [Fact]
    public void Every_folder_imports_only_the_folders_before_it()
    {
        var faults = new List<string>();
        foreach (var (path, folder, code) in GameFiles())
        {
            if (folder.Length == 0) continue;
            var rank = Array.IndexOf(Order, folder);
            Assert.True(rank >= 0, $"{path}: namespace Marksman.Game.{folder} has no place in the folder order");
            Assert.Equal(folder.ToLowerInvariant(), path.Split('/')[0].ToLowerInvariant());
            foreach (var named in FoldersNamed(code))
                if (Array.IndexOf(Order, named) > rank) faults.Add($"{path} ({folder}) uses {named}");
        }
        Assert.True(faults.Count == 0, "imports against the folder order:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_root_holds_shared_types_below_every_folder_and_the_composition_root_above_them()
    {
        var files = GameFiles().ToList();
        var composition = files.Where(f => f.folder.Length == 0 && FoldersNamed(f.code).Any())
            .SelectMany(f => DeclaredType.Matches(f.code).Select(m => m.Groups[1].Value)).ToHashSet();
        var faults = new List<string>();
        foreach (var (path, folder, code) in files.Where(f => f.folder.Length > 0))
            foreach (var type in composition)
                if (Regex.IsMatch(code, $@"\b{type}\b")) faults.Add($"{path} ({folder}) names the composition root's {type}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
