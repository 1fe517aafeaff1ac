using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Marksman.Game.InGame;
using Marksman.Game.Range;

namespace Marksman.Game.Demo;

/// <summary>
/// A scripted walk through every screen of the game with the same controls a player uses, for
/// screenshots and smoke runs: the title screen, the settings, the loading screen, the mission and
/// level lists, the range through the scope, the pause panel and, after the built-in marksman has
/// played the level out, the results, the run watched again (W) and, back in the chooser, the
/// level's records panel with its hit map. Each call of <see cref="Next"/> gives the coming frame's controls.
/// </summary>
public sealed class ScreenTour
{
    /// <summary>Frames a step may wait for what it expects before the tour gives up.</summary>
    public const int Patience = 1200;

    private readonly IEnumerator<TourFrame> script;
    private readonly AutoMarksman marksman = new();
    private Vector2 pointer = new(Screen.width / 2f, Screen.height / 2f);
    private bool finished;

    public ScreenTour() => script = Script().GetEnumerator();

    /// <summary>The picture a host takes of a house advert that shows during the tour.</summary>
    public const string AdvertShot = "09-advert";

    /// <summary>The names of the screenshots, in the order the tour takes them.</summary>
    public static readonly string[] Shots =
        { "01-main-menu", "02-settings", "02b-options", "02c-keys", "03-loading", "04-missions", "05-levels", "06-range", "07-pause", "08-results", "10-replay", "11-records" };

    /// <summary>The small 4:3 window every screen is pictured at as well, right after its picture at the opening size.</summary>
    public static readonly (int width, int height) SmallWindow = (800, 600);

    /// <summary>The name of a screen's picture in the small window.</summary>
    public static string SmallShot(string shot) => shot + "-" + SmallWindow.width + "x" + SmallWindow.height;

    public TourFrame Next()
    {
        if (finished) return new TourFrame(false, pointer, finished: true);
        if (script.MoveNext()) return script.Current;
        finished = true;
        return new TourFrame(false, pointer, finished: true);
    }

    private IEnumerable<TourFrame> Script()
    {
        foreach (var f in Until(() => Active(SceneNames.MainMenu) && !Loading(), "the main menu")) yield return f;
        foreach (var f in Frames(60)) yield return f;
        foreach (var f in Shot(Shots[0])) yield return f;

        foreach (var f in Click(() => Named("Settings Button"), "the settings button")) yield return f;
        foreach (var f in Frames(75)) yield return f;
        foreach (var f in Shot(Shots[1])) yield return f;
        yield return Key(KeyCode.Escape);
        foreach (var f in Frames(60)) yield return f;

        // The options by the keys alone, as a player without a mouse reaches them: from PLAY down
        // up to PLAY, down to SETTINGS, right to OPTIONS, Enter; then along the tabs to KEYS.
        foreach (var f in Keys(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Return)) yield return f;
        foreach (var f in Until(() => GameObject.FindObjectOfType<OptionsPanel>().IsAlive(), "the options panel")) yield return f;
        foreach (var f in Frames(20)) yield return f;
        foreach (var f in Shot(Shots[2])) yield return f;
        foreach (var f in Keys(KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.Return)) yield return f;
        foreach (var f in Frames(10)) yield return f;
        foreach (var f in Shot(Shots[3])) yield return f;
        yield return Key(KeyCode.Escape);
        foreach (var f in Frames(30)) yield return f;

        foreach (var f in Click(() => Named("Play Button"), "the play button")) yield return f;
        foreach (var f in Until(Loading, "the loading screen")) yield return f;
        foreach (var f in Frames(12)) yield return f;
        foreach (var f in Shot(Shots[4])) yield return f;

        foreach (var f in Until(() => Active(SceneNames.LevelChooser) && !Loading(), "the level chooser")) yield return f;
        foreach (var f in Frames(45)) yield return f;
        foreach (var f in Shot(Shots[5])) yield return f;

        foreach (var f in Click(() => FirstButtonUnder("Missions"), "the first mission")) yield return f;
        foreach (var f in Frames(45)) yield return f;
        foreach (var f in Shot(Shots[6])) yield return f;

        foreach (var f in Click(() => FirstButtonUnder("Levels"), "the first level")) yield return f;
        foreach (var f in Until(() => Active(SceneNames.ShootingRange) && !Loading(), "the shooting range")) yield return f;
        foreach (var f in Frames(150)) yield return f;
        foreach (var f in Shot(Shots[7])) yield return f;

        yield return Key(KeyCode.Escape);
        foreach (var f in Frames(30)) yield return f;
        foreach (var f in Shot(Shots[8])) yield return f;
        foreach (var f in Click(() => Named("Resume"), "the resume button")) yield return f;

        for (var i = 0; i < 60 * 240 && !marksman.resultsShown; i++)
        {
            var c = marksman.Next();
            pointer = c.pointer;
            var key = c.reloadTap ? AutoplayCommand.ReloadKey : c.fireTap ? AutoplayCommand.FireKey : KeyCode.None;
            yield return new TourFrame(c.pointerDown, c.pointer, key, heldKey: c.fireHeld ? AutoplayCommand.FireKey : KeyCode.None);
        }
        if (!marksman.resultsShown)
        {
            yield return Fail("the results panel");
            yield break;
        }
        foreach (var f in Frames(30)) yield return f;
        foreach (var f in Shot(Shots[9])) yield return f;

        // The tour pictures the replay at both window sizes too, so it lets the window change under it.
        ReplaySession.keepRecordedScreen = false;
        yield return Key(WatchRunKey.Key);
        foreach (var f in Until(() => ReplaySession.playing is not null && Active(SceneNames.ShootingRange) && !Loading(), "the replay")) yield return f;
        // Past the pause the tour pictured (the replay shows it too), with the marksman at work.
        foreach (var f in Frames(900)) yield return f;
        foreach (var f in Shot(Shots[10])) yield return f;
        yield return Key(KeyCode.Escape);
        foreach (var f in Until(() => Active(SceneNames.LevelChooser) && !Loading(), "the level chooser after the replay")) yield return f;
        foreach (var f in Frames(45)) yield return f;
        foreach (var f in Click(() => Named("Records"), "the first level's records control")) yield return f;
        foreach (var f in Frames(30)) yield return f;
        foreach (var f in Shot(Shots[11])) yield return f;
        yield return Key(KeyCode.Escape);
        foreach (var f in Frames(10)) yield return f;
    }

    private IEnumerable<TourFrame> Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return TourFrame.Idle(pointer);
    }

    private IEnumerable<TourFrame> Until(Func<bool> condition, string what)
    {
        for (var i = 0; i < Patience; i++)
        {
            if (condition()) yield break;
            yield return TourFrame.Idle(pointer);
        }
        yield return Fail(what);
    }

    // Press and release at the centre of a control, as a click of the left button would.
    private IEnumerable<TourFrame> Click(Func<RectTransform?> find, string what)
    {
        RectTransform? target = null;
        for (var i = 0; i < Patience && !(target = find()).IsAlive(); i++) yield return TourFrame.Idle(pointer);
        if (!target.IsAlive())
        {
            yield return Fail(what);
            yield break;
        }
        pointer = target.screenRect.center;
        yield return TourFrame.Idle(pointer);
        yield return new TourFrame(true, pointer);
        yield return new TourFrame(true, pointer);
        yield return TourFrame.Idle(pointer);
    }

    // The screen at the window's own size, then at the small 4:3 size, then back; each picture waits
    // until the game has seen the window take its size and has laid a frame out at it.
    private IEnumerable<TourFrame> Shot(string name)
    {
        var opening = (Screen.width, Screen.height);
        yield return new TourFrame(false, pointer, screenshot: name);
        if (opening == SmallWindow) yield break;
        yield return new TourFrame(false, pointer, window: SmallWindow);
        foreach (var f in Until(() => (Screen.width, Screen.height) == SmallWindow, "the small window")) yield return f;
        foreach (var f in Frames(3)) yield return f;
        yield return new TourFrame(false, pointer, screenshot: SmallShot(name));
        yield return new TourFrame(false, pointer, window: TourFrame.OpeningSize);
        foreach (var f in Until(() => (Screen.width, Screen.height) == opening, "the opening window size")) yield return f;
        foreach (var f in Frames(2)) yield return f;
    }

    private TourFrame Key(KeyCode key) => new(false, pointer, key);

    // Each key pressed for a frame, with a few frames between, as fingers on a keyboard.
    private IEnumerable<TourFrame> Keys(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            yield return Key(key);
            foreach (var f in Frames(6)) yield return f;
        }
    }

    private TourFrame Fail(string what)
    {
        finished = true;
        return new TourFrame(false, pointer, finished: true, failure: $"the tour did not reach {what}");
    }

    private static bool Active(string scene) => SceneManager.GetActiveScene().name == scene;

    private static bool Loading() => GameObject.FindObjectOfType<LoadingPannelScript>().IsAlive();

    private static RectTransform? Named(string name) => GameObject.Find(name).Alive()?.GetComponent<RectTransform>();

    private static RectTransform? FirstButtonUnder(string name) =>
        GameObject.Find(name).Alive()?.GetComponentInChildren<Button>().Alive()?.GetComponent<RectTransform>();
}
