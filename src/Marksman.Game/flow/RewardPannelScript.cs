using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>A notice of a reward with one button, which runs the given action and closes the notice.</summary>
public class RewardPannelScript : Behaviour, ITileUI<RewardPannelScript.RewardTile>
{
    public Text? titleTxt;
    public Text? messageTxt;

    /// <summary>The record shown last.</summary>
    public RewardTile rewardTile;

    public Action? callback;

    public void InitUI(RewardTile t, Action? callback)
    {
        if (titleTxt) titleTxt!.text = t.title ?? "";
        if (messageTxt) messageTxt!.text = t.message ?? "";
        gameObject.SetActive(true);
        rewardTile = t;
        this.callback = callback;
    }

    /// <summary>Bound to the notice's button.</summary>
    public void OkButton()
    {
        callback?.Invoke();
        gameObject.SetActive(false);
    }

    public struct RewardTile
    {
        public string title;
        public string message;
        public int rewardAmount;

        public RewardTile(string title, string message, int rewardAmount)
        {
            this.title = title;
            this.message = message;
            this.rewardAmount = rewardAmount;
        }
    }
}
