using System.Text.Json;
using Marksman.Engine.Audio;
using Marksman.Engine.Persistence;
using Marksman.Engine.Services;

namespace Marksman.Game.Storage;

/// <summary>
/// The player's desktop options in "options.json" in the data folder, written atomically on every
/// change. A missing file gives the defaults; a damaged one gives the defaults too and says so in
/// the log once, and is replaced at the next change. <see cref="current"/> is what the game uses.
/// </summary>
public static class PlayerOptionsFile
{
    public const string FileName = "options.json";

    private static readonly JsonSerializerOptions json = new() { WriteIndented = true };
    private static PlayerOptions? loaded;

    /// <summary>The options in force; read from the data folder on first use.</summary>
    public static PlayerOptions current => loaded ??= Load();

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>Reads the options in <paramref name="dataFolder"/>; <paramref name="problem"/> says why the defaults were used, or is null.</summary>
    public static PlayerOptions Read(string dataFolder, out string? problem)
    {
        problem = null;
        var path = PathIn(dataFolder);
        string text;
        try
        {
            if (!File.Exists(path)) return new PlayerOptions();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} cannot be read ({e.Message}): using the default options";
            return new PlayerOptions();
        }
        try
        {
            var read = JsonSerializer.Deserialize<PlayerOptions>(text, json);
            if (read is not null) return read.Checked();
            problem = $"{FileName} holds no options: using the default options";
        }
        catch (JsonException e)
        {
            problem = $"{FileName} is damaged ({e.Message}): using the default options";
        }
        return new PlayerOptions();
    }

    /// <summary>Reads the options of the game's data folder and puts the volumes in force; a damaged file is logged.</summary>
    public static PlayerOptions Load()
    {
        var options = Read(Application.persistentDataPath, out var problem);
        if (problem is not null) Log.Warning(problem);
        loaded = options;
        ApplySound(options);
        return options;
    }

    /// <summary>Makes <paramref name="options"/> the ones in force, applies the volumes and writes the file.</summary>
    public static void Save(PlayerOptions options)
    {
        options = options.Checked();
        loaded = options;
        ApplySound(options);
        Write(Application.persistentDataPath, options);
    }

    /// <summary>Writes the file atomically; a folder that cannot be written is logged, the options stay in force.</summary>
    public static void Write(string dataFolder, PlayerOptions options)
    {
        try
        {
            AtomicFile.WriteAllText(PathIn(dataFolder), JsonSerializer.Serialize(options.Checked(), json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be written: {e.Message}");
        }
    }

    /// <summary>Changes the options in force and asks the host for the window they describe.</summary>
    public static void SaveAndApplyWindow(PlayerOptions options)
    {
        Save(options);
        PlatformServices.window.Apply(current.ToWindowRequest());
    }

    private static void ApplySound(PlayerOptions o)
    {
        AudioSystem.musicVolume = o.musicVolume;
        AudioSystem.effectsVolume = o.effectsVolume;
    }
}
