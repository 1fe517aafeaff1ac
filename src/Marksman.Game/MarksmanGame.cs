using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Game;

/// <summary>
/// The game's composition root: registers the scenes of the build on a host and opens the first
/// one. Both hosts start the game through here, so nothing in the game asks which host it is on.
/// </summary>
public static class MarksmanGame
{
    public const string MainMenuScene = SceneNames.MainMenu;
    public const string LevelChooserScene = SceneNames.LevelChooser;
    public const string ShootingRangeScene = SceneNames.ShootingRange;

    /// <summary>The development run's sprite and control gallery (not a scene of the game's build).</summary>
    public const string GalleryScene = "gallery";

    /// <summary>Loads the content, registers the scenes and opens the first one.</summary>
    /// <returns>Null when the game is on its way; else a one-line reason it cannot start as asked.</returns>
    /// <exception cref="ContentException">The content folder cannot be loaded.</exception>
    public static string? Start(GameHost host, GameOptions? options = null)
    {
        options ??= new GameOptions();
        Storage.PlayerOptionsFile.Load();
        var content = ContentLoader.Load(options.contentPath, Templates());
        WeaponTemplates.UseHandling(content);
        SceneManager.Register(0, MainMenuScene, () => Authoring.MainMenuScene.Build(content));
        SceneManager.Register(1, LevelChooserScene, Authoring.LevelChooserScene.Build);
        SceneManager.Register(2, ShootingRangeScene, Authoring.ShootingRangeScene.Build);
        if (Application.isEditor) SceneManager.Register(3, GalleryScene, Authoring.GalleryScene.Build);

        // The range records whether it was entered behind the loading panel, which the loader knows.
        Range.ReplaySession.enteredBehindLoadingPanel = static () => Flow.SceneLoader.isLoading;
        if (options.replayPath is { } replay)
        {
            PersistentManagers.Create(content);
            return Flow.ReplayLauncher.Watch(replay);
        }
        if (options.startLevel is { } start)
        {
            PersistentManagers.Create(content);
            return LevelLauncher.StartAt(start.group, start.level);
        }
        var first = options.startScene ?? MainMenuScene;
        // The main menu holds the persistent managers; any other first scene needs them made beforehand.
        if (first != MainMenuScene) PersistentManagers.Create(content);
        host.LoadFirstScene(first);
        return null;
    }

    /// <summary>Every object template the content names: weapons, backdrops, target layouts, targets.</summary>
    public static TemplateCatalog Templates()
    {
        var catalog = new TemplateCatalog();
        WeaponTemplates.Register(catalog);
        RangeTemplates.RegisterAll(catalog);
        return catalog;
    }
}
