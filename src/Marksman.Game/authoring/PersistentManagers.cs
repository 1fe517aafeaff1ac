using Marksman.Game.Content;
using Marksman.Game.Flow;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Game.Authoring;

/// <summary>
/// Creates the managers that live from the main menu to the end of the process, one object each,
/// as the main menu scene holds them: the store, the game manager with the loaded catalog and game
/// settings, the tracker, the music, the shared panels and the level starter. Managers that are
/// already alive are left alone (and no content is read for a game manager that exists), so the
/// menu scene may call this every time it is built, and a start straight into another scene calls
/// it before building that scene. The scene loader is not made here: it is created on first use.
/// </summary>
public static partial class PersistentManagers
{
    /// <summary>Loads the content folder (null: the shipped one) against <paramref name="templates"/> if the game manager is missing.</summary>
    /// <exception cref="ContentException">The content cannot be loaded.</exception>
    public static void Create(TemplateCatalog templates, string? contentPath = null) =>
        Create(() => ContentLoader.Load(contentPath, templates));

    public static void Create(ContentSet content) => Create(() => content);

    private static void Create(Func<ContentSet> content)
    {
        // The game manager reads the store while it wakes, so the store comes first.
        if (!GameObject.FindObjectOfType<DataManager>().IsAlive()) new GameObject("DataManager").AddComponent<DataManager>();
        ContentSet? loaded = null;
        if (!GameManager.instance)
        {
            loaded = content();
            new GameObject("GameManager").AddComponent<GameManager>(gm =>
            {
                gm.levelManagerScriptable = loaded.Catalog;
                gm._gameSettings = loaded.GameSettings;
            });
        }
        if (!AdsManager.instance) AdsManager.Create((loaded ?? content()).AppSettings);
        FPSDisplay.CreateForDevelopmentRun();
        if (!GameTracker.instance) new GameObject("GameTracker").AddComponent<GameTracker>();
        AddMusicManager();
        if (!SharedUIManager.instance) EngineObject.Instantiate(SharedUITemplate.Template);
        FocusFrameTemplate.Create();
        if (!LoadLevelManager.instance)
        {
            var catalog = loaded?.Catalog.Alive() ?? GameManager.instance.Alive()?.levelManagerScriptable.Alive() ?? content().Catalog;
            new GameObject("LoadLevelManager").AddComponent<LoadLevelManager>(l => l.levelManangerScriptable = catalog);
        }
    }

    /// <summary>Creates the music manager when missing; implemented beside the main menu.</summary>
    static partial void AddMusicManager();
}
