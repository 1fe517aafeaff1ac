namespace Marksman.Game.Storage;

/// <summary>The index of the store's data files, kept in the preference store under "file_path".</summary>
public class FilePaths
{
    public FilePaths(List<string> filePtahs)
    {
        this.filePtahs = filePtahs;
    }

    /// <summary>Full paths of the data files, in the order the store knows them.</summary>
    public List<string> filePtahs { get; }
}
