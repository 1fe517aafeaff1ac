using System.Collections;

namespace Marksman.Game.Flow;

/// <summary>
/// Every scene change goes through <see cref="LoadScene(string, string)"/>: it raises the
/// persistent loading panel, loads the scene asynchronously, and paces the shown progress so that
/// the panel stays up for a random minimum time, never moves backwards, and lets the new scene take
/// over only near the end of that time. The loader lives on a persistent object cloned from the
/// "LoadingCanvas" template on first use, so its pacing routine outlives the scene it replaces.
/// The pacing runs on real time, so a load asked for while the game is paused still ends, and the
/// new scene always starts at time scale 1. One load at a time: a load asked for while another is
/// under way is dropped, the first one wins.
/// </summary>
public partial class SceneLoader : Behaviour
{
    private static object? _obj;
    private static SceneLoader? _instance;

    /// <summary>
    /// Gives the "LoadingCanvas" template that the loader is cloned from. The scenes' authoring
    /// supplies it as the game assembly loads, before its statics' starting values are taken, so
    /// every host starts with it.
    /// </summary>
    internal static Func<ObjectTemplate>? loadingCanvas;

    /// <summary>The loading panel beneath the loader's object.</summary>
    public LoadingPannelScript? loadingPannelScript;

    /// <summary>Seconds; the time base of the pacing, drawn anew for every load.</summary>
    public float minTimeLoader = 1f;

    /// <summary>Whether the development run shows the panel and paces the load too.</summary>
    public bool isShowInEditor;

    /// <summary>Seconds of real frame time since the current load began.</summary>
    public float elapsedTime;

    // From the start of a paced load until its panel closes.
    private bool loading;

    /// <summary>Whether a paced load is under way (its panel is up); never creates the loader.</summary>
    public static bool isLoading => _instance && _instance!.loading;

    /// <summary>The live loader, cloned from the "LoadingCanvas" template when there is none.</summary>
    public static SceneLoader instance
    {
        get
        {
            if (_instance) return _instance!;
            lock (obj)
            {
                // Inside a scene builder the clone wakes only when the builder returns, so store it here.
                if (!_instance) _instance = EngineObject.Instantiate(LoadingCanvas(), Vector3.Zero).GetComponent<SceneLoader>();
            }
            return _instance!;
        }
        private set => _instance = value;
    }

    private static ObjectTemplate LoadingCanvas() =>
        loadingCanvas?.Invoke() ?? throw new InvalidOperationException("no \"LoadingCanvas\" template was supplied to the scene loader");

    /// <summary>Held around the loader's creation; made on first use (the host's reset of statics leaves it empty).</summary>
    private static object obj
    {
        get
        {
            if (_obj is null) Interlocked.CompareExchange(ref _obj, new object(), null);
            return _obj;
        }
    }

    public ISceneLoaderListner? listner => loadingPannelScript;

    // The getter may have stored this loader already (a clone made inside a scene builder).
    protected override void Awake() => PersistentSingleton.Claim(this, ref _instance);

    /// <summary>Loads the scene named <paramref name="name"/> behind the loading panel, which animates <paramref name="loadingStr"/>.</summary>
    public static void LoadScene(string name, string loadingStr) =>
        instance.Begin(loadingStr, () => SceneManager.LoadScene(name), () => SceneManager.LoadSceneAsync(name));

    /// <summary>Loads the scene of build index <paramref name="index"/> behind the loading panel.</summary>
    public static void LoadScene(int index, string loadingTxt)
    {
        var loader = instance;
        if (loader.loading) return;
        loader.elapsedTime = 0f;
        loader.Begin(loadingTxt, () => SceneManager.LoadScene(index), () => SceneManager.LoadSceneAsync(index));
    }

    private void Begin(string loadingTxt, Action loadNow, Func<AsyncOperation> loadAsync)
    {
        if (loading) return;
        if (Application.isEditor && !isShowInEditor)
        {
            Time.timeScale = 1f;
            loadNow();
            return;
        }
        loading = true;
        listner?.Init(loadingTxt);
        var operation = loadAsync();
        // Whoever paused the scene that is left behind, the new one starts at normal time.
        operation.completed += _ => Time.timeScale = 1f;
        StartRoutine(LoadTheScene(operation));
    }

    // A disabled loader's routine stops with it: forget the load, or every later one would be dropped.
    protected override void OnDisable() => loading = false;

    private IEnumerator LoadTheScene(AsyncOperation operation)
    {
        operation.allowSceneActivation = false;
        var showingProgress = 0f;
        var mProgressAt90 = -1f;
        elapsedTime = 0f;
        var maxLoadingAtStart = Random.Range(15f, 50f) / 100f;
        var activateScene = Random.Range(0.93f, 0.99f);
        minTimeLoader = Random.Range(0.7f, 1.6f);

        while (true)
        {
            if (operation.isDone)
            {
                loading = false;
                listner?.OnFinished();
                yield break;
            }
            var t = elapsedTime / minTimeLoader;
            var p = operation.progress;
            float shown;
            if (p < 0.9f && t > p)
            {
                showingProgress = MathF.Max(showingProgress, p);
                shown = showingProgress;
            }
            else if (p < 0.9f)
            {
                showingProgress = MathF.Max(showingProgress, MathF.Min(p, maxLoadingAtStart));
                shown = showingProgress;
            }
            else
            {
                if (mProgressAt90 == -1f) mProgressAt90 = t;
                if (t >= activateScene)
                {
                    if (!operation.allowSceneActivation) operation.allowSceneActivation = true;
                    shown = MathF.Max(showingProgress, p);
                }
                else
                {
                    var f = Mathf.Clamp01((t - mProgressAt90) / (1f - mProgressAt90));
                    showingProgress = MathF.Max(showingProgress, maxLoadingAtStart + (1f - maxLoadingAtStart) * f);
                    shown = showingProgress;
                }
            }
            listner?.UpdateProgress(shown);
            // Real time: a paused scene behind the panel must not hold the load back.
            elapsedTime += Time.unscaledDeltaTime;
            yield return null;
        }
    }
}
