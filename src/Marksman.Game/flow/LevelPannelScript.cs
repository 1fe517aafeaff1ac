using System.Collections;
using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// The chooser's level panel: rebuilds one tile per level of the current mission every time it is
/// enabled, and keeps each mission's scroll position in the file store under "vsr" + the group id.
/// </summary>
public class LevelPannelScript : Behaviour
{
    /// <summary>Where the tiles go (a layout container).</summary>
    public Transform? parent;

    /// <summary>One level tile; carries an <see cref="ITileUI{T}"/> of <see cref="LevelUITileScript.LevelUITile"/>.</summary>
    public ObjectTemplate? tileTemplate;

    public ScrollRect? scrollRect;
    public Text? currentMissionTxt;

    /// <summary>The tiles built last time.</summary>
    public List<GameObject> tileList = new();

    // While the tiles are being replaced the scroll view reports positions of a half-built list.
    private bool building;

    // The position to give the list once it has its scrollable height: the panel is enabled before
    // its scroll view and list are, so a position written while building is lost on a list of no height.
    private float? restore;

    protected override void OnEnable() => StartRoutine(Build());

    protected override void OnDisable()
    {
        building = false;
        restore = null;
    }

    protected override void LateUpdate() => RestoreScroll();

    /// <summary>Forgets the mission entered last, so the next visit opens on the mission panel.</summary>
    public void DeleteLastEnteredGroup() => PreferenceStore.DeleteKey(StoredKeys.LastLevelGroup);

    /// <summary>Stores the scroll view's vertical position (0 bottom, 1 top) for the current mission.</summary>
    public void SaveScrollPos()
    {
        var group = GameManager.instance ? GameManager.instance!.currentLevelGroup : null;
        if (building || !group.IsAlive() || !scrollRect) return;
        var key = ScrollKey(group.id);
        var position = scrollRect!.verticalNormalizedPosition;
        // The view reports every frame it moves; unchanged positions need no file write.
        if (DataManager.HasKey(key) && DataManager.GetFloat(key, 0f) == position) return;
        DataManager.SetFloat(key, position);
    }

    public static string ScrollKey(int groupId) => StoredKeys.ScrollPositionPrefix + groupId.ToString(CultureInfo.InvariantCulture);

    private IEnumerator Build()
    {
        building = true;
        foreach (var tile in tileList) Destroy(tile);
        tileList = new List<GameObject>();
        while (!GameManager.instance) yield return null;
        var gm = GameManager.instance!;
        if (PreferenceStore.HasKey(StoredKeys.LastLevelGroup))
        {
            var remembered = gm.GetLevelGroup(PreferenceStore.GetInt(StoredKeys.LastLevelGroup, StoredKeys.LastLevelGroupDefault));
            if (!remembered.IsAlive())
            {
                // The remembered mission is gone from the content: start over on the mission panel.
                building = false;
                DeleteLastEnteredGroup();
                BackToGroups();
                yield break;
            }
            gm.currentLevelGroup = remembered;
        }
        var group = gm.currentLevelGroup;
        if (!group.IsAlive())
        {
            building = false;
            BackToGroups();
            yield break;
        }
        if (currentMissionTxt) currentMissionTxt!.text = group.groupName;
        if (tileTemplate is not null)
        {
            foreach (var level in group.levels)
            {
                var tile = TileBuilding.Place(tileTemplate, parent);
                var levelNo = level.levelDetails.levelNo;
                var star = gm.GetStarForPoints(level, gm.GetTopPointsForLevel(levelNo, group.id));
                var locked = gm.IsLevelLocked(levelNo, group.id);
                var chosen = level;
                tile.GetComponent<ITileUI<LevelUITileScript.LevelUITile>>()?.InitUI(
                    new LevelUITileScript.LevelUITile(level, locked, star), () => OnLevelClicked(chosen));
                tileList.Add(tile);
            }
        }
        var key = ScrollKey(group.id);
        // A mission without a stored position opens at its first row, not where the last one was left.
        restore = DataManager.HasKey(key) ? DataManager.GetFloat(key, 0f) : 1f;
        RestoreScroll();
        while (restore is not null) yield return null;
    }

    /// <summary>Gives the list its stored position as soon as the scroll view and its list are live.</summary>
    private void RestoreScroll()
    {
        if (restore is not { } position) return;
        if (!scrollRect)
        {
            restore = null;
            building = false;
            return;
        }
        var list = scrollRect!.content;
        if (!scrollRect.isActiveAndEnabled || !list.IsAlive() || !list.gameObject.activeInHierarchy) return;
        scrollRect.verticalNormalizedPosition = position;
        restore = null;
        building = false;
    }

    private static void OnLevelClicked(Content.Level level)
    {
        GameManager.instance!.currentLevel = level;
        SceneLoader.LoadScene(SceneNames.ShootingRange, "Loading");
    }

    private void BackToGroups()
    {
        var chooser = UIManagerForLevelChooser.instance;
        if (!chooser || !chooser!.GroupPanel) return;
        gameObject.SetActive(false);
        chooser.GroupPanel!.SetActive(true);
    }
}
