/*
 * Follows scene loads frame by frame and checks the loading panel's bar, its closing, and the
 * moment the new scene takes over. Host registers three tiny scenes and opens the menu; RunLoad
 * starts a load and records a Frame after each step until the panel closes, and the tests then
 * search that list. The shown progress depends on the real load and on a clock with random draws,
 * so exact tests seed Random and set asyncLoadSeconds before they start a load. The remaining
 * tests cover the loader's single instance, the level starter, and loads asked for at odd moments.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Random = Marksman.Engine.Timing.Random;
using Marksman.Game.Content;
using Marksman.Game.Flow;
using Marksman.Tests.Content;

namespace Marksman.Tests.Flow;

public class SceneLoaderTests
{
    /// <summary>
    /// What a player could see at the end of one step, together with the loader's clock, so that
    /// pacing can be checked after the load is over.
    /// </summary>
    private sealed record Frame(float bar, string percentage, bool panelShown, string scene, float elapsed);

    /// <summary>
    /// The indices matter: menu is 0, chooser 1 and range 2, and some tests load by number.
    /// </summary>
    private static HeadlessHost Host(bool developmentRun = false)
    {
        var host = new HeadlessHost(new HostOptions { developmentRun = developmentRun });
        SceneManager.Register(0, "menu", () => new GameObject("menu object"));
        SceneManager.Register(1, "chooser", () => new GameObject("chooser object"));
        SceneManager.Register(2, "range", () => new GameObject("range object"));
        host.LoadFirstScene("menu");
        host.Step();
        return host;
    }

    /// <summary>
    /// Goes through SceneLoader.instance, which provides a loader when none has been placed in the
    /// scene.
    /// </summary>
    private static LoadingPannelScript Panel => SceneLoader.instance.loadingPannelScript!;

    private static Frame Snapshot() => new(Panel.slider!.value, Panel.percentageTxt!.text, Panel.gameObject.activeSelf,
        SceneManager.GetActiveScene().name, SceneLoader.instance.elapsedTime);

    // Frames from the start of a load until the panel has closed.
    private static List<Frame> RunLoad(HeadlessHost host, Action start)
    {
        start();
        // Taken before any step, so frames[0] is the state right after the call and frames[n] is
        // the state after n steps.
        var frames = new List<Frame> { Snapshot() };
        // The limit ends a load that never closes its panel; callers see this by checking
        // panelShown on the last frame.
        while (frames[^1].panelShown && frames.Count < 2000)
        {
            host.Step();
            frames.Add(Snapshot());
        }
        return frames;
    }

    /// <summary>
    /// The load times run from ready at once, through shorter than or near the minimum time, to
    /// longer than its maximum, by name and by index.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, false)]
    [InlineData(0.4f, 2, true)]
    [InlineData(1.2f, 3, false)]
    [InlineData(3f, 4, true)]
    public void The_shown_progress_never_decreases_and_the_panel_closes_on_the_new_scene(float loadSeconds, int seed, bool byIndex)
    {
        using var host = Host();
        SceneManager.asyncLoadSeconds = loadSeconds;
        // A fixed seed makes each case repeat the same random pacing.
        Random.InitState(seed);
        var frames = RunLoad(host, () =>
        {
            if (byIndex) SceneLoader.LoadScene(2, "Loading");
            else SceneLoader.LoadScene("range", "Loading");
        });

        Assert.True(frames[0].panelShown);
        for (var i = 1; i < frames.Count; i++)
        {
            Assert.True(frames[i].bar >= frames[i - 1].bar, $"bar went from {frames[i - 1].bar} to {frames[i].bar} at frame {i}");
            Assert.True(Percent(frames[i]) >= Percent(frames[i - 1]));
        }
        Assert.False(frames[^1].panelShown);
        Assert.Equal("range", frames[^1].scene);
        Assert.NotNull(GameObject.Find("range object"));
        Assert.True(SceneLoader.instance, "the loader survives the scene it replaced");
    }

    private static int Percent(Frame f) => int.Parse(f.percentage.TrimEnd('%'));

    [Fact]
    public void A_load_ready_in_the_first_frame_sweeps_from_the_ceiling_and_activates_once_the_clock_reaches_the_draw()
    {
        using var host = Host();
        SceneManager.asyncLoadSeconds = 0f;
        // The load draws its ceiling, its activation time and its minimum time in this order.
        Random.InitState(42);
        // Replays the loader's draws ahead of time. Seeding with 42 again below makes the loader
        // draw the same three values, so one more draw in the loader, or another order, breaks
        // this test.
        var ceiling = Random.Range(15f, 50f) / 100f;
        var activateAt = Random.Range(0.93f, 0.99f);
        var minTime = Random.Range(0.7f, 1.6f);
        Random.InitState(42);

        var frames = RunLoad(host, () => SceneLoader.LoadScene("range", "Loading"));
        Assert.Equal(minTime, SceneLoader.instance.minTimeLoader);

        // Frame 1 is the first step that sees 0.9: the sweep starts at the ceiling.
        Assert.Equal(ceiling, frames[1].bar, 4);
        var switched = frames.FindIndex(f => f.scene == "range");
        var dt = host.frameSeconds;
        // The recorded elapsed time already includes the step's own dt, while the step decided on
        // the value before it. With a minimum time of 1, an elapsed 0.95 and a dt of 0.02 mean
        // that the step saw 0.93.
        float ClockOf(int i) => (frames[i].elapsed - dt) / minTime;
        Assert.True(ClockOf(switched) >= activateAt);
        Assert.True(ClockOf(switched - 1) < activateAt, "the new scene takes over on the first step past the draw");

        // Linear in the clock: the same rise every frame until the activation step.
        var rise = frames[2].bar - frames[1].bar;
        Assert.True(rise > 0f);
        // Stops before the activation step, because the bar no longer has to follow the line from
        // there on.
        for (var i = 2; i < switched; i++) Assert.Equal(rise, frames[i].bar - frames[i - 1].bar, 4);
        Assert.True(frames[switched - 1].bar < 1f);
        // The smallest draws multiply to 0.93 × 0.7 = 0.651 seconds.
        Assert.True(switched * dt >= 0.651f, "the panel stays up at least the shortest minimum time");
    }

    [Fact]
    public void A_slow_load_activates_on_the_step_that_first_sees_nine_tenths()
    {
        using var host = Host();
        // Longer than the largest minimum time of 1.6 seconds, so the clock has run out and only
        // the real load holds the scene back.
        SceneManager.asyncLoadSeconds = 3f;
        var frames = RunLoad(host, () => SceneLoader.LoadScene("chooser", "Loading"));

        var reached = frames.FindIndex(f => f.bar >= 0.9f);
        var switched = frames.FindIndex(f => f.scene == "chooser");
        // No frame is wasted: the step that first shows 0.9 also lets the new scene in.
        Assert.Equal(reached, switched);
        Assert.Equal(0.9f, frames[reached].bar, 4);
        // While the clock runs ahead, the bar follows the real load below 0.9.
        Assert.All(frames.Take(reached), f => Assert.True(f.bar < 0.9f));
        // Guards against a bar that stands near 0 and then jumps; halfway through the wait it must
        // have passed 0.4.
        Assert.True(frames[reached / 2].bar > 0.4f);
    }

    [Fact]
    public void The_step_that_finds_the_load_done_only_closes_the_panel()
    {
        using var host = Host();
        SceneManager.asyncLoadSeconds = 0f;
        var frames = RunLoad(host, () => SceneLoader.LoadScene("range", "Loading"));

        var switched = frames.FindIndex(f => f.scene == "range");
        Assert.True(frames[switched].panelShown, "the panel is still up at the end of the activation frame");
        // The activation frame is followed by exactly one more, in which the panel closes.
        Assert.Equal(switched + 1, frames.Count - 1);
        Assert.False(frames[^1].panelShown);
        // The closing step leaves the bar and the text as they were, so the panel goes away
        // without ever showing 100%.
        Assert.Equal(frames[switched].bar, frames[^1].bar);
        Assert.Equal(frames[switched].percentage, frames[^1].percentage);
        Assert.True(frames[^1].bar < 1f);
    }

    /// <summary>
    /// Only a development run with isShowInEditor off skips the panel. Either a normal run or the
    /// switch turned on shows it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void The_development_run_skips_the_panel_only_when_the_loader_says_so(bool developmentRun, bool isShowInEditor, bool panelShown)
    {
        using var host = Host(developmentRun);
        SceneLoader.instance.isShowInEditor = isShowInEditor;
        SceneManager.asyncLoadSeconds = 0f;

        SceneLoader.LoadScene(1, "Loading");
        // Read before any step, so the panel must open within the call itself.
        Assert.Equal(panelShown, Panel.gameObject.activeSelf);
        host.Step();
        // Without the panel a single step is enough to change the scene; with it, the menu is
        // still active behind the panel.
        Assert.Equal(panelShown ? "menu" : "chooser", SceneManager.GetActiveScene().name);
        host.Until(() => SceneManager.GetActiveScene().name == "chooser" && !Panel.gameObject.activeSelf, 300);
    }

    [Fact]
    public void A_second_loader_destroys_its_own_object_and_the_first_survives_loads()
    {
        using var host = Host();
        var first = SceneLoader.instance;
        var second = EngineObject.Instantiate(Game.Authoring.LoadingCanvasTemplate.Template);
        // The duplicate is gone by the end of this step, so the check has to wait for it.
        host.Step();

        Assert.False(second, "the duplicate is gone");
        Assert.Same(first, SceneLoader.instance);
        SceneManager.asyncLoadSeconds = 0f;
        SceneLoader.LoadScene("chooser", "Loading");
        host.Until(() => !Panel.gameObject.activeSelf, 300);
        // The loader that survived must also outlive the scene it was made in, or the next load
        // would have nobody to finish it.
        Assert.True(first);
        Assert.Same(first, SceneLoader.instance);
        Assert.Single(host.world.Objects, o => o.GetComponent<SceneLoader>() is not null);
    }

    [Fact]
    public void A_loader_first_asked_for_while_a_scene_is_built_is_live_and_survives_the_load()
    {
        using var host = new HeadlessHost();
        SceneLoader? seen = null;
        // Asks for the loader while the boot scene is still being built, when a new object could
        // easily end up owned by that scene and be destroyed with it.
        SceneManager.Register(0, "boot", () => seen = SceneLoader.instance);
        SceneManager.Register(1, "chooser", () => new GameObject("chooser object"));
        host.LoadFirstScene("boot");

        Assert.NotNull(seen);
        Assert.Same(seen, SceneLoader.instance);
        SceneManager.asyncLoadSeconds = 0f;
        SceneLoader.LoadScene(1, "Loading");
        host.Until(() => SceneManager.GetActiveScene().name == "chooser" && !Panel.gameObject.activeSelf, 300);
        Assert.True(seen);
    }

    [Fact]
    public void A_scene_with_LoadTheScene_loads_its_index_behind_the_panel_on_its_first_frame()
    {
        using var host = new HeadlessHost();
        // The callback sets the index as the component is added, before its first frame uses it.
        SceneManager.Register(0, "boot", () => new GameObject("boot").AddComponent<LoadTheScene>(l => l.index = 2));
        SceneManager.Register(2, "range", () => new GameObject("range object"));
        SceneManager.asyncLoadSeconds = 0f;
        host.LoadFirstScene("boot");

        // One step is enough to start the load; the test itself never calls the loader.
        host.Step();
        Assert.True(Panel.gameObject.activeSelf);
        Assert.StartsWith("Loading.", Panel.loadingTxt!.text);
        host.Until(() => SceneManager.GetActiveScene().name == "range", 300);
    }

    [Fact]
    public void LoadLevel_picks_the_level_of_the_first_group_and_loads_the_range()
    {
        using var host = Host();
        // Level 3 is in both groups, so comparing by reference with the first group's entry shows
        // which group was searched.
        var groups = new List<LevelGroup>
        {
            new([Records.Level(1), Records.Level(2), Records.Level(3)], "first", 5, true, false),
            new([Records.Level(3)], "second", 6, false, false),
        };
        var starter = new GameObject("LoadLevelManager").AddComponent<LoadLevelManager>(l =>
            l.levelManangerScriptable = new LevelManagerScriptable(null, groups));
        SceneManager.asyncLoadSeconds = 0f;

        starter.LoadLevel(3);
        // The level is chosen in the call, before the scene changes, so the range finds it ready
        // when it is built.
        Assert.Same(groups[0].GetLevel(3), starter.selectedLevel);
        host.Until(() => SceneManager.GetActiveScene().name == "range", 300);
        Assert.Same(starter, LoadLevelManager.instance);
        Assert.True(starter, "the level starter lives on");
    }

    [Fact]
    public void LoadLevel_with_a_catalog_without_groups_stays_where_it_is()
    {
        using var host = Host();
        var starter = new GameObject("LoadLevelManager").AddComponent<LoadLevelManager>(l =>
            l.levelManangerScriptable = new LevelManagerScriptable(null, new List<LevelGroup>()));
        // With no load time, a load started by mistake would be over well within the 120 frames
        // below.
        SceneManager.asyncLoadSeconds = 0f;

        starter.LoadLevel(1);
        host.RunFrames(120);

        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Null(starter.selectedLevel);
        Assert.False(Panel.gameObject.activeSelf, "no loading panel shows");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void A_load_paces_itself_in_real_time_and_leaves_the_new_scene_at_normal_time(float timeScale)
    {
        // Each call has its own host and the same seed, so the time scale is the only difference
        // between two runs and the frame counts can be compared exactly.
        int FramesOfLoad(float scale)
        {
            using var host = Host();
            SceneManager.asyncLoadSeconds = 0.4f;
            Random.InitState(7);
            Time.timeScale = scale;
            var frames = RunLoad(host, () => SceneLoader.LoadScene("range", "Loading"));
            Assert.False(frames[^1].panelShown);
            Assert.Equal("range", frames[^1].scene);
            // The scale is back at 1 even when the load began in a paused or slowed game;
            // otherwise the new scene would start frozen.
            Assert.Equal(1f, Time.timeScale);
            return frames.Count;
        }

        // At scale 0 a loader counting scaled time would never move on and would stop at the frame
        // limit.
        Assert.Equal(FramesOfLoad(1f), FramesOfLoad(timeScale));
    }

    [Fact]
    public void A_load_asked_for_while_one_is_under_way_is_dropped()
    {
        using var host = Host();
        SceneManager.asyncLoadSeconds = 0.4f;
        var loads = new List<string>();
        // Subscribed after Host has loaded the menu, so the list holds only loads asked for by
        // this test.
        SceneManager.sceneLoaded += s => loads.Add(s.name);
        SceneLoader.LoadScene("range", "Loading");
        host.RunFrames(10);
        var elapsed = SceneLoader.instance.elapsedTime;
        SceneLoader.LoadScene(1, "Loading");
        SceneLoader.LoadScene("menu", "Loading");
        // An unchanged clock shows that the two extra requests, one by index and one by name, did
        // not restart the load under way.
        Assert.Equal(elapsed, SceneLoader.instance.elapsedTime);
        host.Until(() => !Panel.gameObject.activeSelf, 600);
        // Leaves time for a queued request to run after the panel closes; none may, as the list
        // must hold only the range.
        host.RunFrames(120);
        Assert.Equal(["range"], loads);

        // Once the panel has closed, the next load goes ahead.
        RunLoad(host, () => SceneLoader.LoadScene("chooser", "Loading"));
        Assert.Equal(["range", "chooser"], loads);
    }
}
