using System.Collections;
using Marksman.Game.Authoring;

namespace Marksman.Game.Flow;

/// <summary>
/// Every scene change goes through <see cref="LoadScene(string, string)"/>: it raises the
/// persistent loading panel, loads the scene asynchronously, and paces the shown progress so that
/// the panel stays up for a random minimum time, never moves backwards, and lets the new scene take
/// over only near the end of that time. The loader lives on a persistent object cloned from the
/// "LoadingCanvas" template on first use, so its pacing routine outlives the scene it replaces.
/// </summary>
public partial class SceneLoader : Behaviour
{
    private static object? _obj;
    private static SceneLoader? _instance;

    /// <summary>The loading panel beneath the loader's object.</summary>
    public LoadingPannelScript? loadingPannelScript;

    /// <summary>Seconds; the time base of the pacing, drawn anew for every load.</summary>
    public float minTimeLoader = 1f;

    /// <summary>Whether the development run shows the panel and paces the load too.</summary>
    public bool isShowInEditor;

    /// <summary>Seconds of scaled frame time since the current load began.</summary>
    public float elapsedTime;

    /// <summary>The live loader, cloned from the "LoadingCanvas" template when there is none.</summary>
    public static SceneLoader instance
    {
        get
        {
            if (_instance) return _instance!;
            lock (obj)
            {
                // Inside a scene builder the clone wakes only when the builder returns, so store it here.
                if (!_instance) _instance = EngineObject.Instantiate(LoadingCanvasTemplate.Template, Vector3.Zero).GetComponent<SceneLoader>();
            }
            return _instance!;
        }
        private set => _instance = value;
    }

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
        loader.elapsedTime = 0f;
        loader.Begin(loadingTxt, () => SceneManager.LoadScene(index), () => SceneManager.LoadSceneAsync(index));
    }

    private void Begin(string loadingTxt, Action loadNow, Func<AsyncOperation> loadAsync)
    {
        if (Application.isEditor && !isShowInEditor)
        {
            loadNow();
            return;
        }
        listner?.Init(loadingTxt);
        var operation = loadAsync();
        StartRoutine(LoadTheScene(operation));
    }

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
            elapsedTime += Time.deltaTime;
            yield return null;
        }
    }
}
