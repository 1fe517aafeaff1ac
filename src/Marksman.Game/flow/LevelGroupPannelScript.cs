using System.Collections;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// The chooser's mission panel: rebuilds one tile per mission, in id order, every time it is
/// enabled. A click on an unlocked mission makes it current, remembers it in the preference store
/// and switches to the level panel.
/// </summary>
public class LevelGroupPannelScript : Behaviour
{
    /// <summary>Where the tiles go (a layout container).</summary>
    public Transform? parent;

    /// <summary>One mission tile; carries an <see cref="ITileUI{T}"/> of <see cref="LevelGroupUITileScript.LevelGroupUITile"/>.</summary>
    public ObjectTemplate? tileTemplate;

    public LevelPannelScript? levelPannelScript;

    /// <summary>The tiles built last time.</summary>
    public List<GameObject> tileList = new();

    protected override void OnEnable() => StartRoutine(Build());

    private IEnumerator Build()
    {
        foreach (var tile in tileList) Destroy(tile);
        tileList = new List<GameObject>();
        while (!GameManager.instance) yield return null;
        var gm = GameManager.instance!;
        if (tileTemplate is null) yield break;
        foreach (var group in gm.levelGroups)
        {
            var tile = TileBuilding.Place(tileTemplate, parent);
            var locked = gm.IsLevelGroupLocked(group.id);
            tile.GetComponent<ITileUI<LevelGroupUITileScript.LevelGroupUITile>>()
                ?.InitUI(new LevelGroupUITileScript.LevelGroupUITile(group, locked), () => OnGroupClicked(group));
            tileList.Add(tile);
        }
    }

    private void OnGroupClicked(LevelGroup group)
    {
        GameManager.instance!.currentLevelGroup = group;
        gameObject.SetActive(false);
        PreferenceStore.SetInt(StoredKeys.LastLevelGroup, group.id);
        if (levelPannelScript) levelPannelScript!.gameObject.SetActive(true);
    }
}
