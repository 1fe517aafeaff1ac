/*
 * Runs the real game headless in the level chooser scene and checks what the player sees there.
 * Tests seed the stored preferences before the game starts, then click, scroll, press back or
 * change scenes, and read both the panels and the store. The key "lastLevelGroup" decides which
 * panel opens, and "vsr" followed by the mission's id holds its scroll position. The helpers look
 * the panels up again on each use, because loading a scene replaces them.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Persistence;
using Marksman.Engine.Scenes;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>The level chooser's two panels: which one opens, how the player moves between them, the star total and the scroll memory.</summary>
public class LevelChooserTests
{
    private const string Chooser = "1 LevelChooser";

    private static UIManagerForLevelChooser Manager => UIManagerForLevelChooser.instance!;
    private static LevelGroupPannelScript Groups => Manager.GroupPanel!.GetComponent<LevelGroupPannelScript>()!;
    private static LevelPannelScript Levels => Manager.LevelPanel!.GetComponent<LevelPannelScript>()!;

    /// <summary>
    /// The optional action runs before the game starts, which is the time to fill the store the
    /// chooser reads when it opens.
    /// </summary>
    private static HeadlessHost StartChooser(Action? store = null) => Start(Chooser, beforeStart: store);

    private static void ClickMission(HeadlessHost host, int index)
    {
        Click(host, Groups.tileList[index].GetComponent<LevelGroupUITileScript>()!);
        // Gives the panels a further frame to switch before the caller checks them.
        host.Step();
    }

    /// <summary>
    /// Checks the visible panel, the current mission and the number of tiles together, so a panel
    /// that opens with another mission's content fails too. The shipped missions opened here have 6
    /// levels.
    /// </summary>
    private static void AssertOnLevelPanel(int groupId, string name, int levels = 6)
    {
        Assert.True(Manager.LevelPanel!.activeSelf);
        Assert.False(Manager.GroupPanel!.activeSelf);
        Assert.Equal(groupId, GameManager.instance!.currentLevelGroup!.id);
        Assert.Equal(name, Levels.currentMissionTxt!.text);
        Assert.Equal(levels, Levels.tileList.Count);
    }

    private static void AssertOnGroupPanel()
    {
        Assert.True(Manager.GroupPanel!.activeSelf);
        Assert.False(Manager.LevelPanel!.activeSelf);
        Assert.Equal(4, Groups.tileList.Count);
    }

    [Fact]
    public void A_fresh_start_opens_on_the_missions_and_an_entered_mission_is_reopened_on_the_next_visit()
    {
        using var host = StartChooser();
        AssertOnGroupPanel();
        Assert.False(PreferenceStore.HasKey("lastLevelGroup"));

        ClickMission(host, 0);
        AssertOnLevelPanel(0, "Morning Rooftops");
        Assert.Equal(0, PreferenceStore.GetInt("lastLevelGroup", -1));

        LoadScene(host, "0 MainMenu");
        // The game manager outlives the scene change. Clearing its current mission proves that the
        // reopening comes from the stored key and not from memory.
        GameManager.instance!.currentLevelGroup = null;
        LoadScene(host, Chooser);
        AssertOnLevelPanel(0, "Morning Rooftops");
    }

    [Fact]
    public void A_mission_remembered_from_an_earlier_run_opens_its_level_panel_and_becomes_current()
    {
        using var host = StartChooser(() => PreferenceStore.SetInt("lastLevelGroup", 2));
        AssertOnLevelPanel(2, "Neon Avenue");
    }

    [Fact]
    public void A_remembered_mission_that_the_content_no_longer_has_is_forgotten_and_the_missions_open()
    {
        // No mission has the id 42, so the chooser must fall back to the missions and delete the
        // key.
        using var host = StartChooser(() => PreferenceStore.SetInt("lastLevelGroup", 42));
        host.Step();
        AssertOnGroupPanel();
        Assert.False(PreferenceStore.HasKey("lastLevelGroup"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_level_panel_by_its_control_or_the_back_key_forgets_the_mission(bool backKey)
    {
        using var host = StartChooser(() => PreferenceStore.SetInt("lastLevelGroup", 0));
        AssertOnLevelPanel(0, "Morning Rooftops");

        if (backKey) Back(host);
        else Click(host, Manager.LevelPanel!.transform.Find("Back Button")!.gameObject.GetComponent<Button>()!);
        host.Step();

        AssertOnGroupPanel();
        Assert.False(PreferenceStore.HasKey("lastLevelGroup"));
        // Back on the level panel goes up one panel only and must not leave the scene.
        Assert.Equal(Chooser, SceneManager.GetActiveScene().name);
        // Reloading shows that the mission was really forgotten and not just hidden for this
        // visit.
        LoadScene(host, Chooser);
        AssertOnGroupPanel();
    }

    [Fact]
    public void The_back_key_on_the_missions_goes_to_the_main_menu_and_a_locked_mission_only_says_how_it_opens()
    {
        using var host = StartChooser();
        // Mission 1 is still locked on a fresh store, so the click must change neither the panel
        // nor the stored key.
        ClickMission(host, 1);
        AssertOnGroupPanel();
        Assert.False(PreferenceStore.HasKey("lastLevelGroup"));
        Assert.True(Manager.notice!.activeInHierarchy);
        Assert.Equal("Locked: finish every level of Morning Rooftops to open Harbor Lights.", Manager.noticeText!.text);

        Back(host);
        WaitForScene(host, "0 MainMenu");
    }

    [Fact]
    public void The_star_total_counts_every_level_of_every_mission_locked_ones_included()
    {
        using var host = StartChooser(() =>
        {
            // The arguments are the score, the level number and the mission id. The stars add up
            // to 3 + 2 + 0 + 1 + 3 = 9.
            PrefManager.SaveTopScore(300, 1, 0); // three stars
            PrefManager.SaveTopScore(200, 2, 0); // two
            PrefManager.SaveTopScore(59, 3, 0); // below one star
            PrefManager.SaveTopScore(100, 1, 1); // one, in a locked mission
            PrefManager.SaveTopScore(760, 6, 3); // three, in the last mission
        });

        Assert.Equal(9, Manager.allStars);
        Assert.Equal("X 9", Manager.starText!.text);
    }

    [Fact]
    public void Each_mission_keeps_its_own_scroll_position_across_visits()
    {
        // Mission 2 starts locked, and the test needs a second mission it can enter.
        using var host = StartChooser(() => PrefManager.UnlockLevelGroup(2));
        ClickMission(host, 0);
        var view = Levels.scrollRect!;
        Assert.Equal(1f, view.verticalNormalizedPosition);
        // The wheel acts on the view under the pointer, so the pointer has to be there first.
        host.input.TouchMove(ScreenRect(view).center);
        // Ten notches are more than this list can scroll, so it ends at exactly 0.
        host.input.Scroll(new Vector2(0f, -10f));
        host.RunFrames(2);
        Assert.Equal(0f, view.verticalNormalizedPosition);
        Assert.Equal(0f, DataManager.GetFloat("vsr0", -1f));

        Back(host);
        host.Step();
        ClickMission(host, 2);
        // The same view is reused and was left at 0, so entering a mission with no stored position
        // has to put it back to the top.
        Assert.Equal(1f, view.verticalNormalizedPosition);
        // Opening a mission must not store a position by itself.
        Assert.False(DataManager.HasKey("vsr2"));

        LoadScene(host, "0 MainMenu");
        LoadScene(host, Chooser);
        AssertOnLevelPanel(2, "Neon Avenue");
        // The old view went away with its scene, so it is looked up anew.
        Assert.Equal(1f, Levels.scrollRect!.verticalNormalizedPosition);
        Back(host);
        host.Step();
        ClickMission(host, 0);
        // Several frames pass so that a late layout or scroll report overwriting the restored
        // position would show up.
        host.RunFrames(3);
        Assert.Equal(0f, Levels.scrollRect!.verticalNormalizedPosition);
        Assert.Equal(0f, DataManager.GetFloat("vsr0", -1f));
    }

    // A mission of 15 levels is five rows, far taller than the view at any window shape: the list
    // reopens where the player left it, whether the chooser opens on it or the mission is entered.
    [Theory]
    [InlineData(1280, 720, 0.4f)]
    [InlineData(800, 600, 0f)]
    [InlineData(2560, 1080, 0.75f)]
    public void A_long_mission_reopens_scrolled_to_its_stored_position(int width, int height, float stored)
    {
        var content = LongMissionContent(15);
        try
        {
            // The inner block disposes the host before the finally clause deletes the content it
            // was started with.
            using (var host = StartWith(content, width, height, () =>
            {
                PreferenceStore.SetInt("lastLevelGroup", 0);
                DataManager.SetFloat("vsr0", stored);
            }))
            {
                AssertOnLevelPanel(0, "Morning Rooftops", 15);
                var view = Levels.scrollRect!;
                // A list that fits its view reads as 1 whatever is stored, so the test is only
                // meaningful when there is plenty to scroll.
                Assert.True(ScreenRect(view.content!).height > ScreenRect(view).height * 2f, "the list is not longer than the view");
                Assert.Equal(stored, view.verticalNormalizedPosition, 3);
                // Restoring the position must not write a different one back.
                Assert.Equal(stored, DataManager.GetFloat("vsr0", -1f), 3);

                // Scrolled by the wheel, left to the missions and entered again in the same visit.
                host.input.TouchMove(ScreenRect(view).center);
                // Scrolls up, since the stored values are all below 1 and leave room in that
                // direction.
                host.input.Scroll(new Vector2(0f, 2f));
                host.RunFrames(2);
                var moved = view.verticalNormalizedPosition;
                Assert.NotEqual(stored, moved, 3);
                Assert.Equal(moved, DataManager.GetFloat("vsr0", -1f), 3);
                Back(host);
                host.Step();
                ClickMission(host, 0);
                // Entering the mission again must use the newly stored position, not the one the
                // visit began with.
                Assert.Equal(moved, view.verticalNormalizedPosition, 3);
            }
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    /// <summary>The shipped content with mission 0 grown to <paramref name="levels"/> copies of its first level.</summary>
    private static string LongMissionContent(int levels)
    {
        var dir = Directory.CreateTempSubdirectory("marksman-long-mission-").FullName;
        var shipped = Marksman.Game.Content.ContentLoader.DefaultDirectory;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders in place.
            var target = Path.Combine(dir, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var missionFile = Path.Combine(dir, "missions", "0-morning-rooftops.json");
        var mission = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(missionFile))!;
        var first = mission["levels"]![0]!;
        var list = new System.Text.Json.Nodes.JsonArray();
        for (var n = 1; n <= levels; n++)
        {
            // A JSON node can have only one parent, so adding the same node twice would throw;
            // each entry needs its own clone.
            var level = first.DeepClone();
            // Numbers the copies from 1 upwards so that they count as separate levels.
            level["levelDetails"]!["levelNo"] = n;
            list.Add(level);
        }
        mission["levels"] = list;
        File.WriteAllText(missionFile, mission.ToJsonString());
        return dir;
    }

    /// <summary>
    /// Starts the chooser on the given content folder and window size. The order matters: the store
    /// is filled once the host exists and before the game starts, because the opening panel and its
    /// scroll position are chosen from it.
    /// </summary>
    private static HeadlessHost StartWith(string contentPath, int width, int height, Action store)
    {
        var host = new HeadlessHost(new HostOptions { screenWidth = width, screenHeight = height });
        store();
        Marksman.Game.MarksmanGame.Start(host, new Marksman.Game.GameOptions { startScene = Chooser, contentPath = contentPath });
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1680, 1050)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void Every_tile_and_control_lies_inside_the_window_without_overlapping(int width, int height)
    {
        using var host = Start(Chooser, width, height);
        // The star text is represented by its parent, so the whole element around it is checked.
        AssertLaidOut(width, height, Groups.tileList.Select(t => (Component)t.transform)
            .Append(Manager.GroupPanel!.transform.Find("Back Button")!).Append(Manager.starText!.transform.parent!));

        ClickMission(host, 0);
        host.Step();
        var view = ScreenRect(Levels.scrollRect!);
        foreach (var tile in Levels.tileList)
        {
            var r = ScreenRect(tile.transform);
            // Only the sides are compared, since the list scrolls vertically and lower rows may
            // reach past the view.
            Assert.True(r.xMin >= view.xMin && r.xMax <= view.xMax, $"{tile.name} at {r} leaves the level view {view}");
        }
        AssertLaidOut(width, height, [Levels.scrollRect!.transform, Manager.LevelPanel!.transform.Find("Back Button")!]);
        // Three tiles make up the first row; later rows may lie outside the window until scrolled
        // to.
        AssertLaidOut(width, height, Levels.tileList.Select(t => (Component)t.transform).Take(3));
    }

    /// <summary>
    /// Checks that the items lie within the window and that no two overlap. Touching an edge is
    /// allowed: spans 0–100 and 100–200 do not overlap, because 100 &lt; 100 is false.
    /// </summary>
    private static void AssertLaidOut(int width, int height, IEnumerable<Component> items)
    {
        var rects = items.Select(i => (i.name, r: ScreenRect(i))).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, $"{name} at {r} leaves the {width}×{height} window");
        // Starting j after i compares each pair once and never an item with itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].r, rects[j].r);
                Assert.False(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax, $"{rects[i].name} overlaps {rects[j].name}");
            }
    }
}
