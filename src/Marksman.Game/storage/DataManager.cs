using System.Globalization;

namespace Marksman.Game.Storage;

/// <summary>
/// The game's persistent key/value store. Values are text under case-sensitive keys, answered
/// from memory and written through at once: each set rewrites the one data file holding the key
/// (one compact JSON record per line) with an atomic replace before it returns.
/// The store is one persistent component; the static operations create it on first use.
/// </summary>
public partial class DataManager : Behaviour
{
    /// <summary>Most lines one data file holds; new keys then go to the next file.</summary>
    public const int maxLinePerFile = 10000;

    /// <summary>Preference-store key of the index of data files.</summary>
    public const string filePathKey = "file_path";

    private static DataManager? _instance;
    private static object? _lockObj;

    /// <summary>Every live key with its value, file and line.</summary>
    internal Dictionary<string, KeyValueWithDetails> keyValueDict = new(StringComparer.Ordinal);

    /// <summary>Per data file (full path), the text of each of its lines; files in the order they became known.</summary>
    internal OrderedDictionary<string, List<string>> keyStringsForFileDict = new(DataFolder.PathComparer);

    /// <summary>The data folder as a full path; set when the store loads.</summary>
    public static string folderPath { get; private set; } = "";

    /// <summary>Held around the store's lazy creation and its file writes.</summary>
    public static object lockObj
    {
        get
        {
            if (_lockObj is null) Interlocked.CompareExchange(ref _lockObj, new object(), null);
            return _lockObj;
        }
    }

    /// <summary>The one store; reading it creates and loads a "DataManager" object when there is none.</summary>
    public static DataManager instance
    {
        get
        {
            if (_instance == null)
            {
                lock (lockObj)
                {
                    // Awake makes the new component the instance and loads it; inside a scene builder it
                    // wakes only once the builder returns, so the call that needs it claims it now.
                    if (_instance == null)
                    {
                        var store = new GameObject("DataManager").AddComponent<DataManager>();
                        if (_instance == null) store.Claim();
                    }
                }
            }
            return _instance!;
        }
        set => _instance = value;
    }

    protected override void Awake()
    {
        if (_instance == null) Claim();
        else if (_instance != this) Destroy(gameObject);
    }

    private void Claim()
    {
        PersistentSingleton.Claim(this, ref _instance);
        Init();
    }

    protected override void Update()
    {
        // A test key for filling the store by hand; on the desktop R is the reload key, so only in the development run.
        if (_instance != this) return;
        // A replay's R is its run's reload, played back: it writes nothing to the store.
        if (Application.isEditor && !PlaybackSettings.active && Input.GetKeyDown(KeyCode.R))
            SetInt("key_" + (keyValueDict.Count + 1).ToString(CultureInfo.InvariantCulture), 100);
    }

    /// <summary>Stores the integer's decimal text.</summary>
    public static void SetInt(string key, int value) =>
        instance.AddKeyValue(new KeyValue(key, value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Stores the float's general text, at most 7 significant digits, invariant culture (0.25, 1E+08).</summary>
    public static void SetFloat(string key, float value) =>
        instance.AddKeyValue(new KeyValue(key, value.ToString("G7", CultureInfo.InvariantCulture)));

    public static void SetString(string key, string value) => instance.AddKeyValue(new KeyValue(key, value ?? ""));

    /// <summary><paramref name="defValue"/> when absent; 0 when the stored text is not an integer.</summary>
    public static int GetInt(string key, int defValue = 0)
    {
        if (!instance.keyValueDict.TryGetValue(key, out var e)) return defValue;
        return int.TryParse(e.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary><paramref name="defValue"/> when absent; 0 when the stored text is not a number.</summary>
    public static float GetFloat(string key, float defValue = 0f)
    {
        if (!instance.keyValueDict.TryGetValue(key, out var e)) return defValue;
        return float.TryParse(e.value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    public static string GetString(string key, string defValue = "") =>
        instance.keyValueDict.TryGetValue(key, out var e) ? e.value : defValue;

    public static bool HasKey(string key) => instance.keyValueDict.ContainsKey(key);

    /// <summary>Removes the key and rewrites its file without the key's line; the lines below move up one.</summary>
    public static void DeleteKey(string key)
    {
        var store = instance;
        if (!store.keyValueDict.Remove(key, out var gone)) return;
        if (!store.keyStringsForFileDict.TryGetValue(gone.filePath, out var lines)) return;
        lines.RemoveAt(gone.lineNo);
        // Only entries of this file below the removed line move; a duplicate or unreadable line owns no entry.
        foreach (var e in store.keyValueDict.Values)
            if (e.lineNo > gone.lineNo && DataFolder.PathComparer.Equals(e.filePath, gone.filePath)) e.lineNo--;
        store.WriteFile(gone.filePath, lines);
    }

    /// <summary>
    /// Deletes every data file lying directly in the data folder and reloads, leaving the store empty.
    /// The preference store (and its index) is left alone; the next new key starts file 0 again.
    /// </summary>
    public static void DeleteAll()
    {
        var store = instance;
        try
        {
            lock (lockObj)
            {
                foreach (var path in DataFolder.List(folderPath)) File.Delete(path);
            }
        }
        finally
        {
            store.Init();
        }
    }
}
