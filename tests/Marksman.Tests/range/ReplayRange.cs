using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Demo;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>
/// Plays a shipped level headless, live with the built-in marksman (recorded) or from a replay, up
/// to the frame in which its results open, and tells what the run came to.
/// </summary>
internal static class ReplayRange
{
    /// <summary>What a run came to when its results opened, and where every live target stood then.</summary>
    public readonly record struct Ending(float score, int hits, int shots, int stars, string targets, int frames);

    private static ContentSet? content;

    public static ContentSet Content => content ??= WholeLevelTests.LoadShippedContent();

    /// <summary>A headless host in the development run (every level open) with the game manager and the range.</summary>
    public static (HeadlessHost host, GameManager gm) Host(float frameSeconds = 1f / 60f, string? dataPath = null, int seed = 12345,
        bool developmentRun = true, int width = 1920, int height = 1080)
    {
        var host = new HeadlessHost(new HostOptions
        {
            developmentRun = developmentRun, frameSeconds = frameSeconds, dataPath = dataPath, seed = seed, screenWidth = width, screenHeight = height,
        });
        var gm = new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.levelManagerScriptable = Content.Catalog;
            g._gameSettings = Content.GameSettings;
        });
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        return (host, gm);
    }

    /// <summary>
    /// The marksman plays the level live, recorded, as if the session had already run for
    /// <paramref name="sessionSeconds"/> (sums of frame time round differently far from zero); the
    /// host is left at the results frame.
    /// </summary>
    public static Ending PlayLive(HeadlessHost host, int group, int level, float sessionSeconds = 2000f)
    {
        Marksman.Engine.Timing.Time.SetClock(sessionSeconds, sessionSeconds);
        Assert.Null(LevelLauncher.StartAt(group, level));
        var marksman = new AutoMarksman();
        for (var frames = 0; !ResultsOpen(); frames++)
        {
            Assert.True(frames < 60 * 60 * 20, $"level {group}:{level} never reached its results");
            host.input.Apply(marksman.Next());
            host.Step();
        }
        return Now();
    }

    /// <summary>Plays <paramref name="replay"/> on the host until its results open; the viewer touches nothing.</summary>
    public static Ending PlayBack(HeadlessHost host, GameManager gm, Replay replay)
    {
        var g = gm.GetLevelGroup(replay.group)!;
        gm.currentLevelGroup = g;
        gm.currentLevel = g.GetLevel(replay.level);
        ReplaySession.pending = replay;
        SceneManager.LoadScene(MarksmanGame.ShootingRangeScene);
        for (var frames = 0; !ResultsOpen(); frames++)
        {
            Assert.True(frames < replay.frames * 4 + 600, $"the replay of {replay.group}:{replay.level} never reached its results");
            host.Step();
        }
        return Now();
    }

    /// <summary>Runs until the results panel shows its buttons (the results routine has ended).</summary>
    public static void UntilButtons(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => Panel()?.Buttons is { activeSelf: true }, 1200), "the results never showed their buttons");

    public static GameOverPannel? Panel() =>
        UIManagerScript.instance is { } ui && ui && ui.gameOverPannel is { } p ? p.GetComponent<GameOverPannel>() : null;

    public static bool ResultsOpen() => UIManagerScript.instance is { } ui && ui && ui.resultsShown;

    public static Ending Now()
    {
        var lm = LevelManager.instance!;
        var gm = GameManager.instance!;
        var targets = new List<string>();
        foreach (var go in World.Current!.Objects)
            if (go && go.transform.parent is null && go.GetComponent<ShootedScript>() is not null)
                targets.Add($"{go.name} {go.transform.position.X:R},{go.transform.position.Y:R}");
        var recorder = UnityLike.Find<RunRecorder>();
        return new Ending(lm.score, lm.shootedTraget, lm.bulletsFired, gm.GetStarForPoints(lm.level!, (int)lm.score),
            string.Join("; ", targets), recorder?.frames ?? -1);
    }

    private static class UnityLike
    {
        public static T? Find<T>() where T : Component
        {
            foreach (var go in World.Current!.Objects)
                if (go && go.GetComponent<T>() is { } c) return c;
            return null;
        }
    }
}
