using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Engine.Services;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// The desktop options panel, opened from the main menu and the pause panel: pages for the
/// display, the sound, the aim and the list of keys, chosen by the tabs along its top (or the
/// gamepad's shoulder buttons). Every change is written to the options file at once; display
/// changes also go to the host's window. The back key closes the panel.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    /// <summary>The pages, in tab order: display, sound, controls, keys.</summary>
    public GameObject[] pages = [];

    /// <summary>One tab per page, in the same order.</summary>
    public Button[] tabs = [];

    public OptionStepper? modeStepper, sizeStepper, capStepper;
    public Toggle? vsyncToggle, invertToggle;
    public Slider? musicSlider, effectsSlider, mouseSlider, tiltSlider;
    public Text? musicValue, effectsValue, mouseValue, tiltValue;

    /// <summary>Tints a tab shows while its page is shown, and while it is not.</summary>
    public Color activeTab = Color.white, idleTab = Color.white;

    private static int closedFrame = -1;
    private static int openCount;
    private bool filling;

    /// <summary>The page shown, 0 to 3.</summary>
    public int page { get; private set; }

    /// <summary>An options panel is open, or closed in this frame (the back key that closed it is spent).</summary>
    public static bool IsOpenOrJustClosed() => openCount > 0 || closedFrame == Time.frameCount;

    protected override void OnEnable() => openCount++;

    protected override void OnDisable()
    {
        openCount--;
        closedFrame = Time.frameCount;
    }

    public void Open()
    {
        gameObject.SetActive(true);
        Fill(PlayerOptionsFile.current);
        ShowPage(0);
        if (tabs.Length > 0 && tabs[0]) EventSystem.SetFocus(tabs[0]);
    }

    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (var i = 0; i < pages.Length; i++) if (pages[i]) pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Length; i++)
        {
            var face = tabs[i] ? tabs[i].GetComponent<Image>() : null;
            if (face) face!.color = i == page ? activeTab : idleTab;
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var at = i;
            tabs[i].onClick.AddListener(() => ShowPage(at));
        }
        modeStepper.Alive()?.onValueChanged.AddListener(_ => DisplayChanged());
        sizeStepper.Alive()?.onValueChanged.AddListener(_ => DisplayChanged());
        capStepper.Alive()?.onValueChanged.AddListener(_ => DisplayChanged());
        vsyncToggle.Alive()?.onValueChanged.AddListener(_ => DisplayChanged());
        musicSlider.Alive()?.onValueChanged.AddListener(_ => OtherChanged());
        effectsSlider.Alive()?.onValueChanged.AddListener(_ => OtherChanged());
        mouseSlider.Alive()?.onValueChanged.AddListener(_ => OtherChanged());
        tiltSlider.Alive()?.onValueChanged.AddListener(_ => OtherChanged());
        invertToggle.Alive()?.onValueChanged.AddListener(_ => OtherChanged());
    }

    protected override void Update()
    {
        if (OpenPanels.AboveScene()) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (Input.GetKeyDown(KeyCode.JoystickLeftBumper)) ShowPage((page + pages.Length - 1) % Math.Max(1, pages.Length));
        else if (Input.GetKeyDown(KeyCode.JoystickRightBumper)) ShowPage((page + 1) % Math.Max(1, pages.Length));
    }

    /// <summary>The names the size stepper shows.</summary>
    public static string SizeName((int width, int height) s) => s.width + " × " + s.height;

    public static string CapName(int cap) => cap == 0 ? "NO CAP" : cap + " FPS";

    private void Fill(PlayerOptions o)
    {
        filling = true;
        modeStepper.Alive()?.SetChoices(["WINDOWED", "FULL SCREEN"], o.windowMode == WindowMode.Borderless ? 1 : 0);
        sizeStepper.Alive()?.SetChoices(SizeNames(o, out var size), size);
        capStepper.Alive()?.SetChoices(Array.ConvertAll(PlayerOptions.FrameRateCaps, CapName), Math.Max(0, Array.IndexOf(PlayerOptions.FrameRateCaps, o.frameRateCap)));
        vsyncToggle.Alive()?.SetIsOnWithoutNotify(o.vsync);
        invertToggle.Alive()?.SetIsOnWithoutNotify(o.invertVertical);
        Set(musicSlider, o.musicVolume);
        Set(effectsSlider, o.effectsVolume);
        Set(mouseSlider, o.mouseSensitivity);
        Set(tiltSlider, o.tiltSensitivity);
        ShowValues();
        filling = false;
    }

    // The presets, and the window's own size among them when it was dragged to another.
    private static string[] SizeNames(PlayerOptions o, out int index)
    {
        var names = new List<string>();
        foreach (var p in PlayerOptions.SizePresets) names.Add(SizeName(p));
        index = Array.IndexOf(PlayerOptions.SizePresets, (o.windowWidth, o.windowHeight));
        if (index < 0)
        {
            names.Add(SizeName((o.windowWidth, o.windowHeight)));
            index = names.Count - 1;
        }
        return names.ToArray();
    }

    private static void Set(Slider? slider, float value)
    {
        if (slider) slider!.SetValueWithoutNotify(value);
    }

    private void DisplayChanged()
    {
        if (filling) return;
        PlayerOptionsFile.SaveAndApplyWindow(Read());
    }

    private void OtherChanged()
    {
        if (filling) return;
        PlayerOptionsFile.Save(Read());
        ShowValues();
    }

    // The options as the controls show them now.
    private PlayerOptions Read()
    {
        var o = PlayerOptionsFile.current;
        var size = (o.windowWidth, o.windowHeight);
        if (sizeStepper && sizeStepper!.value < PlayerOptions.SizePresets.Length) size = PlayerOptions.SizePresets[sizeStepper.value];
        return o with
        {
            windowMode = modeStepper && modeStepper!.value == 1 ? WindowMode.Borderless : WindowMode.Windowed,
            windowWidth = size.Item1,
            windowHeight = size.Item2,
            frameRateCap = capStepper ? PlayerOptions.FrameRateCaps[Math.Clamp(capStepper!.value, 0, PlayerOptions.FrameRateCaps.Length - 1)] : o.frameRateCap,
            vsync = vsyncToggle ? vsyncToggle!.isOn : o.vsync,
            musicVolume = musicSlider ? musicSlider!.value : o.musicVolume,
            effectsVolume = effectsSlider ? effectsSlider!.value : o.effectsVolume,
            mouseSensitivity = mouseSlider ? mouseSlider!.value : o.mouseSensitivity,
            tiltSensitivity = tiltSlider ? tiltSlider!.value : o.tiltSensitivity,
            invertVertical = invertToggle ? invertToggle!.isOn : o.invertVertical,
        };
    }

    private void ShowValues()
    {
        Percent(musicValue, musicSlider);
        Percent(effectsValue, effectsSlider);
        Times(mouseValue, mouseSlider);
        Times(tiltValue, tiltSlider);
    }

    private static void Percent(Text? label, Slider? slider)
    {
        if (label && slider) label!.text = MathF.Round(slider!.value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static void Times(Text? label, Slider? slider)
    {
        if (label && slider) label!.text = slider!.value.ToString("0.00", CultureInfo.InvariantCulture) + "×";
    }
}
