namespace Marksman.Game.Storage;

/// <summary>The in-memory entry of one live key: its value and where its line sits. Never written to a file.</summary>
public class KeyValueWithDetails : KeyValue
{
    public KeyValueWithDetails(int lineNo, string filePath, string key, string value) : base(key, value)
    {
        this.lineNo = lineNo;
        this.filePath = filePath;
    }

    public KeyValueWithDetails(int lineNo, string filePath, KeyValue keyValue)
        : this(lineNo, filePath, keyValue.key, keyValue.value)
    {
    }

    /// <summary>0-based line of the key in its file; lowered when a line above it is removed.</summary>
    public int lineNo { get; set; }

    /// <summary>Full path of the data file holding the key's line.</summary>
    public string filePath { get; }
}
