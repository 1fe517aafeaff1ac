/*
 * Plays shipped content in a headless host, from launching a level to its game over, with only key
 * presses and scope drags as input. The long test loops once per bullet: reload if the magazine is
 * empty, wait for the rifle, wait for a risen target, drag the scope onto its best zone and fire.
 * It keeps its own tally of aimed shots and points, which the level manager's totals must match at
 * the end. The theory checks the launcher's answers for open, locked and missing levels. The
 * scenes have to be registered and the game manager given its catalogue before the launcher is
 * called, and frames must run before the level manager is read.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;
using static Marksman.Tests.Range.WeaponRange;

namespace Marksman.Tests.Range;

/// <summary>A shipped level played from start to finish with the keys and the mouse, as a player would.</summary>
public class WholeLevelTests
{
    [Fact]
    public void The_first_level_played_through_scores_every_aimed_shot_and_ends_when_the_bullets_run_out()
    {
        using var host = new HeadlessHost();
        var content = LoadShippedContent();
        var gm = new GameObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.levelManagerScriptable = content.Catalog;
            g._gameSettings = content.GameSettings;
        });
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        // A null answer means that the launch was accepted. The level manager and the rifle are
        // read only after the frames that follow.
        Assert.Null(LevelLauncher.StartAt(0, 1));
        host.RunFrames(3);

        var ends = new List<int>();
        // Records the frame of each game over instead of a flag, so that a repeated event shows up
        // as a second entry.
        LevelManager.OnGameOver += () => ends.Add(Time.frameCount);
        var manager = LevelManager.instance!;
        var level = manager.level!;
        // The loop length comes from the level's first gun, so the test follows the shipped data
        // if the bullet count changes.
        var bullets = level.gameManagerSettings.guns[0].sniperSettings.gunProperites.totalBullets;
        var aimedAtTargets = 0;
        var pointsAimedAt = 0f;

        for (var shot = 0; shot < bullets; shot++)
        {
            var rifle = SniperScript.instance!;
            if (rifle.currentBulletsInRound == 0)
            {
                host.input.Press(KeyCode.R);
                host.Step();
                host.Until(() => !rifle.isReloading, 600, what: "the reload never ended");
            }
            // Firing before the rifle reports a shot available would break the count below, which
            // expects each press of F to add exactly one bullet.
            host.Until(() => rifle.isShootAvaliable, 600);
            // Wait for a target that has stood up, then aim at its best zone.
            var zone = WaitForZone(host);
            // With no risen target in time the shot is still fired, because the level ends only
            // when the bullets are spent. It is left out of the tally, so the final checks also
            // require that it hits nothing.
            if (zone is not null)
            {
                DragScopeTo(host, zone.transform.position);
                aimedAtTargets++;
                pointsAimedAt += zone.points;
            }
            host.input.Press(KeyCode.F);
            host.RunFrames(2);
            Assert.Equal(shot + 1, manager.bulletsFired);
        }

        host.Until(() => ends.Count > 0, 200, what: "the level never ended");
        // Ten further frames give a second game over the chance to appear before the single entry
        // is asserted.
        host.RunFrames(10);
        Assert.Single(ends);
        Assert.True(manager.isGameOver);
        Assert.Equal(bullets, manager.bulletsFired);
        // Keeps the tally checks from passing on a run that hardly aimed. With 7 bullets the
        // integer half is 3, so at least 4 shots must have found a target.
        Assert.True(aimedAtTargets > bullets / 2, $"only {aimedAtTargets} of {bullets} shots found a target");
        Assert.Equal(aimedAtTargets, manager.shootedTraget);
        Assert.Equal(pointsAimedAt, manager.score);
        Assert.True(manager.score >= level.levelDetails.pointsNeededToCompleteLevel);
        Assert.False(SniperScript.instance!.GetComponent<ToughScriptForSnipper>()!.enabled);
        Assert.True(manager.totalTraget >= aimedAtTargets);
    }

    /// <summary>
    /// A null error stands for a level that must open. The second and third rows differ only in the
    /// development flag, which alone decides whether level 0:2 may be started.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, null)]
    [InlineData(0, 2, true, null)]
    [InlineData(0, 2, false, "level 0:2 is locked (the development run, --dev, opens every level)")]
    [InlineData(9, 1, true, "there is no mission 9")]
    [InlineData(0, 99, true, "mission 0 has no level 99")]
    public void Starting_straight_in_a_level_opens_it_or_says_why_not(int group, int level, bool dev, string? error)
    {
        using var host = new HeadlessHost(new HostOptions { developmentRun = dev });
        var content = LoadShippedContent();
        var gm = new GameObject("GameManager").AddComponent<GameManager>(g => g.levelManagerScriptable = content.Catalog);
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
        Assert.Equal(error, LevelLauncher.StartAt(group, level));
        host.RunFrames(3);
        Assert.Equal(error is null, LevelManager.instance is not null);
        if (error is null) Assert.Equal(level, LevelManager.instance!.level!.levelDetails.levelNo);
    }

    /// <summary>
    /// The templates go into the catalogue before the load that takes it, and the weapon handling
    /// is applied to the loaded content afterwards.
    /// </summary>
    internal static ContentSet LoadShippedContent()
    {
        var catalog = new TemplateCatalog();
        RangeTemplates.RegisterAll(catalog);
        WeaponTemplates.Register(catalog);
        var content = ContentLoader.Load(null, catalog);
        WeaponTemplates.UseHandling(content);
        return content;
    }

    /// <summary>The best zone of a live target that has risen, waiting up to two seconds for one.</summary>
    private static Points? WaitForZone(HeadlessHost host)
    {
        Points? best = null;
        // The predicate stores its latest result in best, so the zone that ended the wait is the
        // one returned. If 120 frames pass without one, best is still null and the caller fires
        // unaimed.
        host.RunUntil(() => (best = BestZone(host)) is not null, 120);
        return best;
    }

    private static Points? BestZone(HeadlessHost host)
    {
        Points? best = null;
        foreach (var go in host.world.Objects)
        {
            // Passes over destroyed objects, children and dead targets. Only a root object that
            // carries the target script is considered.
            if (!go || go.transform.parent is not null || go.GetComponent<ShootedScript>() is not { } t || t.isDead) continue;
            // Standing still and fully risen: the target's zones no longer move.
            if (t.GetComponent<Animator>() is { } a && !a.GetCurrentAnimatorStateInfo(0).IsName("Idle")) continue;
            // The strict comparison keeps the first zone found when several share the highest
            // points.
            foreach (var p in go.GetComponentsInChildren<Points>())
                if (best is null || p.points > best.points) best = p;
        }
        return best;
    }

    /// <summary>Drags the scope so its centre comes over <paramref name="world"/>: aiming is relative, one world unit a unit.</summary>
    private static void DragScopeTo(HeadlessHost host, Vector3 world)
    {
        var centre = SniperScript.instance!.centerTrans!.position;
        // Only the difference between touch down and touch move matters, so the drag can begin at
        // any point.
        var start = new Vector2(960, 540);
        var delta = Screen(world) - Screen(centre);
        host.input.TouchDown(start);
        // Each touch phase gets a frame of its own, so that the game sees the press, the move and
        // the release one after another.
        host.Step();
        host.input.TouchMove(start + delta);
        host.Step();
        host.input.TouchUp();
        host.Step();
        // The centre is read again after the release and compared in x and y only, as depth plays
        // no part in the aim.
        var now = SniperScript.instance!.centerTrans!.position;
        Assert.True(Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(world.X, world.Y)) < 0.05f,
            $"scope at {now}, target zone at {world}");
    }
}
