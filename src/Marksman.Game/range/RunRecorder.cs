using Marksman.Engine.Hosting;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Makes each level run reproducible and keeps it. Built with the shooting range, it wakes before
/// any of the range's first frames and seeds the range's random source afresh (from the running
/// source in a live run, from the file in a replay), so nothing before the level decides its draws.
/// A live run is recorded frame by frame (<see cref="RecordingFeed"/>); when its results open the
/// replay is saved in the replays folder and a line is added to records.jsonl. A replay plays the
/// recorded frames back (<see cref="ReplayFeed"/>) with the clocks and settings the run began with,
/// and writes nothing.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    private Replay? replay;
    private RecordingFeed? recording;
    private ReplayFeed? playback;
    private Level? level;
    private int group;
    private int bestBefore;
    private float timeUsed;
    private bool over;
    private bool leaving;
    private int shotsSeen;
    private readonly List<string> weapons = new();
    private readonly List<RunRecord.Strike> strikes = new();

    /// <summary>The replay being recorded or played; null when the run is neither.</summary>
    public Replay? run => replay;

    /// <summary>Whether this range plays a replay.</summary>
    public bool isPlayback => playback is not null;

    /// <summary>The recorded frames played so far (a replay) or recorded so far (a live run).</summary>
    public int frames => playback?.framesPlayed ?? replay?.frames ?? 0;

    protected override void Awake()
    {
        var gm = GameManager.instance;
        level = gm.Alive()?.currentLevel;
        group = gm.Alive()?.currentLevelGroup.Alive()?.id ?? -1;
        if (ReplaySession.pending is { } pending)
        {
            ReplaySession.pending = null;
            Play(pending);
            return;
        }
        ReplaySession.playing = null;
        var seed = Random.Range(int.MinValue, int.MaxValue);
        Random.InitState(seed);
        if (!ReplaySession.recording || !level.IsAlive()) return;
        bestBefore = gm!.GetTopPointsForLevel(level.levelDetails.levelNo, group);
        replay = new Replay
        {
            content = LevelIdentity.Of(level),
            group = group,
            level = level.levelDetails.levelNo,
            seed = seed,
            startTime = Time.time,
            startRealTime = Time.unscaledTime,
            startFrame = Time.frameCount,
            autoReload = GameManager.autoReload,
            touchSensitivity = GameManager.touchSensitivity,
            mouseSensitivity = PlaybackSettings.aim.mouse,
            tiltSensitivity = PlaybackSettings.aim.tilt,
            invertVertical = PlaybackSettings.aim.invert,
            pacedEntry = ReplaySession.enteredBehindLoadingPanel?.Invoke() ?? false,
            developmentRun = Application.isEditor,
        };
        recording = new RecordingFeed(replay);
        FrameFeed.current = recording;
    }

    private void Play(Replay r)
    {
        replay = r;
        ReplaySession.playing = r;
        Random.InitState(r.seed);
        Time.SetClock(r.startTime, r.startRealTime);
        PlaybackSettings.Use(r.autoReload, r.touchSensitivity);
        PlaybackSettings.UseAim(r.mouseSensitivity, r.tiltSensitivity, r.invertVertical);
        playback = new ReplayFeed(r);
        FrameFeed.current = playback;
    }

    protected override void OnEnable()
    {
        LevelManager.OnGameOver += OnGameOver;
        TargetStrikes.struck += OnStrike;
    }

    protected override void OnDisable()
    {
        LevelManager.OnGameOver -= OnGameOver;
        TargetStrikes.struck -= OnStrike;
    }

    protected override void OnDestroy()
    {
        if (FrameFeed.current is { } feed && (ReferenceEquals(feed, recording) || ReferenceEquals(feed, playback))) FrameFeed.current = null;
        if (playback is null) return;
        PlaybackSettings.Clear();
        if (ReferenceEquals(ReplaySession.playing, replay))
        {
            ReplaySession.playing = null;
            ReplaySession.screen = null;
        }
    }

    protected override void Update()
    {
        if (!over) timeUsed += Time.deltaTime;
        var lm = LevelManager.instance;
        if (lm.IsAlive() && lm.bulletsFired > shotsSeen)
        {
            shotsSeen = lm.bulletsFired;
            if (SniperScript.instance.Alive() is { } rifle && rifle && !weapons.Contains(rifle.gameObject.name)) weapons.Add(rifle.gameObject.name);
        }
        if (playback is { leaveAsked: true } && !leaving)
        {
            leaving = true;
            ReplaySession.RaiseLeft();
        }
    }

    private void OnStrike(TargetStrikes.Strike s)
    {
        if (over) return;
        strikes.Add(new RunRecord.Strike(s.target.name, s.local.X, s.local.Y, s.zone.gameObject.name, s.zone.points, s.weapon.name));
    }

    private void OnGameOver()
    {
        if (over) return;
        over = true;
        var lm = LevelManager.instance;
        var gm = GameManager.instance;
        if (!lm.IsAlive() || !gm.IsAlive() || !level.IsAlive() || replay is null) return;
        var outcome = new Replay.Outcome(lm.score, lm.shootedTraget, lm.bulletsFired, gm.GetStarForPoints(level, (int)lm.score));
        if (playback is not null)
        {
            if (outcome != replay.outcome) Log.Warning($"the replay ended otherwise than its run: {outcome} instead of {replay.outcome}");
            return;
        }
        recording!.Finish();
        if (ReferenceEquals(FrameFeed.current, recording)) FrameFeed.current = null;
        replay.outcome = outcome;
        replay.best = (int)lm.score > bestBefore;
        replay.recordedAt = DateTime.UtcNow;
        ReplaySession.lastRun = replay;
        Keep(lm, outcome);
    }

    private void Keep(LevelManager lm, Replay.Outcome outcome)
    {
        var dataPath = Application.persistentDataPath;
        try { ReplaySession.lastRunPath = ReplayArchive.Save(dataPath, replay!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReplaySession.lastRunPath = null;
            Log.Warning($"the run's replay could not be saved: {e.Message}");
        }
        var hits = Math.Min(outcome.hits, outcome.shots);
        var record = new RunRecord
        {
            date = replay!.recordedAt,
            mission = group,
            level = replay.level,
            score = outcome.score,
            stars = outcome.stars,
            shots = outcome.shots,
            hits = hits,
            accuracy = outcome.shots == 0 ? 0 : (int)MathF.Floor((float)hits / outcome.shots * 100f),
            timeUsed = lm.isTimerMode ? lm.gamePlayTime - MathF.Max(0f, lm.timer) : timeUsed,
            weapons = weapons.ToArray(),
            targets = TargetKinds(),
            strikes = strikes.ToArray(),
        };
        try { RunRecords.Append(dataPath, record); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the run's record could not be written: {e.Message}");
        }
    }

    // The kinds of target the layout's spawn points send, in the layout's order.
    private static string[] TargetKinds()
    {
        var spawner = TragetManagerScript.instance;
        if (!spawner.IsAlive()) return [];
        var kinds = new List<string>();
        foreach (var p in spawner.GetComponentsInChildren<InstiateTragets>())
            if (p.tragetPref is { } t && !kinds.Contains(t.name)) kinds.Add(t.name);
        foreach (var p in spawner.GetComponentsInChildren<InstiateTragetForMoveTraget>())
            if (p.tragetPref is { } t && !kinds.Contains(t.name)) kinds.Add(t.name);
        return kinds.ToArray();
    }
}
