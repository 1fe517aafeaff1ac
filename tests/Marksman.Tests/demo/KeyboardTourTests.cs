using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Scenes;
using Marksman.Engine.Timing;
using Marksman.Game;
using Marksman.Game.Flow;
using Marksman.Game.InGame;
using Marksman.Game.Range;

namespace Marksman.Tests.Demo;

/// <summary>
/// Every screen of the screen tour reached and left with the keyboard alone: no pointer touches the
/// game from the title to the results, the replay and the records, and back to the title.
/// </summary>
public class KeyboardTourTests
{
    private static string Focused() => EventSystem.focused?.gameObject.name ?? "(nothing)";

    private static void Press(HeadlessHost host, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            host.input.Press(key);
            host.RunFrames(4);
        }
    }

    private static void Until(HeadlessHost host, Func<bool> condition, string what, int frames = 1200) =>
        Assert.True(host.RunUntil(condition, frames), "never reached " + what + "; the focus is on " + Focused());

    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    private static bool InScene(string scene) => SceneManager.GetActiveScene().name == scene && !SceneLoader.isLoading;

    [Fact]
    public void Every_screen_of_the_tour_is_reached_and_left_by_keys_only()
    {
        using var host = new HeadlessHost(new HostOptions { screenWidth = 1280, screenHeight = 720 });
        MarksmanGame.Start(host);
        Until(host, () => InScene(MarksmanGame.MainMenuScene) && EventSystem.focused is not null, "the main menu");
        Assert.Equal("Play Button", Focused());

        // Title: settings, options, info, the rate question and the quit question, each opened and left.
        Press(host, KeyCode.DownArrow, KeyCode.Return);
        Until(host, () => Focused() == "Music Toggle", "the settings");
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Settings Button", "the settings closed");
        Press(host, KeyCode.RightArrow, KeyCode.Return);
        Until(host, () => Focused() == "Tab DISPLAY", "the options");
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Options Button", "the options closed");
        Press(host, KeyCode.DownArrow);
        Assert.Equal("Rate Button", Focused());
        Press(host, KeyCode.LeftArrow, KeyCode.Return);
        Until(host, () => Focused() == "Privacy Button", "the info");
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Info Button", "the info closed");
        Press(host, KeyCode.RightArrow, KeyCode.Return);
        Until(host, () => SharedUIManager.instance!._popUpPanel!.gameObject.activeSelf && Focused() != "Rate Button", "the rate question");
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Rate Button", "the rate question closed");
        Press(host, KeyCode.Escape);
        Until(host, () => Shown("Quit Panel") && Focused() == "No Button", "the quit question");
        Press(host, KeyCode.Return);
        Until(host, () => !Shown("Quit Panel") && Focused() == "Rate Button", "the quit question closed");

        // Missions and levels: in, back out by Escape, in again, and into the range.
        Press(host, KeyCode.UpArrow, KeyCode.UpArrow);
        Assert.Equal("Play Button", Focused());
        Press(host, KeyCode.Return);
        Until(host, () => InScene(MarksmanGame.LevelChooserScene) && Shown("Group Panel") && EventSystem.focused is not null, "the missions");
        var mission = Focused();
        Press(host, KeyCode.Return);
        Until(host, () => Shown("Level Panel") && EventSystem.focused is not null && Focused() != mission, "the levels");
        Press(host, KeyCode.Escape);
        Until(host, () => Shown("Group Panel") && Focused() != "(nothing)", "the missions again");
        Press(host, KeyCode.Return);
        Until(host, () => Shown("Level Panel") && EventSystem.focused is not null, "the levels again");
        Press(host, KeyCode.Return);
        Until(host, () => InScene(MarksmanGame.ShootingRangeScene) && UIManagerScript.instance is not null, "the range");
        host.RunFrames(60);
        Assert.Null(EventSystem.focused); // the play controls keep their own keys

        // Pause, its options over it, back, resume.
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Resume", "the pause panel");
        Press(host, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow);
        Assert.Equal("Options", Focused());
        Press(host, KeyCode.Return);
        Until(host, () => Focused() == "Tab DISPLAY", "the options over the pause");
        Press(host, KeyCode.R); // the pause panel's restart key is the options panel's to ignore
        Assert.Equal(0f, Time.timeScale);
        Press(host, KeyCode.Escape);
        Until(host, () => Focused() == "Options", "the pause panel again");
        Press(host, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.Return);
        Until(host, () => Time.timeScale == 1f && !UIManagerScript.instance!.pausePannelGO!.activeSelf, "the range again");

        // The level played out by the fire key alone, to the results and their buttons.
        var results = UIManagerScript.instance!.gameOverPannel!.GetComponent<GameOverPannel>()!;
        for (var i = 0; i < 60 * 300 && !(results.Buttons?.activeInHierarchy ?? false); i++)
        {
            if (i % 8 == 0) host.input.Press(KeyCode.F);
            host.Step();
        }
        Until(host, () => EventSystem.focused is not null, "the results buttons");
        var onNext = Focused() == "Next Level Button";
        Assert.True(onNext || Focused() == "Restart Button", "results focus on " + Focused());

        // The run watched again (W), left by Escape for the levels.
        Press(host, WatchRunKey.Key);
        Until(host, () => ReplaySession.playing is not null && InScene(MarksmanGame.ShootingRangeScene), "the replay");
        host.RunFrames(120);
        Press(host, KeyCode.Escape);
        Until(host, () => InScene(MarksmanGame.LevelChooserScene) && Shown("Level Panel") && EventSystem.focused is not null,
            "the levels after the replay");

        // The level's records: Tab round to their control, open, close.
        for (var i = 0; i < 40 && Focused() != "Records"; i++) Press(host, KeyCode.Tab);
        Assert.Equal("Records", Focused());
        Press(host, KeyCode.Return);
        Until(host, () => RecordsPannel.isOpen && Focused() != "Records", "the records");
        Press(host, KeyCode.Escape);
        Until(host, () => !RecordsPannel.isOpen && Focused() == "Records", "the records closed");

        // Back to the title by Escape alone.
        Press(host, KeyCode.Escape);
        Until(host, () => Shown("Group Panel"), "the missions after the results");
        Press(host, KeyCode.Escape);
        Until(host, () => InScene(MarksmanGame.MainMenuScene) && Focused() == "Play Button", "the title again");
    }
}
