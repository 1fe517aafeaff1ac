using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>
/// The shooting range scene on a headless host with levels made for a test: a game manager whose
/// current group holds the given levels, the range scene loaded on the first of them, and a wall
/// (tagged "Wall", on the shootable layer) standing at z = 10 behind everything.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public const float WallZ = 10f;

    public readonly HeadlessHost host;
    public readonly GameManager game;

    private WeaponRange(HostOptions options, Func<Level[]> makeLevels)
    {
        host = new HeadlessHost(options);
        var levels = makeLevels();
        var group = new LevelGroup(levels.ToList(), "test mission", 0, true, false);
        var catalog = new LevelManagerScriptable(null, new List<LevelGroup> { group });
        game = new GameObject("GameManager").AddComponent<GameManager>(gm => gm.levelManagerScriptable = catalog);
        game.currentLevelGroup = group;
        game.currentLevel = levels[0];
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
    }

    public LevelManager manager => LevelManager.instance!;
    public SniperScript rifle => SniperScript.instance!;
    public ToughScriptForSnipper aim => ToughScriptForSnipper.instance!;
    public ScriptedInput input => host.input;

    /// <summary>Loads the range on the first level and runs its first two frames (level, then weapon start).</summary>
    public static WeaponRange Open(params Level[] levels) => Open(new HostOptions(), levels);

    public static WeaponRange Open(HostOptions options, params Level[] levels) => Open(options, 2, levels);

    /// <summary>Loads the range and runs <paramref name="frames"/> frames.</summary>
    public static WeaponRange Open(HostOptions options, int frames, params Level[] levels) => Open(options, frames, null, levels);

    /// <summary>Opens the range after <paramref name="before"/> has run on the new host (to store settings first).</summary>
    public static WeaponRange OpenAfter(Action before, params Level[] levels) => Open(new HostOptions(), 2, before, levels);

    /// <summary>Opens the range on levels made once the host runs (content that needs the host, such as shipped weapons).</summary>
    public static WeaponRange Open(Func<Level[]> makeLevels) => Open(new HostOptions(), 2, null, makeLevels);

    private static WeaponRange Open(HostOptions options, int frames, Action? before, Level[] levels) =>
        Open(options, frames, before, () => levels);

    private static WeaponRange Open(HostOptions options, int frames, Action? before, Func<Level[]> levels)
    {
        var range = new WeaponRange(options, levels);
        before?.Invoke();
        range.host.LoadFirstScene(MarksmanGame.ShootingRangeScene);
        range.host.RunFrames(frames);
        return range;
    }

    /// <summary>Runs frames until the rifle may fire again.</summary>
    public void UntilReady() => host.Until(() => rifle.isShootAvaliable && !rifle.isReloading, 600);

    /// <summary>Fires and waits out the recoil.</summary>
    public void ShootAndSettle()
    {
        rifle.Shoot();
        UntilReady();
    }

    /// <summary>The screen point (pixels, origin bottom-left) of a world point as the main camera shows it.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => host.Dispose();

    // ---- content made for tests ----

    public static Level MakeLevel(int no = 1, float time = 0f, bool noTime = true, Gun[]? guns = null, float camSize = 5f,
        Vector3 camPos = default, bool preview = false, ObjectTemplate? layout = null, float touchSensitivity = 1f) => new(
        new Level.EnvironmentSetup(Backdrop, layout ?? EmptyLayout, camPos, camSize, preview),
        new Level.LevelDetails(no, 50, 50, 100, 150, 0),
        new Level.TragetSettings(new Level.TragetSettings.RandomTragetSetting(1, 0, 1, 30), new Level.TragetSettings.Probalities(0)),
        new Level.TouchSettings(touchSensitivity, 1f),
        new Level.GamePlaySettings(time, noTime),
        new Level.GunManagerSettings(guns ?? [MakeGun(1)]));

    /// <param name="reloadRate">World units per second the model moves during a reload.</param>
    /// <param name="boltPause">Seconds of the bolt-action cycle's pause.</param>
    /// <param name="modelAt">Local position of the model under the rifle's root.</param>
    /// <param name="centreAt">Local position of the scope's centre under the model.</param>
    public static Gun MakeGun(int id, int perRound = 10, int total = 30, bool continues = false, Vector3? scale = null,
        bool delay = false, bool drop = false, float interval = 0.1f, Vector2? reloadVec = null, bool bolt = false,
        float kick = 0.5f, float reloadRate = 50f, float boltPause = 0.5f, Vector3 modelAt = default, Vector3 centreAt = default) => new(
        TestRifle(continues, interval, bolt, kick, modelAt, centreAt),
        new Gun.SniperSettings(new Gun.SniperSettings.Effects(delay, drop),
            new Gun.SniperSettings.GunProperties(500, 1000, perRound, total, 1.5f, scale ?? Vector3.One),
            new Gun.SniperSettings.ReloadSettings(reloadVec ?? new Vector2(1, -14), reloadRate, boltPause)),
        new Gun.BulletSettings(), id);

    /// <summary>The backdrop: a wall on the shootable layer across the whole range.</summary>
    public static readonly ObjectTemplate Backdrop = new("test backdrop", () =>
    {
        var root = new GameObject("Backdrop");
        var wall = new GameObject("Wall") { tag = "Wall", layer = Layers.ShootableLayer };
        wall.transform.SetParent(root.transform, false);
        wall.transform.localPosition = new Vector3(0, 0, WallZ);
        wall.AddComponent<BoxCollider>().size = new Vector2(200, 200);
        return root;
    });

    public static readonly ObjectTemplate EmptyLayout = new("test layout", () => new GameObject("Layout"));

    /// <summary>
    /// A plain rifle: root (rifle, aiming, idle animator), model, scope centre; no art, no sounds. The idle
    /// sway turns the model about z; <paramref name="modelAt"/> and <paramref name="centreAt"/> set the
    /// model apart from the root and the scope's centre apart from the model.
    /// </summary>
    public static ObjectTemplate TestRifle(bool continues = false, float interval = 0.1f, bool bolt = false, float kick = 0.5f,
        Vector3 modelAt = default, Vector3 centreAt = default) =>
        new(continues ? "test carbine" : "test rifle", () =>
        {
            var root = new GameObject("Rifle") { tag = continues ? "SniperContinues" : "Sniper" };
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            model.transform.localPosition = modelAt;
            var center = new GameObject("Center");
            center.transform.SetParent(model.transform, false);
            center.transform.localPosition = centreAt;
            var cam = new GameObject("Zoom").AddComponent<Camera>();
            cam.transform.SetParent(center.transform, false);
            root.AddComponent<SniperScript>(s =>
            {
                s.gunName = "test";
                s.isContinues = continues;
                s.timeBetweenFire = interval;
                s.boltAction = bolt;
                s.vibrateVec = new Vector2(0, kick);
                s.lerbRateForVibrate = 10;
                s.gunTrans = model.transform;
                s.centerTrans = center.transform;
                s.zoomCam = cam;
                s.shootLayer = Layers.ShootableMask;
                s.bulletHole = Hole;
                s.ConcreteImpact = Impact;
                s.targetHitParticle = Spark;
                s.emptySound = root.AddComponent<AudioSource>(a => a.clip = Click);
                s.reloadSound = root.AddComponent<AudioSource>(a => a.clip = ReloadClip);
            });
            var controller = new AnimatorController().AddBool("IsIdle", true);
            var idle = controller.AddState("idle", new AnimationClip("sway", 2f, loop: true)
                .Curve("Model", AnimatedProperty.RotationZ, (0f, 0f), (1f, 1f), (2f, 0f)));
            var still = controller.AddState("still");
            idle.AddTransition(still).WhenBool("IsIdle", false);
            root.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
            root.AddComponent<ToughScriptForSnipper>();
            return root;
        });

    /// <summary>A second long, so a test sees each click still sounding.</summary>
    public static readonly AudioClip Click = AudioClip.Create("click", new float[44100], 1, 44100);

    /// <summary>Half a second: a reload pauses a quarter of a second at its far point.</summary>
    public static readonly AudioClip ReloadClip = AudioClip.Create("reload", new float[22050], 1, 44100);

    public static readonly ObjectTemplate Hole = new("hole", () => new GameObject("hole"));
    public static readonly ObjectTemplate Impact = new("impact", () => new GameObject("impact"));
    public static readonly ObjectTemplate Spark = new("spark", () => new GameObject("spark"));

    /// <summary>A target stand-in: root → "Body" → "Zone" (a scoring zone of the given size, worth 10 points).</summary>
    public static GameObject PlaceDummy(Vector3 at, Vector2 zoneSize, Vector3 zoneOffset = default)
    {
        var root = new GameObject("Dummy");
        root.transform.position = at;
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        var zone = new GameObject("Zone") { tag = "ShootTraget", layer = Layers.ShootableLayer };
        zone.transform.SetParent(body.transform, false);
        zone.transform.localPosition = zoneOffset;
        zone.AddComponent<BoxCollider>().size = zoneSize;
        zone.AddComponent<Points>().points = 10;
        return root;
    }

    /// <summary>Puts the scope's centre over a world point (x, y).</summary>
    public void AimAt(Vector3 world) => aim.transform.position = new Vector3(world.X, world.Y, 0);

    /// <summary>Live root objects named <paramref name="name"/>, and children of <paramref name="parent"/> when given.</summary>
    public List<GameObject> Named(string name)
    {
        var list = new List<GameObject>();
        foreach (var go in host.world.Objects)
            if (go && go.name == name) list.Add(go);
        return list;
    }
}
