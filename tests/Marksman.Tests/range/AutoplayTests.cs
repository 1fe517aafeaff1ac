/*
 * Plays whole shipped levels without a window: each test sets up the game manager with the shipped
 * content, registers the scenes, launches a level and lets AutoMarksman produce one input command
 * per frame until it reports the results. The first test then compares the results panel, the
 * stored points, the stars and the unlocking with the finished level. The second saves unusual aim
 * options before the launch and checks that the marksman still hits.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Demo;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>The built-in marksman plays shipped levels through the scripted pointer and keys, to the results panel.</summary>
public class AutoplayTests
{
    /// <summary>Applies one frame's command as the headless host's scripted input.</summary>

    [Theory]
    // The development run opens every level (and stores no unlocking).
    [InlineData(0, 1, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    public void The_marksman_finishes_a_shipped_level_with_stars_and_the_results_are_stored(int group, int levelNo, bool dev)
    {
        using var host = new HeadlessHost(new HostOptions { developmentRun = dev });
        var content = WholeLevelTests.LoadShippedContent();
        var gm = new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.levelManagerScriptable = content.Catalog;
            g._gameSettings = content.GameSettings;
        });
        // The level chooser is only an empty scene here; the shooting range is built by its real
        // builder.
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        // Null means that the level was launched; any other result fails the test before a frame
        // is played.
        Assert.Null(LevelLauncher.StartAt(group, levelNo));

        var marksman = new AutoMarksman();
        var frames = 0;
        while (!marksman.resultsShown)
        {
            // The limit is 18,000 frames, five minutes at 60 frames a second, so a marksman that
            // gets stuck fails the test instead of hanging it.
            Assert.True(frames++ < 60 * 60 * 5, "the marksman never reached the results panel");
            // The command is chosen from the state the last step left and must be applied before
            // the next step, which consumes it.
            host.input.Apply(marksman.Next());
            host.Step();
        }

        var level = gm.currentLevel!;
        var manager = LevelManager.instance!;
        var panel = UIManagerScript.instance!.gameOverPannel!.GetComponent<GameOverPannel>()!;
        var best = gm.GetTopPointsForLevel(levelNo, group);
        Assert.Equal("COMPLETED", panel.Status!.text);
        // Points are stored as a whole number, so the cast drops any fraction of the score before
        // comparing.
        Assert.Equal((int)manager.score, best);
        Assert.True(gm.GetStarForPoints(level, best) >= 1, $"{best} points earn no star");
        // More than half of the shots must hit: 11 of 20 passes (22 > 20), 10 of 20 does not.
        Assert.True(manager.shootedTraget * 2 > manager.bulletsFired, $"{manager.shootedTraget} hits of {manager.bulletsFired} shots");
        // A development run opens every level, so only the normal run can show that finishing this
        // one unlocked the next.
        if (!dev) Assert.False(PrefManager.IsLevelLocked(levelNo + 1, group));
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(0.5f, true)]
    public void The_marksman_aims_as_well_with_the_players_mouse_sensitivity_and_flipped_aim(float sensitivity, bool invert)
    {
        using var host = new HeadlessHost(new HostOptions { developmentRun = true });
        // Saved before the launch, so the range opens with these options and the marksman has to
        // aim through them.
        PlayerOptionsFile.Save(new PlayerOptions { mouseSensitivity = sensitivity, invertVertical = invert });
        var content = WholeLevelTests.LoadShippedContent();
        new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.levelManagerScriptable = content.Catalog;
            g._gameSettings = content.GameSettings;
        });
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        Assert.Null(LevelLauncher.StartAt(0, 1));
        var marksman = new AutoMarksman();
        for (var frames = 0; !marksman.resultsShown; frames++)
        {
            Assert.True(frames < 60 * 60 * 5, "the marksman never reached the results panel");
            host.input.Apply(marksman.Next());
            host.Step();
        }
        var manager = LevelManager.instance!;
        // A marksman that ignored the sensitivity or the flip would steer past its targets and
        // fall below half.
        Assert.True(manager.shootedTraget * 2 > manager.bulletsFired, $"{manager.shootedTraget} hits of {manager.bulletsFired} shots");
    }
}
