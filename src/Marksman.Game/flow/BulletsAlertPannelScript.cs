using System.Globalization;
using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>Tells the player how many bullets a level asks for; its video button asks for a rewarded video.</summary>
public class BulletsAlertPannelScript : Behaviour, ITileUI<int>
{
    public Text? descriptionTxt;

    /// <summary>Shows the alert for <paramref name="t"/> bullets; the callback is not used.</summary>
    public void InitUI(int t, Action? callback)
    {
        if (descriptionTxt) descriptionTxt!.text = "You need " + t.ToString(CultureInfo.InvariantCulture) + " bullets to Enter The Level";
        gameObject.SetActive(true);
    }

    /// <summary>
    /// What the video button asks for: the advertising manager's rewarded video. The advertising
    /// code sets this when it starts; until then the button does nothing.
    /// </summary>
    public static Action? rewardVideo;

    /// <summary>Bound to the alert's video button.</summary>
    public void ShowVideoAds() => rewardVideo?.Invoke();
}
