/*
 * Checks how long the DataManager object lives and how many of it exist, using a host that loads
 * scenes and steps frames without a display. A store may come from a scene's builder or be created
 * by the first static call; in both cases DataManager.instance must stay the same object across
 * scene loads, and a destroyed one is replaced on next use. StoreFolder.Restart begins a new run
 * over the same folder, so values set before it can be read only from disk.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Scenes;
using Marksman.Game.Storage;

namespace Marksman.Tests.Storage;

/// <summary>The store as one persistent object: from a scene or on first use, and its test key.</summary>
public sealed class DataManagerLifecycleTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AStoreInTheSceneLoadsOutlivesSceneLoadsAndLaterCopiesRemoveThemselves()
    {
        // The first run stores 0 and the second asks with default 1, so reading 0 proves the
        // scene's store loaded the file.
        folder.Restart();
        DataManager.SetInt("music", 0);
        var host = folder.Restart();
        SceneManager.Register(0, "menu", () => new GameObject("Store").AddComponent<DataManager>());
        SceneManager.Register(1, "range", () => new GameObject("Store copy").AddComponent<DataManager>());
        host.LoadFirstScene("menu");
        var first = DataManager.instance;

        Assert.Equal("Store", first.gameObject.name);
        Assert.Equal(0, DataManager.GetInt("music", 1));

        SceneManager.LoadScene("range");
        host.RunFrames(2);

        Assert.True(first != null);
        Assert.Same(first, DataManager.instance);
        Assert.Null(GameObject.Find("Store copy"));
        // "DataManager" is the name of the object made by first static use; its absence shows that
        // the scene's own store served the calls.
        Assert.Null(GameObject.Find("DataManager"));
    }

    [Fact]
    public void FirstStaticUseCreatesAPersistentDataManagerObject()
    {
        var host = folder.Restart();
        // The builders are empty, so the static call below is what creates the store.
        SceneManager.Register(0, "menu", () => { });
        SceneManager.Register(1, "range", () => { });
        host.LoadFirstScene("menu");

        DataManager.SetInt("a", 1);
        var created = GameObject.Find("DataManager");
        SceneManager.LoadScene("range");
        host.RunFrames(2);

        Assert.NotNull(created);
        Assert.Same(created.GetComponent<DataManager>(), DataManager.instance);
        Assert.Same(created, GameObject.Find("DataManager"));
        Assert.Equal(1, DataManager.GetInt("a", 0));
    }

    [Fact]
    public void AScenesBuilderCanUseTheStoreBeforeAnyObjectOfItsSceneWakes()
    {
        folder.Restart();
        DataManager.SetInt("music", 0);
        var host = folder.Restart();
        // -1 is neither the stored 0 nor the default 1, so a builder that never ran would be
        // noticed.
        var seen = -1;
        SceneManager.Register(0, "menu", () => seen = DataManager.GetInt("music", 1));
        host.LoadFirstScene("menu");
        host.RunFrames(1);

        Assert.Equal(0, seen);
        Assert.Single(host.world.Objects, o => o.GetComponent<DataManager>() is not null);
    }

    [Fact]
    public void ADestroyedStoreIsRecreatedFromDiskOnNextUse()
    {
        var host = folder.Restart();
        DataManager.SetInt("a", 1);
        var old = DataManager.instance;

        EngineObject.Destroy(old.gameObject);
        // Destruction is carried out by the step, not by the Destroy call itself.
        host.Step();

        Assert.NotSame(old, DataManager.instance);
        Assert.Equal(1, DataManager.GetInt("a", 0));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheRKeyAddsATestKeyOnlyInTheDevelopmentRun(bool developmentRun, bool added)
    {
        var host = folder.Restart(developmentRun);
        DataManager.SetInt("a", 1);
        DataManager.SetInt("b", 2);
        DataManager.SetInt("c", 3);
        host.Step();

        host.input.Press(KeyCode.R);
        host.Step();

        // With three keys stored, R adds key_4 with the value 100; without the development run the
        // getter falls back to its default 0.
        Assert.Equal(added, DataManager.HasKey("key_4"));
        Assert.Equal(added ? 100 : 0, DataManager.GetInt("key_4", 0));
    }
}
