using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Scenes;
using Marksman.Engine.Services;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Services;
using Marksman.Game.Storage;
using Marksman.Tests.Range;
using Marksman.Tests.Services;

namespace Marksman.Tests.InGame;

/// <summary>
/// The real shooting range with its interface and results panel on a headless host, in a mission of
/// test levels (stars at 50, 100 and 150 unless given) with the game manager and the advertising
/// manager running. <see cref="Finish"/> ends the run with a chosen tally, as the level manager's
/// end does, and <see cref="UntilButtons"/> plays the panel through.
/// </summary>
internal sealed class ResultsRange : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameManager game;
    public readonly RecordingAds ads = new();
    public readonly List<(string name, IReadOnlyDictionary<string, object> parameters)> events = new();
    public readonly LevelGroup group;

    private ResultsRange(HostOptions options, int groupId, Level[] levels)
    {
        host = new HeadlessHost(options);
        PlatformServices.ads = ads;
        PlatformServices.analytics = new Analytics(events);
        group = new LevelGroup(levels.ToList(), "test mission", groupId, true, false);
        var catalog = new LevelManagerScriptable(null, [group]);
        game = new GameObject("GameManager").AddComponent<GameManager>(gm => gm.levelManagerScriptable = catalog);
        game.currentLevelGroup = group;
        game.currentLevel = levels[0];
        new GameObject("Ads Manager").AddComponent<AdsManager>();
        new GameObject("GameTracker").AddComponent<GameTracker>();
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
    }

    /// <summary>The range on the first of <paramref name="levels"/> of mission <paramref name="groupId"/>, after its first two frames.</summary>
    public static ResultsRange Open(int groupId, params Level[] levels) => Open(new HostOptions(), groupId, levels);

    public static ResultsRange Open(HostOptions options, int groupId, params Level[] levels)
    {
        var range = new ResultsRange(options, groupId, levels);
        range.host.LoadFirstScene(MarksmanGame.ShootingRangeScene);
        range.host.RunFrames(2);
        return range;
    }

    public static Level MakeLevel(int no, float needed = 50, float star1 = 50, float star2 = 100, float star3 = 150)
    {
        var template = WeaponRange.MakeLevel(no);
        return new Level(template.environmentSetup, new Level.LevelDetails(no, needed, star1, star2, star3, 0),
            template.tragetSettings, template.touchSettings, template.gamePlaySettings, template.gameManagerSettings);
    }

    public LevelManager manager => LevelManager.instance!;
    public GameOverPannel panel => UIManagerScript.instance!.gameOverPannel!.GetComponent<GameOverPannel>()!;

    /// <summary>Ends the run with this tally: the level manager announces the end and the panel opens.</summary>
    public void Finish(float score, int hits = 0, int shots = 0)
    {
        manager.score = score;
        manager.shootedTraget = hits;
        manager.bulletsFired = shots;
        manager.RequetToFinishLevel();
    }

    public bool buttonsShown => panel.Buttons!.activeSelf;

    /// <summary>Restarts from the panel and waits for the new run's first frames behind the loading panel.</summary>
    public void Restart()
    {
        var old = manager;
        panel.ReStart();
        host.Until(() => LevelManager.instance != old && LevelManager.instance!.level is not null, 1200, what: "the level never restarted");
        host.RunFrames(2);
    }

    /// <summary>Runs frames until the buttons show; returns how many it took.</summary>
    public int UntilButtons(int maxFrames = 1200)
    {
        var frames = 0;
        while (!buttonsShown)
        {
            Assert.True(frames++ < maxFrames, "the results panel never showed its buttons");
            host.Step();
        }
        return frames;
    }

    public static string Shown(Text? label) => label!.text;

    /// <summary>
    /// The sprite each star slot shows: its landed effect copy, drawn over the slot, once it is
    /// active; the slot's own sprite otherwise.
    /// </summary>
    public string[] Stars() =>
        Enumerable.Range(0, 3).Select(i => panel.effectStarImg[i]!.gameObject.activeSelf ? panel.effectStarImg[i]!.sprite : panel.starImg[i]!.sprite)
            .ToArray();

    public int StoredBest(int levelNo) => PrefManager.GetTopScore(levelNo, group.id);

    public void Dispose() => host.Dispose();

    private sealed class Analytics(List<(string, IReadOnlyDictionary<string, object>)> into) : IAnalytics
    {
        public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => into.Add((eventName, parameters));
    }
}
