using Marksman.Engine.Interface;
using Marksman.Game.Flow;
using Marksman.Game.Range;

namespace Marksman.Game.InGame;

/// <summary>
/// Owns the range interface's panels apart from the HUD's own workings: raises the results panel
/// when the level ends (and stops the aiming), pauses at time scale 0, restarts the level, leaves
/// for the level chooser, and hands out target health bars under the bar layer.
/// </summary>
public class UIManagerScript : Behaviour, IHealthBarManager
{
    public delegate void SingleAction();

    public static UIManagerScript? instance;

    /// <summary>An end-of-level event for other components; nothing raises it, the level's end comes from <see cref="LevelManager.OnGameOver"/>.</summary>
    public static event SingleAction? GameOver
    {
        add => gameOver += value;
        remove => gameOver -= value;
    }

    private static SingleAction? gameOver;

    /// <summary>The HUD panel.</summary>
    public GameObject? playPannel;

    /// <summary>The results panel, inactive during play; its activation starts the results. None until the results panel is built.</summary>
    public GameObject? gameOverPannel;

    /// <summary>The pause panel, inactive during play.</summary>
    public GameObject? pausePannelGO;

    /// <summary>One target health bar.</summary>
    internal ObjectTemplate? healthBarUITemplate;

    /// <summary>Parent of every health bar; it covers the canvas.</summary>
    internal RectTransform? healBarPannelRect;

    // No run starts paused. The pause panel's restart reloads at the end of the frame, and a back
    // key in that frame pauses the old scene: the new one would stand still without a pause panel.
    protected override void Awake()
    {
        instance = this;
        RangeHud.Supply(this);
        Time.timeScale = 1f;
    }

    protected override void OnEnable() => LevelManager.OnGameOver += GameOverLocal;

    protected override void OnDisable() => LevelManager.OnGameOver -= GameOverLocal;

    /// <summary>Whether the results panel is open: the level is over and only its buttons lead on.</summary>
    public bool resultsShown => gameOverPannel.IsAlive() && gameOverPannel.activeInHierarchy;

    /// <summary>
    /// Stops game time and shows the pause panel. Nothing while the results are up (the pause panel
    /// would cover the only controls that lead on) or while a scene is loading.
    /// </summary>
    public void Pause()
    {
        if (resultsShown || SceneLoader.isLoading) return;
        Time.timeScale = 0f;
        pausePannelGO.Alive()?.SetActive(true);
    }

    /// <summary>Starts the level again at once: the scene loaded now is loaded anew, with no loading panel.</summary>
    public void Reload() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    /// <summary>Leaves for the level chooser behind the loading panel.</summary>
    public void MainMenu() => SceneLoader.LoadScene(SceneNames.LevelChooser, "Loading");

    public IHealthBar GetNewHealthBar()
    {
        var bar = Instantiate(healthBarUITemplate!);
        bar.transform.SetParent(healBarPannelRect.Alive()?.transform, true);
        bar.transform.localScale = Vector3.One;
        return bar.GetComponent<IHealthBar>()!;
    }

    private void GameOverLocal()
    {
        gameOverPannel.Alive()?.SetActive(true);
        var rifle = SniperScript.instance;
        var aiming = !rifle.IsAlive() ? null : rifle.gameObject.GetComponent<ToughScriptForSnipper>();
        if (aiming.IsAlive()) aiming.enabled = false;
    }

}
