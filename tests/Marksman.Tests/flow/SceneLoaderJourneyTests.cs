/*
 * Creates the persistent managers, moves between small stand-alone scenes behind the loading
 * panel, and counts the managers afterwards. The menu scene creates them each time it is built, so
 * returning to it puts the guard against duplicates to work. The second test creates them before
 * any scene exists, as a start outside the menu needs.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Flow;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Tests.Flow;

/// <summary>The persistent managers, made as the main menu makes them, through loads behind the panel.</summary>
public class SceneLoaderJourneyTests
{
    private static readonly Type[] Managers =
        [typeof(DataManager), typeof(GameManager), typeof(GameTracker), typeof(SharedUIManager), typeof(LoadLevelManager), typeof(SceneLoader)];

    /// <summary>
    /// Counts objects that carry the component, so a duplicate on another object shows as 2.
    /// </summary>
    private static int Count(HeadlessHost host, Type type) => host.world.Objects.Count(o => o.GetComponent(type) is not null);

    private static void LoadBehindPanel(HeadlessHost host, string scene)
    {
        SceneLoader.LoadScene(scene, "Loading");
        // Both conditions are needed: the new scene becomes active while the panel is still up,
        // and a load asked for in that time would be dropped.
        host.Until(() => SceneManager.GetActiveScene().name == scene && !SceneLoader.instance.loadingPannelScript!.gameObject.activeSelf, 600);
        host.Step();
    }

    [Fact]
    public void The_managers_made_by_the_menu_survive_every_load_once_each()
    {
        using var host = new HeadlessHost();
        var templates = TemplateCatalog.WithPlaceholders(TemplateNames.All);
        SceneManager.Register(0, "menu", () => PersistentManagers.Create(templates));
        SceneManager.Register(1, "chooser", () => new GameObject("chooser object"));
        host.LoadFirstScene("menu");
        host.Step();
        // Kept from the first visit, to prove later that the same object lives on and was not
        // replaced by an equal one.
        var gameManager = GameManager.instance;

        LoadBehindPanel(host, "chooser");
        // Builds the menu a second time and with it calls PersistentManagers.Create again; the
        // managers of the first visit must win.
        LoadBehindPanel(host, "menu");
        LoadBehindPanel(host, "chooser");

        foreach (var type in Managers) Assert.Equal(1, Count(host, type));
        Assert.Same(gameManager, GameManager.instance);
        Assert.Equal(4, GameManager.instance!.levelGroups.Length);
        // Both managers must hold the same catalog object; two copies could drift apart.
        Assert.Same(GameManager.instance.levelManagerScriptable, LoadLevelManager.instance!.levelManangerScriptable);
        Assert.NotNull(SharedUIManager.instance!.PopUp);
    }

    [Fact]
    public void A_start_straight_into_another_scene_makes_the_managers_first()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(1, "chooser", () => new GameObject("chooser object"));
        SceneManager.Register(2, "range", () => new GameObject("range object"));

        // Runs before the first scene is loaded, so the managers must survive that load as well.
        PersistentManagers.Create(TemplateCatalog.WithPlaceholders(TemplateNames.All));
        host.LoadFirstScene("range");
        host.Step();
        LoadBehindPanel(host, "chooser");

        foreach (var type in Managers) Assert.Equal(1, Count(host, type));
        Assert.True(GameTracker.instance);
    }
}
