using Marksman.Engine.Animation;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// Drives the main menu: the settings panel (music, vibration, auto reload, touch sensitivity),
/// the info panel with its three links, the quit confirmation, the rate-the-game question and the
/// back key. The settings and info panels slide through the animator's bools "Show Setting" and
/// "show info"; settings are written to the file store the moment a control changes.
/// </summary>
public class Main_Activity : Behaviour
{
    public const string ShowSettingParameter = "Show Setting";
    public const string ShowInfoParameter = "show info";

    public Animator? mainAnimator;
    public GameObject? quitPanel;
    public GameObject? _infoPanel;
    public GameObject? _optionsPanel;
    public Slider? touchSensitivitySlider;
    public Toggle? vibrationTgl;
    public Toggle? autoReloadTgl;
    public Toggle? musicTgl;

    /// <summary>A menu control hidden while the settings or the info panel is shown.</summary>
    public GameObject? xButton;

    /// <summary>The desktop options panel (window, sound, aim, keys), opened by the menu's OPTIONS.</summary>
    public OptionsPanel? optionsPanel;

    /// <summary>The package identifier and the three page addresses; authored from the content.</summary>
    public AppSettings? appSettings;

    // The pop-up hides itself on the back key; when it has no hide animation it is already gone by
    // the time this component sees the key, so its state at the end of the last frame counts too.
    private bool popUpWasActive;

    protected override void Start()
    {
        if (DataManager.HasKey(StoredKeys.TouchSensitivity))
        {
            if (touchSensitivitySlider) touchSensitivitySlider!.SetValueWithoutNotify(DataManager.GetFloat(StoredKeys.TouchSensitivity, StoredKeys.TouchSensitivityDefault));
        }
        else
        {
            DataManager.SetFloat(StoredKeys.TouchSensitivity, StoredKeys.TouchSensitivityDefault);
        }
        if (musicTgl) musicTgl!.SetIsOnWithoutNotify(DataManager.GetInt(StoredKeys.Music, StoredKeys.MusicDefault) == 1);
        if (autoReloadTgl) autoReloadTgl!.SetIsOnWithoutNotify(DataManager.GetInt(StoredKeys.AutoReload, StoredKeys.AutoReloadDefault) == 1);
        if (vibrationTgl) vibrationTgl!.SetIsOnWithoutNotify(DataManager.GetInt(StoredKeys.Vibration, StoredKeys.VibrationDefault) == 1);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || popUpWasActive || IsPopUpActive() || OpenPanels.Loading() || OpenPanels.Options()) return;
        if (_optionsPanel && _optionsPanel!.activeSelf) SettingHide();
        else if (_infoPanel && _infoPanel!.activeSelf) InfoPanelHide();
        else QuitPanel();
    }

    protected override void LateUpdate() => popUpWasActive = IsPopUpActive();

    /// <summary>Hides the settings when they are shown; otherwise shows or hides the quit confirmation.</summary>
    public void QuitPanel()
    {
        if (mainAnimator && mainAnimator!.GetBool(ShowSettingParameter)) SettingHide();
        else if (quitPanel) quitPanel!.SetActive(!quitPanel.activeSelf);
    }

    public void QuitApplication() => Application.Quit();

    /// <summary>Loads the scene named on the control behind the loading panel.</summary>
    public void LoadScene(string name) => SceneLoader.LoadScene(name, "Loading");

    public void SettingShow() => SetPanel(ShowSettingParameter, true);

    public void SettingHide() => SetPanel(ShowSettingParameter, false);

    public void InfoPanelShow() => SetPanel(ShowInfoParameter, true);

    public void InfoPanelHide() => SetPanel(ShowInfoParameter, false);

    public void Music()
    {
        DataManager.SetInt(StoredKeys.Music, musicTgl && musicTgl!.isOn ? 1 : 0);
        MusicManager.instance.Alive()?.PlayMusic();
    }

    public void AutoReload() => DataManager.SetInt(StoredKeys.AutoReload, autoReloadTgl && autoReloadTgl!.isOn ? 1 : 0);

    public void Vibration() => DataManager.SetInt(StoredKeys.Vibration, vibrationTgl && vibrationTgl!.isOn ? 1 : 0);

    public void TouchSensitivity()
    {
        if (touchSensitivitySlider) DataManager.SetFloat(StoredKeys.TouchSensitivity, touchSensitivitySlider!.value);
    }

    public void PrivacyPolicyLink() => Open(appSettings?.PrivacyPolicyUrl);

    public void OrlundLink() => Open(appSettings?.MusicAuthorUrl);

    public void CCL4Link() => Open(appSettings?.MusicLicenceUrl);

    /// <summary>Asks "Rate our game on store?" and, when the player accepts, opens the game's store page.</summary>
    public void RateApp()
    {
        var shared = SharedUIManager.instance;
        if (!shared) return;
        shared!.PopUp.ShowAsConfirmation("Rate us", "Rate our game on store?", accepted =>
        {
            if (accepted) Application.OpenURL("market://details?id=" + packageIdentifier);
        });
    }

    private string packageIdentifier =>
        string.IsNullOrEmpty(appSettings?.PackageIdentifier) ? Application.identifier : appSettings!.PackageIdentifier;

    private void SetPanel(string parameter, bool shown)
    {
        if (mainAnimator) mainAnimator!.SetBool(parameter, shown);
        if (xButton) xButton!.SetActive(!shown);
    }

    private static void Open(string? address)
    {
        if (!string.IsNullOrEmpty(address)) Application.OpenURL(address);
    }

    private static bool IsPopUpActive()
    {
        var shared = SharedUIManager.instance;
        return shared && shared!._popUpPanel && shared._popUpPanel!.gameObject.activeSelf;
    }
}
