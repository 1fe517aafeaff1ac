namespace Marksman.Game.Flow;

public partial class SceneLoader
{
    /// <summary>What the loader tells its panel, in this order over one load.</summary>
    public interface ISceneLoaderListner
    {
        /// <summary>A load begins; <paramref name="loadingTxt"/> is the word to animate.</summary>
        void Init(string loadingTxt);

        /// <summary>The progress to show, 0 to 1.</summary>
        void UpdateProgress(float progress);

        /// <summary>The new scene has taken over.</summary>
        void OnFinished();
    }
}
