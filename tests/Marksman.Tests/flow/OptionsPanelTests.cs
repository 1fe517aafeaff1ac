/*
 * Drives the options panel through simulated keys, gamepad buttons and mouse clicks, then checks
 * three results: the window request the host received, the audio volumes, and the options file on
 * disk. Each test gets a temporary folder of its own, which serves as the game's data path. A test
 * writes the file before Start when it wants the game to load it, and starts a second host on the
 * same folder to see what a restart keeps. The panel applies and saves a change at once, so the
 * file can be read while the panel is still open.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Services;
using Marksman.Game;
using Marksman.Game.Flow;
using Marksman.Game.Storage;

namespace Marksman.Tests.Flow;

/// <summary>The desktop options panel driven by keys, by the gamepad and by the mouse, and its file.</summary>
public sealed class OptionsPanelTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no two cases
    /// share a folder. The initial folder is empty, which means a start without an options file
    /// unless the test writes one.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("marksman-options").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string OptionsPath => Path.Combine(dir, PlayerOptionsFile.FileName);

    /// <summary>
    /// Starts the whole game on this test's folder. Calling it again in the same test acts as a
    /// restart, because the new host reads what the earlier one left there. The three frames let
    /// the menu come up and take its first focus.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new HostOptions { dataPath = dir, screenWidth = 1280, screenHeight = 720 });
        MarksmanGame.Start(host);
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// Steps one frame after each key, so that the focus has moved before the next key arrives.
    /// Pressed in a single frame, Down and Right could not be told apart as two moves.
    /// </summary>
    private static void Press(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            host.input.Press(key);
            host.Step();
        }
    }

    /// <summary>
    /// Fails with a readable message when no panel is found, instead of a null reference further
    /// on.
    /// </summary>
    private static OptionsPanel Panel() => GameObject.FindObjectOfType<OptionsPanel>() ?? throw new Xunit.Sdk.XunitException("the options panel is not open");

    private static string Focused() => EventSystem.focused?.gameObject.name ?? "(nothing)";

    // From the main menu's first focus (PLAY): down to SETTINGS, right to OPTIONS, press.
    private static void OpenByKeys(HeadlessHost host)
    {
        Assert.Equal("Play Button", Focused());
        Press(host, KeyCode.DownArrow, KeyCode.RightArrow);
        Assert.Equal("Options Button", Focused());
        Press(host, KeyCode.Return);
        // The panel opens on the key's frame and gets one more before the tests ask where its
        // focus is.
        host.Step();
        Assert.True(Panel().isActiveAndEnabled);
    }

    [Fact]
    public void Keys_set_full_screen_and_a_window_size_the_host_is_asked_for_them_and_a_restart_keeps_them()
    {
        using (var host = Start())
        {
            OpenByKeys(host);
            Assert.Equal("Tab DISPLAY", Focused());
            Press(host, KeyCode.DownArrow);
            Assert.Equal("Window Mode Stepper", Focused());
            Press(host, KeyCode.RightArrow);
            Assert.Equal(WindowMode.Borderless, host.window.Last?.mode);
            // Down moves to the size stepper and the two Rights walk its list: 1280 × 720, then
            // 1366 × 768, then 1600 × 900.
            Press(host, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow);
            Assert.Equal("Window Size Stepper", Focused());
            Assert.Equal((1600, 900), (host.window.Last!.Value.width, host.window.Last.Value.height));
            Press(host, KeyCode.DownArrow, KeyCode.Return); // vsync off
            Press(host, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow); // a 60 fps cap
            // Compares the whole request, so a later change that dropped the mode or the size
            // chosen earlier would fail here.
            Assert.Equal(new WindowRequest(WindowMode.Borderless, 1600, 900, false, 60), host.window.Last);
            var panel = Panel();
            Press(host, KeyCode.Escape);
            Assert.False(panel.gameObject.activeSelf);
            // Escape closed the options only: the quit question stays shut.
            Assert.False(GameObject.FindObjectOfType<Main_Activity>()!.quitPanel!.activeSelf);
        }
        using (var again = Start())
        {
            // Checked before the panel is opened, which shows that the values come from the file
            // at start and not from the panel.
            Assert.Equal(new WindowRequest(WindowMode.Borderless, 1600, 900, false, 60), PlayerOptionsFile.current.ToWindowRequest());
            OpenByKeys(again);
            var panel = Panel();
            Assert.Equal("FULL SCREEN", panel.modeStepper!.valueText!.text);
            Assert.Equal("1600 × 900", panel.sizeStepper!.valueText!.text);
            Assert.False(panel.vsyncToggle!.isOn);
            Assert.Equal("60 FPS", panel.capStepper!.valueText!.text);
        }
    }

    [Fact]
    public void The_gamepad_turns_the_pages_and_sets_the_volumes_and_the_aim_and_b_goes_back()
    {
        using (var host = Start())
        {
            Press(host, KeyCode.JoystickDpadDown, KeyCode.JoystickDpadRight, KeyCode.JoystickButtonSouth);
            host.Step();
            var panel = Panel();
            // The bumper turns the page but leaves the focus in the row of tabs, so the test still
            // has to move right and down to reach a control on the new page.
            Press(host, KeyCode.JoystickRightBumper);
            Assert.Equal(1, panel.page);
            // Down from the tabs to the music slider, two steps left; down to the effects, one right.
            Press(host, KeyCode.JoystickDpadRight); // the SOUND tab
            Press(host, KeyCode.JoystickDpadDown);
            Assert.Equal("Music Volume Slider", Focused());
            Press(host, KeyCode.JoystickDpadLeft, KeyCode.JoystickDpadLeft);
            // Compared to three decimals, because the steps are added as floats and need not land
            // exactly on 0.9.
            Assert.Equal(0.9f, AudioSystem.musicVolume, 3);
            Assert.Equal("90%", panel.musicValue!.text);
            Press(host, KeyCode.JoystickRightBumper);
            Assert.Equal(2, panel.page);
            // Right picks the tab, Down enters the page, and the last Right raises the slider.
            // That last step is what the check for a saved sensitivity above 1 relies on.
            Press(host, KeyCode.JoystickDpadRight, KeyCode.JoystickDpadDown, KeyCode.JoystickDpadRight);
            Assert.Equal("Mouse Sensitivity Slider", Focused());
            Press(host, KeyCode.JoystickDpadDown, KeyCode.JoystickDpadDown);
            Assert.Equal("Invert Vertical Toggle", Focused());
            Press(host, KeyCode.JoystickButtonSouth);
            // The desktop reports the pad's B as the back key.
            Press(host, KeyCode.Escape);
            Assert.False(panel.gameObject.activeSelf);
            host.Step();
            // Closing gives the focus back to the button that opened the panel; without that, a
            // player on keys or a gamepad would lose their place.
            Assert.Equal("Options Button", Focused());
            // Reads the folder directly and not PlayerOptionsFile.current, so the values must have
            // reached the disk.
            var saved = PlayerOptionsFile.Read(dir, out var problem);
            Assert.Null(problem);
            Assert.Equal(0.9f, saved.musicVolume, 3);
            Assert.True(saved.mouseSensitivity > 1f);
            Assert.True(saved.invertVertical);
        }
    }

    [Fact]
    public void The_mouse_steps_a_choice_by_its_arrows_and_turns_the_pages_by_the_tabs()
    {
        using var host = Start();
        MainMenuGame.Click(host, MainMenuGame.Button("Options Button"));
        host.Step();
        var panel = Panel();
        // The arrow is looked up beneath its own stepper, since a bare search for "Next" would not
        // say which stepper is meant.
        MainMenuGame.Click(host, GameObject.Find("Window Size Stepper")!.transform.Find("Next")!.GetComponent<Button>()!);
        Assert.Equal((1366, 768), (host.window.Last!.Value.width, host.window.Last.Value.height));
        MainMenuGame.Click(host, GameObject.Find("Window Size Stepper")!.transform.Find("Previous")!.GetComponent<Button>()!);
        Assert.Equal((1280, 720), (host.window.Last!.Value.width, host.window.Last.Value.height));
        MainMenuGame.Click(host, MainMenuGame.Button("Tab KEYS"));
        Assert.Equal(3, panel.page);
        Assert.True(GameObject.Find("Page KEYS")!.activeSelf);
        // The pattern passes both when the search finds nothing and when it finds an inactive
        // page, so the test does not depend on whether Find sees inactive objects.
        Assert.False(GameObject.Find("Page DISPLAY") is { activeSelf: true });
        MainMenuGame.Click(host, MainMenuGame.Button("Options Done Button"));
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_options_file_is_its_own_the_stores_are_not_touched_by_a_change()
    {
        using var host = Start();
        host.RunFrames(5);
        var prefs = Path.Combine(dir, "prefs.json");
        // Takes the bytes of each file in the folder except the options file, to be compared after
        // the change.
        var before = Directory.GetFiles(dir).Where(f => !f.EndsWith(PlayerOptionsFile.FileName)).ToDictionary(f => f, File.ReadAllBytes);
        // Without a preferences file in the snapshot the comparison below could pass on an empty
        // set.
        Assert.Contains(prefs, before.Keys);
        OpenByKeys(host);
        Press(host, KeyCode.DownArrow, KeyCode.RightArrow);
        Assert.True(File.Exists(OptionsPath));
        foreach (var (path, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(path));
        // A leftover temporary file would mean that a save did not finish its work.
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(".tmp"));
    }

    /// <summary>
    /// The cases cover text cut off in mid-value, text that is no JSON, valid JSON of the wrong
    /// shape (an array and null), and a property holding the wrong type. The last three parse as
    /// JSON, so catching syntax errors alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{\"windowMode\": \"Borderless\", \"musicVolume\": ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    public void A_damaged_file_gives_the_defaults_says_so_once_and_is_replaced_by_the_next_change(string damaged)
    {
        File.WriteAllText(OptionsPath, damaged);
        using var host = Start();
        Assert.Equal(new PlayerOptions(), PlayerOptionsFile.current);
        Assert.Single(Log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith(PlayerOptionsFile.FileName));
        Assert.Equal(new PlayerOptions().musicVolume, AudioSystem.musicVolume);
        OpenByKeys(host);
        // Down and Right change the window mode, and that one change is enough to write a whole,
        // readable file over the damaged one.
        Press(host, KeyCode.DownArrow, KeyCode.RightArrow);
        Assert.Equal(WindowMode.Borderless, PlayerOptionsFile.Read(dir, out var problem).windowMode);
        Assert.Null(problem);
    }

    [Fact]
    public void Values_out_of_range_in_a_hand_edited_file_are_brought_inside_it()
    {
        // Each number lies beyond one end of its range: width 10 becomes 640, height 99999 becomes
        // 4320, volumes 7 and -1 become 1 and 0, sensitivities 0 and 50 become the minimum and the
        // maximum, and a cap of -5 becomes 0.
        File.WriteAllText(OptionsPath, "{\"windowWidth\": 10, \"windowHeight\": 99999, \"musicVolume\": 7, \"effectsVolume\": -1," +
            " \"mouseSensitivity\": 0, \"tiltSensitivity\": 50, \"frameRateCap\": -5, \"windowMode\": \"Borderless\"}");
        using var host = Start();
        var o = PlayerOptionsFile.current;
        Assert.Equal((640, 4320, 1f, 0f), (o.windowWidth, o.windowHeight, o.musicVolume, o.effectsVolume));
        Assert.Equal((PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity, 0), (o.mouseSensitivity, o.tiltSensitivity, o.frameRateCap));
        // A good value beside bad ones is kept; the file is not thrown away as a whole.
        Assert.Equal(WindowMode.Borderless, o.windowMode);
        // Bringing a number into range is silent, unlike a damaged file, which logs a warning.
        Assert.DoesNotContain(Log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void The_music_volume_scales_the_music_and_the_music_switch_still_silences_it()
    {
        File.WriteAllText(OptionsPath, "{\"musicVolume\": 0.25, \"effectsVolume\": 0.5}");
        using var host = Start();
        var music = MusicManager.instance!.backgroundMusic!;
        Assert.True(music.isPlaying);
        Assert.Equal(AudioChannel.Music, music.channel);
        // The source itself plays at volume 1, so the channel's 0.25 comes through unchanged: 1 ×
        // 0.25 = 0.25.
        Assert.Equal(0.25f, music.effectiveVolume, 3);
        Assert.Equal(0.5f, AudioSystem.effectsVolume, 3);
        var menu = GameObject.FindObjectOfType<Main_Activity>()!;
        // Setting the property runs the same change handler as a click, so the menu need not open
        // its settings first.
        menu.musicTgl!.isOn = false;
        Assert.False(music.isPlaying);
    }
}
