/*
 * Checks that the shared UI panels exist once however often the scene that creates them is loaded.
 * The menu scene instantiates the template on each load and the chooser scene holds none, so going
 * from menu to chooser and back produces a second owner while the first is still alive.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class SharedUIManagerTests
{
    [Fact]
    public void The_panels_live_once_across_scene_loads_and_a_second_owner_destroys_its_own_object()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(0, "menu", () => EngineObject.Instantiate(SharedUITemplate.Template));
        SceneManager.Register(1, "chooser", () => new GameObject("chooser object"));
        host.LoadFirstScene("menu");
        host.Step();
        var first = SharedUIManager.instance!;
        var popUp = first.PopUp;

        SceneManager.LoadScene("chooser");
        host.Step();
        // Runs the registered menu builder again, which instantiates a duplicate of the template
        // beside the surviving manager.
        SceneManager.LoadScene("menu");
        host.Step();
        host.Step();

        Assert.True(first);
        Assert.Same(first, SharedUIManager.instance);
        Assert.Single(host.world.Objects, o => o.GetComponent<SharedUIManager>() is not null);
        Assert.True(popUp);
        // The static panel references must still point at the first manager's own panels, not at
        // those of the destroyed duplicate.
        Assert.Same(first._rewardPannelScript, SharedUIManager.rewardPannelScript);
        Assert.Same(first._bulletsAlertPannelScript, SharedUIManager.bulletsAlertPannelScript);
        Assert.False(popUp.gameObject.activeSelf);
        Assert.False(SharedUIManager.rewardPannelScript!.gameObject.activeSelf);
        Assert.False(SharedUIManager.bulletsAlertPannelScript!.gameObject.activeSelf);
    }
}
