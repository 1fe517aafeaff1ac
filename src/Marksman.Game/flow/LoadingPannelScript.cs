using System.Globalization;
using System.Text;
using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// The full-screen loading panel: the loading word with dots that step once every
/// <see cref="timeBetweenNextSteps"/> seconds at a constant width, a bar and the percentage.
/// Its object is active only during a load.
/// </summary>
public class LoadingPannelScript : Behaviour, SceneLoader.ISceneLoaderListner
{
    public Text? loadingTxt;
    public Text? percentageTxt;

    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? slider;

    /// <summary>Seconds between animation steps.</summary>
    public float timeBetweenNextSteps = 1f;

    /// <summary>Animated positions after the first dot.</summary>
    public int stepCount = 3;

    public string loadingStr = "";

    /// <summary>0 to 3: how many of the animated positions show a dot.</summary>
    public int loadingStrStep;

    /// <summary>Real seconds since the last animation step.</summary>
    public float elapsedTime;

    private readonly StringBuilder label = new();

    public void Init(string loadingTxt)
    {
        loadingStr = loadingTxt;
        loadingStrStep = 0;
        elapsedTime = 0f;
        ShowLabel();
        if (slider) slider!.value = 0f;
        if (percentageTxt) percentageTxt!.text = "0%";
        gameObject.SetActive(true);
    }

    public void UpdateProgress(float progress)
    {
        if (slider) slider!.value = progress;
        // Halves go to the even neighbour: 12.5 shows 12.
        if (percentageTxt) percentageTxt!.text = MathF.Round(progress * 100f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    public void OnFinished() => gameObject.SetActive(false);

    protected override void Update()
    {
        // Real time, as the load it shows: the word steps on over a paused scene.
        elapsedTime += Time.unscaledDeltaTime;
        if (elapsedTime <= timeBetweenNextSteps) return;
        loadingStrStep = (loadingStrStep + 1) % 4;
        elapsedTime = 0f;
        ShowLabel();
    }

    // The word, a dot, then stepCount places of which the first loadingStrStep are dots: the width never changes.
    private void ShowLabel()
    {
        if (!loadingTxt) return;
        label.Clear().Append(loadingStr).Append('.');
        for (var i = 0; i < stepCount; i++) label.Append(i < loadingStrStep ? '.' : ' ');
        loadingTxt!.text = label.ToString();
    }
}
