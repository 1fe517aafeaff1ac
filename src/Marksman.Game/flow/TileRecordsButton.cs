using Marksman.Engine.Interface;
using Marksman.Game.Content;

namespace Marksman.Game.Flow;

/// <summary>The "records" control of a level tile: shown once the level has been played, it opens the records panel on it.</summary>
public sealed class TileRecordsButton : Behaviour
{
    public Button? button;

    private Level? level;
    private int group;
    private string missionName = "";

    protected override void Awake()
    {
        button?.onClick.AddListener(Open);
        if (level is null) gameObject.SetActive(false);
    }

    /// <summary>Shows the control when <paramref name="lvl"/> of mission <paramref name="groupId"/> has a record.</summary>
    public void Show(Level lvl, int groupId, string mission)
    {
        level = lvl;
        group = groupId;
        missionName = mission;
        gameObject.SetActive(RecordsPannel.RecordsOf(groupId, lvl.levelDetails.levelNo).Count > 0);
    }

    public void Open()
    {
        if (level is not null && RecordsPannel.instance is { } p && p) p.Open(level, group, missionName);
    }
}
