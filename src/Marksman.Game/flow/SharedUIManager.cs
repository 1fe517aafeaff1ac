namespace Marksman.Game.Flow;

/// <summary>
/// Persistent owner of the panels every scene may use: the pop-up, the reward notice and the
/// bullets alert. They lie beneath its object, so they exist once, in every scene.
/// </summary>
public class SharedUIManager : Behaviour
{
    public static SharedUIManager? instance;

    public RewardPannelScript? _rewardPannelScript;
    public BulletsAlertPannelScript? _bulletsAlertPannelScript;
    public PopUpPanel? _popUpPanel;

    /// <summary>The live manager's reward notice.</summary>
    public static RewardPannelScript? rewardPannelScript => instance ? instance!._rewardPannelScript : null;

    /// <summary>The live manager's bullets alert.</summary>
    public static BulletsAlertPannelScript? bulletsAlertPannelScript => instance ? instance!._bulletsAlertPannelScript : null;

    public PopUpPanel PopUp => _popUpPanel!;

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);
}
