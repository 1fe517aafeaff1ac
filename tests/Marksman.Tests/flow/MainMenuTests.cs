/*
 * Plays through the main menu on the headless host, mostly by clicking its buttons and pressing
 * the back key, and checks both the panels and the stored settings. The usual path is Start, a
 * click, Settle to let a slide finish, then the assertions. Menu and PopUp fetch the live objects
 * on each use, so a host must be running before they are read. Some tests start a second host on
 * the same data folder, or start directly in a level, to see what is kept between starts and what
 * reaches the rifle.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Persistence;
using Marksman.Engine.Scenes;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>The main menu as a player meets it: stored settings, its panels, the back key, links, rating and quitting.</summary>
public class MainMenuTests
{
    /// <summary>
    /// Looked up anew on each use, so the test with two hosts is not tied to the menu of the first.
    /// Find throws if there is no menu in the scene.
    /// </summary>
    private static Main_Activity Menu => Find<Main_Activity>();

    // The slide takes a third of a second; this is comfortably past it.
    private static void Settle(HeadlessHost host) => host.RunFrames(40);

    private static PopUpPanel PopUp => SharedUIManager.instance!.PopUp;

    [Fact]
    public void A_first_start_shows_music_and_auto_reload_on_and_vibration_off_and_stores_a_sensitivity_of_0()
    {
        using var host = Start();

        Assert.True(Menu.musicTgl!.isOn);
        Assert.True(Menu.autoReloadTgl!.isOn);
        Assert.False(Menu.vibrationTgl!.isOn);
        Assert.True(DataManager.HasKey("TchSns"));
        // The default of -1 differs from the expected 0, so a missing key cannot pass for a stored
        // zero.
        Assert.Equal(0f, DataManager.GetFloat("TchSns", -1f));
        Assert.Equal(0f, Menu.touchSensitivitySlider!.value);
    }

    // The menu shows an absent music or auto-reload key as on, the game manager reads it as off: a
    // first start stores what the menu shows, whichever scene the game starts in.
    [Theory]
    [InlineData(null)]
    [InlineData("2 ShootingRange")]
    public void A_first_start_stores_the_settings_the_menu_shows_so_the_rifle_reloads_by_itself(string? scene)
    {
        // The row's scene name only picks the branch; the level start goes through startLevel in
        // StartLevel below, not through the name.
        using var host = scene is null
            ? Start()
            : StartLevel();

        // The default of -1 would show up for a key that was not written, so vibration must be
        // stored as 0 and not merely be absent.
        Assert.Equal((1, 1, 0), (DataManager.GetInt("music", -1), DataManager.GetInt("auto reload", -1), DataManager.GetInt("vibration", -1)));
        Assert.True(GameManager.autoReload);
        Assert.True(GameManager.music);
        if (scene is null) return;
        // The rifle is not there on the first frame of a level, so the test waits for it and then
        // gives it a few frames to take over the setting.
        host.Until(() => Marksman.Game.Range.SniperScript.instance is not null, 300);
        host.RunFrames(3);
        Assert.True(Marksman.Game.Range.SniperScript.instance!.isAutoReload);

        static HeadlessHost StartLevel()
        {
            var host = new HeadlessHost(new HostOptions());
            Marksman.Game.MarksmanGame.Start(host, new Marksman.Game.GameOptions { startLevel = (0, 1) });
            host.Step();
            return host;
        }
    }

    [Fact]
    public void Settings_stored_by_the_player_are_not_replaced_on_a_later_start()
    {
        // The three values are the opposite of what a first start stores (1, 1, 0), so an
        // overwritten key would be noticed.
        using var host = Start(beforeStart: () =>
        {
            DataManager.SetInt("music", 0);
            DataManager.SetInt("auto reload", 0);
            DataManager.SetInt("vibration", 1);
        });

        Assert.Equal((0, 0, 1), (DataManager.GetInt("music", -1), DataManager.GetInt("auto reload", -1), DataManager.GetInt("vibration", -1)));
        Assert.False(Menu.autoReloadTgl!.isOn);
        Assert.False(GameManager.autoReload);
    }

    [Fact]
    public void Stored_settings_are_shown_on_the_next_start_and_the_controls_write_them_at_once()
    {
        // Both hosts get this folder as their data path, which is how the second one finds what
        // the first stored.
        var data = Directory.CreateTempSubdirectory("marksman-menu-").FullName;
        try
        {
            // The block disposes of the first host before the second starts on the same folder.
            using (var first = new HeadlessHost(new HostOptions { dataPath = data }))
            {
                Marksman.Game.MarksmanGame.Start(first);
                first.Step();
                SettingsOpen(first);
                // The toggles begin as on, off and on, so one click each must store music 0,
                // vibration 1 and auto reload 0.
                Click(first, Menu.musicTgl!);
                Click(first, Menu.vibrationTgl!);
                Click(first, Menu.autoReloadTgl!);
                var track = ScreenRect(Menu.touchSensitivitySlider!);
                // A press at three quarters of the slider's width should give about 0.75; the
                // range of 0.7 to 0.8 leaves room for the track being narrower than the control.
                first.input.TouchDown(new System.Numerics.Vector2(track.x + track.width * 0.75f, track.center.Y));
                first.Step();
                first.input.TouchUp();
                first.Step();

                // Read while the first host is still running, so the values must have been written
                // by the clicks and not on shutdown.
                Assert.Equal((0, 1, 0), (DataManager.GetInt("music"), DataManager.GetInt("vibration"), DataManager.GetInt("auto reload")));
                Assert.InRange(DataManager.GetFloat("TchSns"), 0.7f, 0.8f);
                Assert.False(MusicManager.instance!.backgroundMusic!.isPlaying);
            }
            using var second = new HeadlessHost(new HostOptions { dataPath = data });
            Marksman.Game.MarksmanGame.Start(second);
            second.Step();

            Assert.False(Menu.musicTgl!.isOn);
            Assert.True(Menu.vibrationTgl!.isOn);
            Assert.False(Menu.autoReloadTgl!.isOn);
            Assert.InRange(Menu.touchSensitivitySlider!.value, 0.7f, 0.8f);
            Assert.False(MusicManager.instance!.backgroundMusic!.isPlaying);
        }
        finally
        {
            // Runs after the second host has been disposed of, because its using ends with the try
            // block.
            Directory.Delete(data, true);
        }
    }

    // At LOW half the knob stands left of the track; a press anywhere on the knob grabs it where it
    // sits (no jump to the pointer) and a drag moves it by as much as the pointer moved.
    [Theory]
    [InlineData(0f, -0.3f)]
    [InlineData(0f, 0.3f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(1f, 0.35f)]
    public void A_drag_that_starts_anywhere_on_the_slider_knob_moves_it_from_where_it_sits(float start, float grabAcrossKnob)
    {
        using var host = Start(width: 1280, height: 720);
        SettingsOpen(host);
        var slider = Menu.touchSensitivitySlider!;
        slider.value = start;
        // Measured after the value is set, so the rectangle is that of the knob at its starting
        // place.
        var knob = ScreenRect(slider.handleRect!);
        // The knob's parent is the stretch it travels along, so its width on screen stands for the
        // full range of 0 to 1.
        var track = ScreenRect(slider.handleRect!.parentRect!);
        // The offset is a share of the knob's width from its middle: -0.3 grabs it left of centre,
        // 0.4 close to its right edge.
        var grab = new System.Numerics.Vector2(knob.center.X + grabAcrossKnob * knob.width, knob.center.Y);

        host.input.TouchDown(grab);
        host.Step();
        Assert.Equal(start, slider.value, 3);
        // A knob at the far end has no room to the right, so it is dragged left: 1 ends at 0.75,
        // while 0 ends at 0.25 and 0.5 at 0.75.
        var move = start < 1f ? 0.25f : -0.25f;
        for (var i = 1; i <= 5; i++)
        {
            // Each position is counted from the grab point, so the fifth move lands on the full
            // distance without adding up rounding errors.
            host.input.TouchMove(grab + new System.Numerics.Vector2(move * track.width * i / 5f, 0f));
            host.Step();
        }
        host.input.TouchUp();
        host.Step();

        Assert.Equal(start + move, slider.value, 2);
        Assert.Equal(start + move, DataManager.GetFloat("TchSns", -1f), 2);
    }

    /// <summary>
    /// Opens the settings by their button and waits out the slide, so callers can click the
    /// controls at their final places. The check stops a test here if the panel did not open.
    /// </summary>
    private static void SettingsOpen(HeadlessHost host)
    {
        Click(host, Button("Settings Button"));
        Settle(host);
        Assert.True(Menu._optionsPanel!.activeSelf);
    }

    [Fact]
    public void The_settings_and_info_panels_slide_in_over_the_menu_and_hide_its_x_button_while_shown()
    {
        using var host = Start();
        var x = Menu.xButton!;

        SettingsOpen(host);
        Assert.False(x.activeSelf);
        // The animator flag is checked besides the panel's active state, as it is the flag that
        // goes with the slide.
        Assert.True(Menu.mainAnimator!.GetBool("Show Setting"));
        Click(host, Button("Done Button"));
        Settle(host);
        Assert.False(Menu._optionsPanel!.activeSelf);
        Assert.True(x.activeSelf);

        Click(host, Button("Info Button"));
        Settle(host);
        Assert.True(Menu._infoPanel!.activeSelf);
        Assert.False(x.activeSelf);
        Click(host, Button("Back Button"));
        Settle(host);
        Assert.False(Menu._infoPanel.activeSelf);
        Assert.True(x.activeSelf);
    }

    /// <summary>
    /// Only the "nothing" row ends with the quit panel open: it matches no case in the switch, so
    /// the back key finds nothing to close. In the other rows the key is used up by closing what
    /// was open.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, false, false)]
    [InlineData("quit", false, false, false)]
    [InlineData("settings", false, false, false)]
    [InlineData("info", false, false, false)]
    [InlineData("pop-up", false, false, false)]
    public void The_back_key_closes_what_is_open_or_asks_to_quit(string open, bool quitAfter, bool settingsAfter, bool infoAfter)
    {
        using var host = Start();
        switch (open)
        {
            case "quit": Click(host, Menu.xButton!.GetComponent<Button>()!); break;
            case "settings": Click(host, Button("Settings Button")); break;
            case "info": Click(host, Button("Info Button")); break;
            case "pop-up": Click(host, Button("Rate Button")); break;
        }
        Settle(host);

        Back(host);
        Settle(host);

        Assert.Equal(quitAfter, Menu.quitPanel!.activeSelf);
        Assert.Equal(settingsAfter, Menu._optionsPanel!.activeSelf);
        Assert.Equal(infoAfter, Menu._infoPanel!.activeSelf);
        // The pop-up takes the back key for itself.
        Assert.False(PopUp.gameObject.activeSelf);
        // Holds in the "nothing" row too: the quit panel, unlike settings and info, leaves the X
        // button active.
        Assert.True(Menu.xButton!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuitPanel_while_the_settings_are_shown_hides_them_and_leaves_the_quit_panel_as_it_was(bool quitOpen)
    {
        using var host = Start();
        // Set directly, in both states, so that a QuitPanel call that always closed or always
        // opened the panel would fail one of the rows.
        Menu.quitPanel!.SetActive(quitOpen);
        Menu.SettingShow();
        Settle(host);

        Menu.QuitPanel();
        Settle(host);

        Assert.False(Menu._optionsPanel!.activeSelf);
        Assert.False(Menu.mainAnimator!.GetBool("Show Setting"));
        Assert.Equal(quitOpen, Menu.quitPanel.activeSelf);
    }

    [Fact]
    public void The_back_key_while_the_loading_panel_shows_opens_nothing_beneath_it()
    {
        using var host = Start();
        SceneLoader.LoadScene(Game.MarksmanGame.LevelChooserScene, "Loading");
        // One frame lets the load begin before the back key arrives; the wait at the end shows
        // that the key did not stop it.
        host.Step();

        Back(host);
        Assert.False(Menu.quitPanel!.activeSelf);
        WaitForScene(host, Game.MarksmanGame.LevelChooserScene);
    }

    [Fact]
    public void The_quit_confirmation_stays_on_no_and_quits_on_yes()
    {
        using var host = Start();
        Click(host, Menu.xButton!.GetComponent<Button>()!);
        Assert.True(Menu.quitPanel!.activeSelf);
        Click(host, Button("No Button"));
        Assert.False(Menu.quitPanel.activeSelf);
        // Checked before the second round, so that the request seen at the end can come only from
        // the yes button.
        Assert.False(host.quitRequested);

        Click(host, Menu.xButton.GetComponent<Button>()!);
        Click(host, Button("Yes Button"));
        Assert.True(host.quitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rating_asks_first_and_opens_the_store_page_only_when_accepted(bool accept)
    {
        using var host = Start();
        Click(host, Button("Rate Button"));
        // Waits for the pop-up to report that it is fully shown before its texts are read and its
        // buttons clicked.
        host.Until(() => PopUp.CurrentShowState == ShowState.Show, 120);
        Assert.Equal("Rate us", PopUp._titleTxt!.text);
        Assert.Equal("Rate our game on store?", PopUp._messageTxt!.text);

        // The second button accepts and the first declines.
        Click(host, PopUp._buttons[accept ? 1 : 0]);

        // The whole list is compared, so declining must open no address and accepting exactly one.
        Assert.Equal(accept ? new[] { "market://details?id=com.skyline.marksman" } : [], Application.openedUrls);
    }

    [Fact]
    public void The_info_links_open_the_addresses_of_the_content()
    {
        using var host = Start();
        Click(host, Button("Info Button"));
        Settle(host);

        Click(host, Button("Privacy Button"));
        Click(host, Button("Music Author Button"));
        Click(host, Button("Music Licence Button"));

        var app = Menu.appSettings!;
        // The order counts: the addresses must appear in the order of the clicks, which also shows
        // that the panel stays usable after each link.
        Assert.Equal(new[] { app.PrivacyPolicyUrl, app.MusicAuthorUrl, app.MusicLicenceUrl }, Application.openedUrls);
        Assert.All(Application.openedUrls, u => Assert.StartsWith("https://", u));
    }

    [Fact]
    public void Play_loads_the_level_chooser_behind_the_loading_panel()
    {
        using var host = Start();
        Click(host, Button("Play Button"));
        host.Step();
        Assert.True(SceneLoader.instance.loadingPannelScript!.gameObject.activeSelf);

        WaitForScene(host, "1 LevelChooser");
        Assert.NotNull(UIManagerForLevelChooser.instance);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1680, 1050)]
    [InlineData(2560, 1080)]
    public void Every_control_of_every_panel_lies_inside_the_window_and_the_menu_buttons_do_not_overlap(int width, int height)
    {
        using var host = Start(width: width, height: height);
        var menuButtons = new[] { "Play Button", "Settings Button", "Info Button", "Rate Button" }.Select(Button).ToList();
        AssertInside(width, height, menuButtons.Append(Menu.xButton!.GetComponent<Button>()!));
        // The inner loop starts after i, so each pair is compared once and no button with itself:
        // four buttons give six pairs.
        for (var i = 0; i < menuButtons.Count; i++)
            for (var j = i + 1; j < menuButtons.Count; j++)
                Assert.False(Overlap(ScreenRect(menuButtons[i]), ScreenRect(menuButtons[j])), $"{menuButtons[i].name} overlaps {menuButtons[j].name}");
        var subtitle = ScreenRect(GameObject.Find("Subtitle")!.transform);
        // Y grows upwards here, so the subtitle's lower edge has to be above the button's upper
        // edge.
        Assert.True(subtitle.yMin > ScreenRect(menuButtons[0]).yMax, $"the subtitle at {subtitle} runs into the play button");

        // Each panel is switched on directly, without its button, and off again before the next,
        // so its controls are measured on their own.
        foreach (var panel in new[] { Menu._optionsPanel!, Menu._infoPanel!, Menu.quitPanel! })
        {
            panel.SetActive(true);
            AssertInside(width, height, panel.GetComponentsInChildren<Selectable>());
            panel.SetActive(false);
        }
    }

    private static void AssertInside(int width, int height, IEnumerable<Selectable> controls)
    {
        foreach (var c in controls)
        {
            var r = ScreenRect(c);
            // The window's edges count as inside: at a width of 1920 a control may end at exactly
            // 1920.
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, $"{c.name} at {r} leaves the {width}×{height} window");
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: spans of 0 to 100 and 100 to 200 do not overlap.
    /// Both axes must overlap for a clash.
    /// </summary>
    private static bool Overlap(Marksman.Engine.Mathematics.Rect a, Marksman.Engine.Mathematics.Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
