using System.Diagnostics;
using Marksman.Game;

namespace Marksman.Release;

/// <summary>
/// Publishes the game self-contained for each platform (one file for the program, beside it the
/// content and raylib's native library) and packs it the way that platform installs programs.
/// Everything lands in release/out; the archives are named skyline-marksman-VERSION-RID.
/// </summary>
internal static class ReleaseBuild
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var unknown = args.Where(a => ReleaseTarget.All.All(t => t.Rid != a)).ToArray();
        if (unknown.Length > 0)
        {
            error.WriteLine($"unknown platform {string.Join(", ", unknown)}; the packages are: {string.Join(", ", ReleaseTarget.All.Select(t => t.Rid))}");
            return 2;
        }
        var targets = args.Length == 0 ? ReleaseTarget.All : ReleaseTarget.All.Where(t => args.Contains(t.Rid)).ToList();
        var root = RepositoryRoot();
        var outDir = Path.Combine(root, "release", "out");
        var version = GameVersion.Text;
        output.WriteLine($"Skyline Marksman {version}: packages for {string.Join(", ", targets.Select(t => t.Rid))} into {outDir}");

        var icons = Path.Combine(outDir, "icons");
        IconFiles.WriteAll(icons);
        foreach (var target in targets)
        {
            var publish = Path.Combine(outDir, "publish", target.Rid);
            if (Directory.Exists(publish)) Directory.Delete(publish, true);
            var code = Publish(root, target, publish, Path.Combine(icons, IconFiles.IcoName), output);
            if (code != 0)
            {
                error.WriteLine($"publishing for {target.Rid} failed (dotnet exited with {code})");
                return 1;
            }
            var package = Packager.Pack(target, version, publish, icons, Path.Combine(root, "release", "files"), outDir);
            output.WriteLine($"  {Path.GetFileName(package)}: {new FileInfo(package).Length / 1048576.0:0.0} MiB");
        }
        return 0;
    }

    private static int Publish(string root, ReleaseTarget target, string into, string icon, TextWriter output)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root };
        foreach (var a in new[]
                 {
                     "publish", Path.Combine("src", "Marksman.Desktop", "Marksman.Desktop.csproj"), "-c", "Release",
                     "-r", target.Rid, "--self-contained", "true", "-o", into, "-nologo", "-v", "quiet",
                     "-p:PublishSingleFile=true",
                     // Only the framework is trimmed: the game's own assemblies are read by reflection
                     // (the host's reset of statics), so they stay whole.
                     "-p:PublishTrimmed=true", "-p:TrimMode=partial", "-p:SuppressTrimAnalysisWarnings=true",
                     // Trimming turns reflection-based JSON off by default; the options, replay and
                     // record files are read and written by it, and their types are kept whole.
                     "-p:JsonSerializerIsReflectionEnabledByDefault=true",
                     // Trimmed assemblies lose their precompiled code; compile them ahead again so
                     // the game starts as fast as on the shared framework.
                     "-p:PublishReadyToRun=true",
                     "-p:DebugType=none", "-p:DebugSymbols=false",
                     "-p:MarksmanIcon=" + icon,
                 })
            start.ArgumentList.Add(a);
        if (target.Kind == ReleaseTarget.Shape.WindowsZip) start.ArgumentList.Add("-p:MarksmanWindowsGui=true");
        output.WriteLine($"  publishing {target.Rid}…");
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Marksman.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run the release build from inside the repository (Marksman.slnx not found above " + AppContext.BaseDirectory + ")");
    }
}
