using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Marksman.Game.Range;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Game.InGame;

/// <summary>
/// The results panel of the shooting range. Its activation at the end of a level run starts the
/// results routine: the outcome is reported and stored (best score, next level) before any
/// animation, then the score counts up while up to three stars land, a short pause follows, an
/// interstitial may be requested, and the buttons appear: restart, missions and, after a success
/// with a next level in the group, next level. Each button leaves the scene.
/// </summary>
public partial class GameOverPannel : Behaviour
{
    /// <summary>Sprite names: the lit star (0) and the unlit star (1).</summary>
    public string[] toggleStars = new string[2];

    /// <summary>The three star slots, in order.</summary>
    public Image?[] starImg = new Image?[3];

    /// <summary>One effect image per slot; inactive until its star lands.</summary>
    public Image?[] effectStarImg = new Image?[3];

    /// <summary>A glow behind each star slot, shown only while its star is lit; optional.</summary>
    public Image?[] starGlow = new Image?[3];

    /// <summary>Seconds; twice the duration of the score count-up.</summary>
    public float lerbTime = 3f;

    public Text? scoreText;

    /// <summary>Hits, shots and accuracy: "hits/shots/accuracy%".</summary>
    public Text? tragetText;

    /// <summary>The best score, or "NEW " and this run's score when it beat the best.</summary>
    public Text? bestText;

    /// <summary>The points needed to complete the level.</summary>
    public Text? reqiredTxt;

    /// <summary>The stored best score of the level before this run.</summary>
    public float bestScoreEver;

    /// <summary>The next-level button, inside <see cref="Buttons"/>.</summary>
    public GameObject? NextLevelButton;

    /// <summary>"LEVEL " and the level's number.</summary>
    public Text? CurrentLevel;

    /// <summary>"COMPLETED" or "FAILED".</summary>
    public Text? Status;

    /// <summary>The buttons; inactive until the results routine ends.</summary>
    public GameObject? Buttons;

    private bool leaving;

    public Color completedColor = Color.FromHex("#7CE08A");
    public Color failedColor = Color.FromHex("#FF6B5E");

    /// <summary>The analytics report a level end makes.</summary>
    public enum TrackingType
    {
        None = LevelReport.None,
        StartLevel = LevelReport.StartLevel,
        CompleteLevel = LevelReport.CompleteLevel,
        FailLevel = LevelReport.FailLevel,
    }

    protected override void OnEnable()
    {
        StartRoutine(GameOverCor());
        MusicManager.instance.Alive()?.ResumeMusic();
        // The run is over: the HUD's clock would only peek out above the card.
        if (GamePlayPannelScript.instance.Alive() is { } hud && hud) hud.timerCard.Alive()?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Buttons.IsAlive() || !Buttons.activeSelf) return;
        if (ResultsKeys.RestartDown()) ReStart();
        else if (ResultsKeys.NextLevelDown() && NextLevelButton.Alive() is { activeSelf: true }) NextLevel();
        else if (ResultsKeys.MissionsDown()) MainMenu();
    }

    /// <summary>Starts the results routine once more.</summary>
    public void GameOver() => StartRoutine(GameOverCor());

    /// <summary>Plays the same level again: the game manager's current level is unchanged.</summary>
    public void ReStart()
    {
        if (Leave()) LoadScene(SceneNames.ShootingRange);
    }

    /// <summary>Back to the level chooser.</summary>
    public void LevelChooserScene()
    {
        if (Leave()) LoadScene(SceneNames.LevelChooser);
    }

    /// <summary>The missions button: back to the level chooser.</summary>
    public void MainMenu() => LevelChooserScene();

    /// <summary>The next-level button: the level manager moves on to the group's next level.</summary>
    public void NextLevel()
    {
        if (LevelManager.instance.Alive() is { } lm && nextLvl.IsAlive() && Leave()) lm.RequestToNextLevel();
    }

    // The scene is left behind the loading panel, which takes a moment: a second press (a key held
    // or a double click) must not start a second load.
    private bool Leave()
    {
        if (leaving) return false;
        leaving = true;
        return true;
    }

    /// <summary>One report to the level tracker; <see cref="TrackingType.None"/> only logs an error.</summary>
    private void MyTracker(TrackingType trackingType, int levelGroup, int levelNumber, int score) =>
        GameTracker.Report((LevelReport)trackingType, levelGroup, levelNumber, score, this);

    /// <summary>The loader's paced load behind the loading panel.</summary>
    private static void LoadScene(string sceneName) => SceneLoader.LoadScene(sceneName, "Loading");

    /// <summary>A number as the panel shows it: up to 7 significant digits, no trailing zeros.</summary>
    internal static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string text)
    {
        if (label.IsAlive()) label.text = text;
    }
}
