using System.Collections;
using System.Globalization;
using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Flow;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Game.InGame;

/// <summary>
/// The heads-up display of the shooting range: the bullet row with the count of all bullets left,
/// the remaining time, level number and objective, the running score, the hit toast, the reload
/// prompt, the empty-magazine notice and the fire, reload, weapon-switch, input-mode and pause
/// controls with their keys. The level manager, the rifle and the targets drive it through
/// <see cref="instance"/>; it listens to the level manager's timer and level-start events.
/// </summary>
public partial class GamePlayPannelScript : Behaviour, IInit<GamePlayPannelScript.InitObj>, IRangeHud
{
    /// <summary>Bool of <see cref="HitAnimator"/>: the hit toast shows while it is set.</summary>
    public const string ShowParam = "Show";

    /// <summary>Bool of the reload prompt's animator: the prompt shows while it is set.</summary>
    public const string NeedReloadParam = "needReload";

    public const string TouchLabel = "Touch";
    public const string AccelerometerLabel = "Accler";

    /// <summary>Seconds of game time the hit toast stays after the latest hit.</summary>
    private const float HitToastSeconds = 1f;

    public static GamePlayPannelScript? instance;

    // The objects below are authored with the HUD (see the in-game interface builder).

    internal GameObject? bombButtonGO;
    public Text? lvlNumberTxt;

    /// <summary>Points of the latest hit; the targets write it.</summary>
    public Text? AnimatedTextPoints;

    /// <summary>Plays the hit toast while <see cref="ShowParam"/> is set.</summary>
    public Animator? HitAnimator;

    /// <summary>Not read: the toast's time is fixed at one second.</summary>
    public float toastTime;

    internal Text? timerText;

    /// <summary>The panel around the timer, hidden with it in a level without a clock.</summary>
    internal GameObject? timerCard;
    public Text? PointsWon;
    internal Text? reqiredTxt;

    /// <summary>Plays the reload prompt while <see cref="NeedReloadParam"/> is set.</summary>
    internal Animator? reloadAnimator;

    internal GameObject? magEmptyTxt;

    /// <summary>Label of the input-mode button: the mode the next press switches to.</summary>
    public Text? inputText;

    private bool isPointerDown;

    // The timer shows whole seconds; the text changes only when the shown second does.
    private int shownSecond = int.MinValue;

    public bool enableBombUI
    {
        get => bombButtonGO.IsAlive() && bombButtonGO.activeSelf;
        set => bombButtonGO.Alive()?.SetActive(value);
    }

    protected override void Awake()
    {
        instance = this;
        RangeHud.Supply(this);
    }

    protected override void OnEnable()
    {
        LevelManager.OnTimerUpdate += OnTimerUpdate;
        LevelManager.OnLevelStart += OnGameStart;
    }

    protected override void OnDisable()
    {
        LevelManager.OnTimerUpdate -= OnTimerUpdate;
        LevelManager.OnLevelStart -= OnGameStart;
    }

    protected override void Start() => StartRoutine(FirstFrame());

    protected override void Update()
    {
        var rifle = SniperScript.instance;
        // Keys are the desktop's stand-ins for the on-screen controls, which the pause panel covers;
        // while paused none of them acts.
        var running = Time.timeScale > 0f;

        if (isPointerDown && running)
        {
            if (rifle.IsAlive() && rifle.isContinues) FireContinues();
            else Fire();
        }

        if (running)
        {
            if (rifle.IsAlive() && rifle.isContinues)
            {
                if (HudKeys.FireHeld()) FireContinues();
            }
            else if (HudKeys.FireDown()) Fire();

            if (HudKeys.ReloadDown()) Reload();
            if (HudKeys.SwitchWeaponDown()) ToggleButton();
            if (HudKeys.InputModeDown()) ChangeControl();
        }

        // The back key pauses a running level only; it never resumes one. It belongs to the top-most
        // panel: the results, the loading panel or a pop-up take it, and the level is not paused behind them.
        if (!Application.isEditor && HudKeys.BackDown() && Time.timeScale == 1f && !PanelAbove()) PauseButton();
    }

    public void OnTimerUpdate(float t)
    {
        // The last frame of a level may count a hair below zero; the clock never shows -1.
        var second = Math.Max(0, (int)MathF.Floor(t));
        if (second == shownSecond || !timerText.IsAlive()) return;
        shownSecond = second;
        timerText.text = second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the timer when the level runs against the clock, hides it otherwise.</summary>
    public void OnGameStart(bool isTimerMode)
    {
        timerText.Alive()?.gameObject.SetActive(isTimerMode);
        timerCard.Alive()?.SetActive(isTimerMode);
    }

    /// <summary>Shows the level's total score; <paramref name="points"/> is not used.</summary>
    public void UpdatePointsWon(float points)
    {
        var lm = LevelManager.instance;
        if (!PointsWon.IsAlive() || !lm.IsAlive()) return;
        PointsWon.text = Number(lm.score) + " Score";
    }

    /// <summary>Shows the hit toast for one second of game time; a new hit restarts the second.</summary>
    public void ShowHitAnim()
    {
        CancelInvoke(nameof(HideHitAnim));
        HitAnimator.Alive()?.SetBool(ShowParam, true);
        Invoke(HideHitAnim, HitToastSeconds);
    }

    public void HideHitAnim() => HitAnimator.Alive()?.SetBool(ShowParam, false);

    public void EnableReloadAnimator(bool isOn) => reloadAnimator.Alive()?.SetBool(NeedReloadParam, isOn);

    /// <summary>Shows the empty-magazine notice for <paramref name="waitTime"/> seconds of game time.</summary>
    public void ShowAndHideMagEmptyTxt(float waitTime) => StartRoutine(MagEmptyCor(waitTime));

    private IEnumerator MagEmptyCor(float waitTime)
    {
        magEmptyTxt.Alive()?.SetActive(true);
        yield return Wait.Seconds(waitTime);
        magEmptyTxt.Alive()?.SetActive(false);
    }

    /// <summary>The input-mode button: switches between touch and accelerometer aiming.</summary>
    public void ChangeControl()
    {
        var lm = LevelManager.instance;
        if (!lm.IsAlive()) return;
        lm.isAccelerometer = !lm.isAccelerometer;
        UpdateUIforInput();
        lm.ChangeInputTypeFun();
    }

    public void UpdateUIforInput()
    {
        var lm = LevelManager.instance;
        if (!inputText.IsAlive() || !lm.IsAlive()) return;
        inputText.text = lm.isAccelerometer ? TouchLabel : AccelerometerLabel;
    }

    public void Reload() => SniperScript.instance.Alive()?.Reload();

    /// <summary>The weapon-switch button.</summary>
    public void ToggleButton() => LevelManager.instance.Alive()?.ChangeWepon();

    public void PauseButton() => UIManagerScript.instance.Alive()?.Pause();

    private static bool PanelAbove()
    {
        var ui = UIManagerScript.instance;
        return OpenPanels.AboveScene() || (ui && ui!.resultsShown);
    }

    /// <summary>Press of the fire button.</summary>
    public void PointerDownFuc() => isPointerDown = true;

    /// <summary>Release of the fire button.</summary>
    public void PointerUpFun() => isPointerDown = false;

    public void Zoom()
    {
    }

    public void UpdateReloadSlider(float time)
    {
    }

    /// <summary>One shot; a press of the fire button fires once with a single-shot weapon.</summary>
    public void Fire()
    {
        SniperScript.instance.Alive()?.Shoot();
        isPointerDown = false;
    }

    private void FireContinues()
    {
        var rifle = SniperScript.instance;
        if (rifle.IsAlive() && rifle.isContinues) rifle.ContinuesShoot();
    }

    private IEnumerator FirstFrame()
    {
        UpdateUIforInput();
        var level = GameManager.instance.Alive()?.currentLevel;
        if (reqiredTxt.IsAlive() && level.IsAlive())
            reqiredTxt.text = Number(level.levelDetails.pointsNeededToCompleteLevel) + " Objective";
        while (totalWidth == 0f) yield return null;
        level = GameManager.instance.Alive()?.currentLevel;
        if (lvlNumberTxt.IsAlive() && level.IsAlive())
            lvlNumberTxt.text = "Level " + level.levelDetails.levelNo.ToString(CultureInfo.InvariantCulture);
        // The menus' music fades out as the run begins; a range started without the menus has none.
        var music = MusicManager.instance;
        if (music) music!.PauseMusic();
    }

    /// <summary>A number as the HUD shows it: up to 7 significant digits, no trailing zeros.</summary>
    internal static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
