/*
 * Checks the mission tiles of the chooser against progress stored beforehand. One test writes
 * unlock flags and best scores as raw keys, starts the game in the chooser scene and reads the
 * tile's name, count, lock and pro mark. Another compares the card sprites with the authored list,
 * and the last unlocks a mission while the game runs and reopens the panel. Raw keys have to be
 * written before the game starts, because the tile is read straight after the first frame.
 */
using Marksman.Engine.Persistence;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Flow;

/// <summary>What a mission tile of the chooser shows for the stored progress.</summary>
public class LevelGroupTileTests
{
    /// <summary>Stores "key=value" pairs separated by ';' (level keys are unlock flags, TSc keys best scores).</summary>
    private static void Store(string pairs)
    {
        // Empty entries are dropped, so a row with "" stores nothing and tests a fresh start.
        foreach (var pair in pairs.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            DataManager.SetInt(parts[0], int.Parse(parts[1]));
        }
    }

    /// <summary>
    /// In the fourth row level 1 (300, needs 50) and the unlocked level 2 (80, needs 80) count,
    /// while level 3 misses by one point (59, needs 60), hence 2/6. A locked mission shows the bare
    /// total, 6, even with a best score of 500 stored.
    /// </summary>
    [Theory]
    // Mission 0 is open from the start; its level 1 needs 50 for a star, level 2 80, level 3 60.
    [InlineData(0, "", "Morning Rooftops", "0/6", false, false)]
    [InlineData(0, "TScGp0Lvl1=49", "Morning Rooftops", "0/6", false, false)]
    [InlineData(0, "TScGp0Lvl1=50", "Morning Rooftops", "1/6", false, false)]
    [InlineData(0, "TScGp0Lvl1=300;Gp0Lvl2=1;TScGp0Lvl2=80;Gp0Lvl3=1;TScGp0Lvl3=59", "Morning Rooftops", "2/6", false, false)]
    // A best score on a level that is still locked does not count.
    [InlineData(0, "TScGp0Lvl2=500", "Morning Rooftops", "0/6", false, false)]
    [InlineData(1, "TScGp1Lvl1=500", "Harbor Lights", "6", true, false)]
    [InlineData(1, "Gp1=1;TScGp1Lvl1=100", "Harbor Lights", "1/6", false, false)]
    [InlineData(3, "", "Midnight Spire", "6", true, true)]
    [InlineData(3, "Gp3=1", "Midnight Spire", "0/6", false, true)]
    public void A_mission_tile_shows_its_name_finished_count_lock_and_pro_mark(int groupId, string stored, string name,
        string finished, bool locked, bool pro)
    {
        using var host = Start("1 LevelChooser", beforeStart: () => Store(stored));
        var tile = Find<LevelGroupPannelScript>().tileList[groupId].GetComponent<LevelGroupUITileScript>()!;

        Assert.Equal(name, tile.lvlTxt!.text);
        Assert.Equal(finished, tile.FinishedTotal!.text);
        Assert.Equal(locked, tile.lockImage!.activeSelf);
        Assert.Equal(pro, tile.proMission!.activeSelf);
        // A locked tile's only listener explains the lock.
        Assert.Equal(1, tile.btn!.onClick.listenerCount);
    }

    [Fact]
    public void Each_mission_card_pictures_its_own_city()
    {
        using var host = Start("1 LevelChooser");
        var cards = Find<LevelGroupPannelScript>().tileList.Select(t => t.GetComponent<LevelGroupUITileScript>()!.card!.sprite).ToList();
        Assert.Equal(Marksman.Game.Authoring.SpriteNames.MissionTiles, cards);
    }

    [Fact]
    public void The_tiles_follow_the_progress_each_time_the_mission_panel_opens()
    {
        using var host = Start("1 LevelChooser");
        var panel = Find<LevelGroupPannelScript>();
        var before = panel.tileList.ToList();
        Assert.True(before[1].GetComponent<LevelGroupUITileScript>()!.lockImage!.activeSelf);

        // The unlock happens after the tiles were built, so the panel has to be switched off and
        // on before they can show it.
        PrefManager.UnlockLevelGroup(1);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        host.Step();

        // The objects gathered before reopening must now test as false: the panel replaces its
        // tiles and does not update the old ones.
        Assert.All(before, old => Assert.False(old));
        Assert.Equal(4, panel.tileList.Count);
        var harbor = panel.tileList[1].GetComponent<LevelGroupUITileScript>()!;
        Assert.False(harbor.lockImage!.activeSelf);
        Assert.Equal("Harbor Lights", harbor.lvlTxt!.text);
        // Counted on the parent as well, since an old tile could be off the list and still hang in
        // the scene.
        Assert.Equal(4, panel.parent!.childCount);
        Assert.False(PreferenceStore.HasKey("lastLevelGroup"));
    }
}
