namespace Marksman.Game.Storage;

/// <summary>One line of a data file: a key and its value as text.</summary>
public class KeyValue
{
    public KeyValue(string key, string value)
    {
        this.key = key;
        this.value = value;
    }

    /// <summary>Case-sensitive, compared ordinally.</summary>
    public string key { get; set; }

    /// <summary>Numbers are kept as their invariant-culture text.</summary>
    public string value { get; set; }
}
