namespace Marksman.Release;

/// <summary>One platform the game is packaged for: its runtime identifier and the package's shape.</summary>
internal sealed record ReleaseTarget(string Rid, ReleaseTarget.Shape Kind)
{
    internal enum Shape
    {
        /// <summary>A .tar.gz folder with a .desktop entry, the PNG icon and a per-user installer.</summary>
        LinuxTarball,
        /// <summary>A .zip folder with the .exe carrying the icon.</summary>
        WindowsZip,
        /// <summary>A .zip holding a .app bundle with Info.plist and the .icns icon.</summary>
        MacAppZip,
    }

    public static readonly IReadOnlyList<ReleaseTarget> All =
    [
        new("linux-x64", Shape.LinuxTarball),
        new("win-x64", Shape.WindowsZip),
        new("osx-arm64", Shape.MacAppZip),
        new("osx-x64", Shape.MacAppZip),
    ];

    /// <summary>The executable's file name inside the package.</summary>
    public string Executable => Kind == Shape.WindowsZip ? "Marksman.exe" : "Marksman";
}
