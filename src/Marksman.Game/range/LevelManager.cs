using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Runs one level in the shooting range: on its first frame it builds the run from the game
/// manager's current level (backdrop, target layout, camera, carried weapons, preview), then counts
/// a timed level down, keeps the run's tallies, switches weapons and announces start and end.
/// </summary>
public partial class LevelManager : Behaviour, ILevelEventRequests
{
    public delegate void SingleAction();

    public static LevelManager? instance;

    /// <summary>Remaining seconds of a timed level, every frame while it counts down.</summary>
    public static event Action<float>? OnTimerUpdate;

    public static event Action? OnGameOver;

    /// <summary>The level has started; the argument is the timer mode.</summary>
    public static event Action<bool>? OnLevelStart;

    /// <summary>The input method (touch or accelerometer) was toggled.</summary>
    public static event SingleAction? ChangeInputMethod;

    /// <summary>The HUD that receives each placed weapon's bullet settings (the HUD's instance when unset).</summary>
    public IRangeHud? gamePlayPannelScript;

    public Transform? cityEnvironmentTragetTrans;
    public Transform? tragetManagerTragetTrans;
    public Transform? camTransform;
    public Transform? gunTragetTrans;

    private Level? _level;

    /// <summary>Offset (world units) by which a weapon slides out of view during a switch.</summary>
    public Vector2 outsideVec;

    /// <summary>Slide speed: at most this × 0.03 units per 0.03-second step.</summary>
    public float lerbRateForChange;

    /// <summary>Seconds the view stays without a weapon during a switch.</summary>
    public float waitForChange;

    private float _score;
    public int totalTraget;
    public int shootedTraget;
    public bool isChangingWepon;
    public bool isAccelerometer;

    /// <summary>Accelerometer reading that counts as the resting pose.</summary>
    public Vector2 idlePosForAcc;

    public float sensitivityForAccel;

    /// <summary>The first placed weapon has not set itself up yet.</summary>
    public bool isStart = true;

    private bool _isTimerMode;

    /// <summary>Switches made; the carried weapon is entry currentWeponInt mod count.</summary>
    public int currentWeponInt;

    public List<WeponSet> weponSetList = new();
    private bool _isGameOver;

    /// <summary>Seconds.</summary>
    public float gamePlayTime;

    /// <summary>Remaining seconds of a timed level.</summary>
    public float timer;

    public int bulletsFired;
    public GameObject? switchWeapon;
    public GameObject? cameraPreview;
    public GameObject? previewPlane;

    public Level? level
    {
        get => _level;
        private set => _level = value;
    }

    public float score
    {
        get => _score;
        set => _score = value;
    }

    public bool isTimerMode
    {
        get => _isTimerMode;
        private set => _isTimerMode = value;
    }

    /// <summary>Whether the HUD's bomb button shows.</summary>
    public bool enabledBomb
    {
        get => RangeHud.bombShown;
        set => RangeHud.bombShown = value;
    }

    public bool isGameOver
    {
        get => _isGameOver;
        set => _isGameOver = value;
    }

    protected override void Awake()
    {
        instance = this;
        isGameOver = false;
    }

    protected override void OnEnable() => OnGameOver += OnGameOverLoc;

    protected override void OnDisable() => OnGameOver -= OnGameOverLoc;

    protected override void Start()
    {
        level = GameManager.instance.Alive()?.currentLevel;
        if (!level.IsAlive())
        {
            Log.Error("The shooting range started without a current level", this);
            enabled = false;
            return;
        }
        SetupTheLevel();
        RequestToStartLevel(isTimerMode);
        bulletsFired = 0;
        if (isTimerMode) timer = gamePlayTime;
        if (weponSetList.Count <= 1) switchWeapon.Alive()?.SetActive(false);
    }

    protected override void Update()
    {
        if (isGameOver || !isTimerMode) return;
        var dt = Time.deltaTime;
        if (timer > 0f)
        {
            timer -= dt;
            UpdateTimer(timer);
        }
        if (timer < dt) RequetToFinishLevel();
        if (Application.isEditor && Input.GetKeyDown(KeyCode.Escape)) GoToMain();
    }

    public void RequestToStartLevel(bool isTMode) => OnLevelStart?.Invoke(isTMode);

    public void RequetToFinishLevel() => OnGameOver?.Invoke();

    public void UpdateTimer(float time) => OnTimerUpdate?.Invoke(time);

    public void ChangeInputTypeFun() => ChangeInputMethod?.Invoke();

    /// <summary>Moves on to the next level of the current group; nothing when this is its last.</summary>
    public void RequestToNextLevel()
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive() || !level.IsAlive()) return;
        var next = gm.GetLevel(level.levelDetails.levelNo + 1, -1);
        if (!next.IsAlive()) return;
        gm.currentLevel = next;
        LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Back to the level chooser.</summary>
    public void GoToMain() => LoadScene(SceneNames.LevelChooser);

    private void OnGameOverLoc() => isGameOver = true;

    private static void LoadScene(string sceneName) => Flow.SceneLoader.LoadScene(sceneName, "Loading");
}
