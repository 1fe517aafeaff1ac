using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Flow;
using Marksman.Game.InGame;
using Marksman.Game.Storage;

namespace Marksman.Bench.Trials;

/// <summary>
/// One soak run on its own headless host: the game starts on the main menu and goes to the level
/// chooser, where the live objects are counted; the seed's level is chosen as its tile does, then
/// the <see cref="SoakPlayer"/> plays until the run leaves the level (after its results, or through
/// the pause panel) or the frame cap; the way back to the chooser is taken through the game's own
/// controls, and the objects are counted again. The seed alone decides the level, the run (normal
/// or development) and every input.
/// </summary>
internal sealed class SoakRun
{
    public const int Levels = 24;

    /// <summary>Real seconds the way back to the chooser may take before the run counts as stuck.</summary>
    private const float WayBackSeconds = 60f;

    /// <summary>Frames run in the chooser before its objects are counted (tiles build over a few frames).</summary>
    private const int SettleFrames = 30;

    private readonly HeadlessHost host;
    private readonly HouseAdvertStandIn advert;
    private readonly SoakWatch watch = new();
    private readonly SoakPlayer player;
    private readonly Random rng;
    private readonly SoakRunResult result;
    private int loads;

    private SoakRun(SoakRunResult result)
    {
        this.result = result;
        rng = new Random(result.seed);
        host = new HeadlessHost(new HostOptions { developmentRun = result.developmentRun, seed = result.seed, failOnException = false });
        advert = new HouseAdvertStandIn();
        player = new SoakPlayer(rng, Screen.width, Screen.height);
        Log.written += Count;
    }

    /// <summary>Plays the run of <paramref name="seed"/>, at most <paramref name="frameCap"/> game frames of play.</summary>
    public static SoakRunResult Play(int seed, int frameCap)
    {
        var n = (uint)seed;
        // Consecutive seeds go through the levels in turn, alternating the runs; 48 of them play every level both ways.
        var result = new SoakRunResult(seed, (int)(n % Levels) / 6, (int)(n % Levels) % 6 + 1, (n / Levels + n) % 2 == 1);
        var run = new SoakRun(result);
        try { run.Play(frameCap); }
        catch (Exception e)
        {
            result.exceptions++;
            result.firstError ??= $"{e.GetType().Name}: {e.Message}";
        }
        finally { run.host.Dispose(); }
        result.advertsShown = run.advert.shown;
        result.advertsFinished = run.advert.finished;
        return result;
    }

    private void Play(int frameCap)
    {
        MarksmanGame.Start(host);
        SceneManager.sceneLoaded += _ => loads++;
        host.Step();
        SceneLoader.LoadScene(MarksmanGame.LevelChooserScene, "Loading");
        if (!Until(InChooser, WayBackSeconds)) { result.stuck ??= "never reached the level chooser"; return; }
        result.baseline = Settle();

        var gm = GameManager.instance!;
        gm.currentLevelGroup = gm.levelGroups[result.mission];
        gm.currentLevel = gm.currentLevelGroup!.GetLevel(result.level);
        SceneLoader.LoadScene(MarksmanGame.ShootingRangeScene, "Loading");
        PlayLevel(frameCap);
        if (result.stuck is not null) return;
        player.LetGo(host);
        if (!WayBack()) { result.stuck ??= $"no way back to the level chooser within {WayBackSeconds:0} s [{PanelState()}]"; return; }
        result.after = Settle();
    }

    private void PlayLevel(int frameCap)
    {
        var inRange = false;
        var loadsAtResults = -1;
        for (var frame = 0; result.stuck is null; frame++)
        {
            if (frame >= frameCap) { result.ended = "cap"; return; }
            Frame(() => player.Act(host));
            var scene = SceneManager.GetActiveScene().name;
            inRange |= scene == MarksmanGame.ShootingRangeScene;
            if (ResultsButtonsShown() && loadsAtResults < 0)
            {
                result.reachedResults = true;
                loadsAtResults = loads;
            }
            if (SoakWatch.LoadingShown()) continue;
            // Left the level: back in the chooser (pause, the missions key or button), or a new run after the results.
            if (loadsAtResults >= 0 && loads > loadsAtResults) { result.ended = "results"; return; }
            if (inRange && scene == MarksmanGame.LevelChooserScene) { result.ended = "left"; return; }
        }
    }

    // The way a player leaves: the missions key on the results, MAIN MENU on the pause panel, else
    // the HUD's pause button; Escape now and then while the loading panel shows.
    private bool WayBack()
    {
        var limit = (int)(WayBackSeconds / host.frameSeconds);
        var pressed = false;
        for (var i = 0; i < limit && result.stuck is null; i++)
        {
            if (InChooser()) return true;
            if (pressed)
            {
                host.input.TouchUp();
                pressed = false;
            }
            else if (SoakWatch.LoadingShown())
            {
                if (player.Chance(0.05)) host.input.Press(KeyCode.Escape);
            }
            else if (SceneManager.GetActiveScene().name == MarksmanGame.ShootingRangeScene && UIManagerScript.instance is { } ui && ui)
            {
                // A run being watched again (W on the results) ignores the viewer's keys but Escape.
                if (Marksman.Game.Range.ReplaySession.playing is not null) { if (player.Chance(0.05)) host.input.Press(KeyCode.Escape); }
                else if (ResultsButtonsShown()) host.input.Press(KeyCode.M);
                else if (ui.pausePannelGO is { activeInHierarchy: true } pause) pressed = TapIn(pause, "Card/Main Menu");
                else if (ui.playPannel is { activeInHierarchy: true } hud && !ResultsShown()) pressed = TapIn(hud, "Pause");
            }
            Frame(null);
        }
        return InChooser();
    }

    // What stood open when the way back ran out, so a stuck run says where it stood.
    private static string PanelState()
    {
        var ui = UIManagerScript.instance;
        var pause = ui ? ui!.pausePannelGO : null;
        return $"scene {SceneManager.GetActiveScene().name}, time scale {Marksman.Engine.Timing.Time.timeScale}, pause {(pause ? pause!.activeInHierarchy : false)}, results {(ui ? ui!.resultsShown : false)}, options {Marksman.Game.Flow.OptionsPanel.IsOpenOrJustClosed()}, loading {SoakWatch.LoadingShown()}";
    }

    private bool TapIn(GameObject root, string path)
    {
        var rect = root.transform.Find(path)?.gameObject.GetComponent<RectTransform>();
        if (rect is null) return false;
        host.input.TouchDown(rect.screenRect.center);
        return true;
    }

    // One frame as the desktop runs it: an advert up suspends the game, and the player works its controls.
    private void Frame(Action? act)
    {
        if (advert.showing)
        {
            advert.Frame(host.frameSeconds, close: advert.countdownOver ? player.Chance(0.05) : player.Chance(0.004));
            return;
        }
        act?.Invoke();
        host.Step();
        result.frames++;
        watch.Frame(host.frameSeconds);
        result.stuck ??= watch.stuck;
    }

    private bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / host.frameSeconds) && result.stuck is null; i++)
        {
            if (condition()) return true;
            Frame(null);
        }
        return condition();
    }

    private (int objects, int components) Settle()
    {
        // Counted in game frames: an advert that comes up with the chooser holds its first frames back.
        for (var stepped = result.frames + SettleFrames; result.frames < stepped;) Frame(null);
        var components = 0;
        foreach (var go in host.world.Objects) components += go.GetComponents<Component>().Length;
        return (host.world.Objects.Count, components);
    }

    private static bool InChooser() =>
        SceneManager.GetActiveScene().name == MarksmanGame.LevelChooserScene && !SoakWatch.LoadingShown();

    private static bool ResultsShown() =>
        UIManagerScript.instance is { } ui && ui && ui.gameOverPannel is { activeInHierarchy: true };

    private static bool ResultsButtonsShown() =>
        ResultsShown() && UIManagerScript.instance!.gameOverPannel!.GetComponent<GameOverPannel>()?.Buttons is { activeSelf: true };

    private void Count(LogLine line)
    {
        if (line.exception is not null) result.exceptions++;
        else if (line.level == LogLevel.Error) result.errorLines++;
        else return;
        result.firstError ??= line.message;
    }
}
