namespace Marksman.Tests.Layout;

/// <summary>The checked-out source of the game, for tests that hold its shape.</summary>
internal static class SourceFiles
{
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Marksman.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("no Marksman.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Every C# file under <paramref name="project"/> (a folder of src/), build output left out; paths relative to it, with '/'.</summary>
    public static IEnumerable<(string path, string text)> Of(string project)
    {
        var root = Path.Combine(RepositoryRoot, "src", project);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/") || relative.StartsWith("obj/")) continue;
            yield return (relative, File.ReadAllText(file));
        }
    }
}
