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
    public const string MainMenuScene = "0 MainMenu";
    public const string LevelChooserScene = "1 LevelChooser";
    public const string ShootingRangeScene = "2 ShootingRange";

    /// <summary>The development run's sprite and control gallery (not a scene of the game's build).</summary>
    public const string GalleryScene = "gallery";

    /// <summary>Loads the content, registers the scenes and opens the first one.</summary>
    /// <exception cref="ContentException">The content folder cannot be loaded.</exception>
    public static void Start(GameHost host, GameOptions? options = null)
    {
        options ??= new GameOptions();
        var content = ContentLoader.Load(options.contentPath, Templates());
        SceneManager.Register(0, MainMenuScene, () => Authoring.MainMenuScene.Build(content));
        SceneManager.Register(1, LevelChooserScene, Authoring.LevelChooserScene.Build);
        SceneManager.Register(2, ShootingRangeScene, BuildPlaceholder);
        if (Application.isEditor) SceneManager.Register(3, GalleryScene, Authoring.GalleryScene.Build);
        var first = options.startScene ?? MainMenuScene;
        // The main menu holds the persistent managers; any other first scene needs them made beforehand.
        if (first != MainMenuScene) PersistentManagers.Create(content);
        host.LoadFirstScene(first);
    }

    // Stand-ins for the range's templates (backdrops, layouts, weapons, targets) until they are registered.
    private static TemplateCatalog Templates() => TemplateCatalog.WithPlaceholders(TemplateNames.All);

    // Until the scene builders land: a camera over a simple skyline, so a window shows the world.
    private static void BuildPlaceholder()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -333);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        var sky = new GameObject("Sky");
        sky.transform.position = new Vector3(0, 0, 100);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.size = new Vector2(20, 10);
        skyRenderer.color = Color.FromHex("#2B3A67");
        var r = new System.Random(7);
        for (var i = 0; i < 14; i++)
        {
            var b = new GameObject("Building " + i);
            var h = 1.5f + (float)r.NextDouble() * 4f;
            b.transform.position = new Vector3(-9.5f + i * 1.4f, -5 + h / 2, 50);
            var sr = b.AddComponent<SpriteRenderer>();
            sr.size = new Vector2(1.2f, h);
            sr.color = Color.FromHex("#151A2E");
        }
    }
}
