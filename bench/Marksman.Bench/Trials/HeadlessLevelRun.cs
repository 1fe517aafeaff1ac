using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Demo;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Bench.Trials;

/// <summary>
/// Plays one level of a content folder on a headless host with the built-in marksman, to the
/// results panel or a frame cap. Where the marksman finds nothing to aim at for a while, it fires
/// anyway, as a player would to end a level whose targets never come into view.
/// </summary>
internal static class HeadlessLevelRun
{
    /// <summary>Game seconds without a shot after which a ready rifle fires at whatever is in the scope.</summary>
    private const float FireAnywayAfter = 5f;

    /// <summary>Eight hours of game time at 60 frames a second.</summary>
    private const int MostFrames = 8 * 3600 * 60;

    public enum Outcome { PlayedToEnd, Hang, Exception }

    /// <param name="frames">Frames run.</param>
    /// <param name="detail">The exception, or what the level showed when the cap was reached.</param>
    public readonly record struct Result(Outcome outcome, int frames, string detail);

    /// <summary>Frames allowed for <paramref name="level"/>: its time if timed, plus room for every bullet to be fired slowly.</summary>
    public static int FrameCap(Level level)
    {
        var play = level.gamePlaySettings;
        var seconds = play.noTime ? 0f : play.gamePlayTime;
        foreach (var gun in level.gameManagerSettings.guns)
        {
            var p = gun.sniperSettings.gunProperites;
            var r = gun.sniperSettings.reloadSettings;
            // Per shot: the fire-anyway wait at worst, the bolt's pause; per magazine: the reload move there and back.
            var perShot = FireAnywayAfter + 1f + r.waitingforReload;
            var perMagazine = 2f * r.reloadVec.Length() / r.lerbRateForReload + 2f;
            seconds += p.totalBullets * perShot + (p.totalBullets / Math.Max(1, p.bulletPerRound) + 1) * perMagazine;
        }
        // Results count-up, and a minute to spare; no level may outlast a working day.
        return (int)Math.Min(60f * (seconds + 60f), MostFrames);
    }

    /// <summary>
    /// <see cref="Play"/> on a worker thread, so that a loop that never ends inside one frame (which
    /// no frame cap can catch) is reported as a hang too. The worker is then left spinning, and
    /// <paramref name="stuck"/> tells the caller that this process can run no further case.
    /// </summary>
    public static Result PlayWatched(string contentFolder, int group, int levelNo, int seed, out bool stuck)
    {
        Result? result = null;
        var worker = new Thread(() => result = Play(contentFolder, group, levelNo, seed), 16 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        // Far beyond what the frame cap allows at the headless host's pace.
        stuck = !worker.Join(TimeSpan.FromSeconds(120 + 0.002 * FrameCapOf(contentFolder, group, levelNo)));
        return stuck ? new(Outcome.Hang, -1, "a frame never ended (a loop inside one frame)") : result!.Value;
    }

    private static int FrameCapOf(string contentFolder, int group, int levelNo)
    {
        try
        {
            var content = ContentLoader.Load(contentFolder, MarksmanGame.Templates());
            var level = content.Catalog.levelsgroups.FirstOrDefault(g => g.id == group)?.GetLevel(levelNo);
            return level is null ? 0 : FrameCap(level);
        }
        catch (ContentException)
        {
            return 0;
        }
    }

    /// <summary>Loads <paramref name="contentFolder"/> on a new host and plays mission <paramref name="group"/> level <paramref name="levelNo"/>.</summary>
    public static Result Play(string contentFolder, int group, int levelNo, int seed)
    {
        using var host = new HeadlessHost(new HostOptions { seed = seed, developmentRun = true });
        var frames = 0;
        try
        {
            var content = ContentLoader.Load(contentFolder, MarksmanGame.Templates());
            WeaponTemplates.UseHandling(content);
            new GameObject("GameManager").AddComponent<GameManager>(g =>
            {
                g.levelManagerScriptable = content.Catalog;
                g._gameSettings = content.GameSettings;
            });
            SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
            SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
            if (LevelLauncher.StartAt(group, levelNo) is { } refused) return new(Outcome.Exception, 0, "cannot start: " + refused);
            var level = GameManager.instance!.currentLevel!;
            var cap = FrameCap(level);

            var marksman = new AutoMarksman();
            var lastShots = -1;
            var sinceShot = 0f;
            while (!marksman.resultsShown)
            {
                if (frames++ >= cap) return new(Outcome.Hang, frames, Describe());
                var command = marksman.Next();
                var manager = LevelManager.instance;
                var shots = manager is null || !manager ? 0 : manager.bulletsFired;
                sinceShot = shots == lastShots ? sinceShot + host.frameSeconds : 0f;
                lastShots = shots;
                if (sinceShot > FireAnywayAfter && Ready())
                {
                    command = command with { fireTap = true };
                    sinceShot = 0f;
                }
                host.input.Apply(command);
                host.Step();
            }
            return new(Outcome.PlayedToEnd, frames, "");
        }
        catch (Exception e)
        {
            return new(Outcome.Exception, frames, e.InnerException is { } inner ? $"{e.Message} ({inner.GetType().Name}: {inner.Message})" : $"{e.GetType().Name}: {e.Message}");
        }
    }

    private static bool Ready()
    {
        var rifle = SniperScript.instance;
        return rifle is not null && rifle && rifle.isShootAvaliable && !rifle.isReloading && rifle.currentBulletsInRound > 0;
    }

    private static string Describe()
    {
        var m = LevelManager.instance;
        var r = SniperScript.instance;
        if (m is null || !m) return "no level manager";
        return $"over {m.isGameOver}, timer {m.timer:0.#}, shots {m.bulletsFired}, targets {m.totalTraget}" +
               (r is null || !r ? ", no rifle" : $", loaded {r.currentBulletsInRound}, reserve {r.avaliableBullets}, reloading {r.isReloading}, ready {r.isShootAvaliable}");
    }

    /// <summary>One frame's command as the host's scripted input.</summary>
}
