using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Scenes;
using Marksman.Game;
using Marksman.Game.Authoring;
using Marksman.Game.Content;
using Marksman.Game.InGame;
using Marksman.Game.Range;
using Marksman.Game.Storage;
using Marksman.Tests.Range;

namespace Marksman.Tests.InGame;

/// <summary>
/// The real shooting range scene, interface included, on a headless host: a game manager whose
/// current group holds the given levels (made with <see cref="WeaponRange.MakeLevel"/>), the
/// level chooser as an empty scene, and the range loaded on the first level.
/// </summary>
internal sealed class HudRange : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameManager game;

    private HudRange(HostOptions options, Level[] levels)
    {
        host = new HeadlessHost(options);
        var group = new LevelGroup(levels.ToList(), "test mission", 0, true, false);
        var catalog = new LevelManagerScriptable(null, new List<LevelGroup> { group });
        game = new GameObject("GameManager").AddComponent<GameManager>(gm => gm.levelManagerScriptable = catalog);
        EngineObject.DontDestroyOnLoad(game);
        game.currentLevelGroup = group;
        game.currentLevel = levels[0];
        SceneManager.Register(1, MarksmanGame.LevelChooserScene, static () => { });
        SceneManager.Register(2, MarksmanGame.ShootingRangeScene, ShootingRangeScene.Build);
    }

    /// <summary>Loads the range on the first level and runs two frames (level set-up, then the weapon's start).</summary>
    public static HudRange Open(params Level[] levels) => Open(new HostOptions(), levels);

    public static HudRange Open(HostOptions options, params Level[] levels) => Open(options, null, levels);

    /// <summary>Opens the range after <paramref name="before"/> has run on the new host (to make persistent objects first).</summary>
    public static HudRange OpenAfter(Action before, params Level[] levels) => Open(new HostOptions(), before, levels);

    private static HudRange Open(HostOptions options, Action? before, Level[] levels)
    {
        var range = new HudRange(options, levels);
        before?.Invoke();
        range.host.LoadFirstScene(MarksmanGame.ShootingRangeScene);
        range.host.RunFrames(2);
        return range;
    }

    public GamePlayPannelScript hud => GamePlayPannelScript.instance!;
    public UIManagerScript ui => UIManagerScript.instance!;
    public LevelManager manager => LevelManager.instance!;
    public SniperScript rifle => SniperScript.instance!;
    public ScriptedInput input => host.input;

    /// <summary>Lays the bullet row out as the level manager does when it places a weapon.</summary>
    public void PlaceWeaponOnHud(int maxCount = 30)
    {
        hud.Init(new GamePlayPannelScript.InitObj(new Gun.BulletSettings(maxCount, 0f)));
        hud.SetBulletPannel(rifle.bulletsPerRound);
        hud.UpdateBulletUI(rifle.currentBulletsInRound);
        hud.UpdateBulletText();
    }

    /// <summary>The interface object at <paramref name="path"/> under the canvas, e.g. "HUD/Fire".</summary>
    public GameObject Find(string path) => ui.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no " + path);

    /// <summary>The window point at the centre of an interface object.</summary>
    public Vector2 CentreOf(string path)
    {
        var r = Find(path).GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    /// <summary>Presses at the centre of an interface object, holds for <paramref name="frames"/> frames, releases.</summary>
    public void Tap(string path, int frames = 1)
    {
        input.TouchDown(CentreOf(path));
        host.RunFrames(frames);
        input.TouchUp();
        host.Step();
    }

    /// <summary>Presses a key for one frame and runs that frame.</summary>
    public void Press(KeyCode key)
    {
        input.Press(key);
        host.Step();
    }

    public Text TextAt(string path) => Find(path).GetComponent<Text>()!;

    public void Dispose() => host.Dispose();
}
