/*
 * Loads small scenes through SceneManager on a HeadlessHost and checks when a load takes effect,
 * what it destroys and which requests are refused. The shared helper registers three scenes, whose
 * builders each log a name and create one object, and then starts the menu. A test asks for a load
 * and steps the host, because the switch happens inside a frame and not in the call. SceneManager
 * is static, so the helper creates the host before it registers anything.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;

namespace Marksman.Tests.Engine.Core;

public class SceneTests
{
    /// <summary>
    /// Returns with the menu already built, so the list starts with one entry. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> built)
    {
        var host = new HeadlessHost();
        SceneManager.Register(0, "menu", () => { built.Add("menu"); new GameObject("menu object"); });
        SceneManager.Register(1, "chooser", () => { built.Add("chooser"); new GameObject("chooser object"); });
        SceneManager.Register(2, "range", () => { built.Add("range"); new GameObject("range object"); });
        host.LoadFirstScene("menu");
        return host;
    }

    [Fact]
    public void An_asynchronous_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        SceneManager.asyncLoadSeconds = 0.1f;
        var op = SceneManager.LoadSceneAsync("range");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // Thirty steps have to outlast the 0.1 s load, so that the last sample is taken while
        // activation is held back.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.Equal(0.9f, seen[^1]);
        // Equal neighbours pass this check, which the run of samples at 0.9 needs.
        Assert.True(seen.SequenceEqual(seen.OrderBy(p => p)), "progress never decreases");
        Assert.False(op.isDone);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(new Scene(2, "range"), SceneManager.GetActiveScene());
        Assert.Null(GameObject.Find("menu object"));
        Assert.NotNull(GameObject.Find("range object"));
    }

    [Fact]
    public void A_persistent_object_survives_two_loads_and_the_loaded_event_fires_for_each()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        var keeper = new GameObject("keeper");
        var child = new GameObject("keeper child");
        child.transform.SetParent(keeper.transform);
        EngineObject.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        // Subscribed after the menu has loaded, which is why this list lacks the menu while the
        // builders' list has it.
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene("chooser");
        host.Step();
        SceneManager.LoadScene(2);
        host.Step();

        Assert.Equal(new[] { "menu", "chooser", "range" }, built);
        Assert.Equal(new[] { "chooser", "range" }, loaded);
        Assert.True(keeper != null);
        // The child was not marked itself; it lives on because its parent was.
        Assert.True(child != null);
        Assert.Null(GameObject.Find("chooser object"));
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void An_immediate_load_takes_effect_at_the_end_of_the_frame()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        SceneManager.LoadScene("chooser");
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu object"));
        host.Step();
        Assert.Equal("chooser", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scenes_are_refused_at_once()
    {
        var built = new List<string>();
        using var host = HostWithScenes(built);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        // Indices 0 to 2 are registered, so 7 matches none, and the call itself throws without a
        // frame being run.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync(7));
    }
}
