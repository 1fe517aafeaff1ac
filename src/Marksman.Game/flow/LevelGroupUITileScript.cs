using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// A mission tile of the level chooser. Unlocked: the mission's name, its finished count over its
/// level count, and the click action. Locked: the name dimmed, the lock mark, the level count, and
/// no click action: a click says how the mission opens instead. Pro missions show their mark either way.
/// </summary>
public class LevelGroupUITileScript : Behaviour, ITileUI<LevelGroupUITileScript.LevelGroupUITile>
{
    /// <summary>What a mission tile shows.</summary>
    public sealed class LevelGroupUITile
    {
        public LevelGroupUITile(LevelGroup lvlGroup, bool isLocked)
        {
            this.lvlGroup = lvlGroup;
            this.isLocked = isLocked;
        }

        public LevelGroup lvlGroup { get; }
        public bool isLocked { get; }
    }

    public Text? lvlTxt;
    public Button? btn;
    public Text? FinishedTotal;

    /// <summary>Lock mark; inactive in the template.</summary>
    public GameObject? lockImage;

    /// <summary>Pro-mission mark; inactive in the template.</summary>
    public GameObject? proMission;

    /// <summary>The card that pictures the mission's city; optional.</summary>
    public Image? card;

    /// <summary>One card sprite per mission look, taken by the missions in id order and in turn after the last.</summary>
    public string[] cardSprites = [];

    public void InitUI(LevelGroupUITile t, Action? callback)
    {
        var group = t.lvlGroup;
        var levels = group.levels;
        if (card && cardSprites.Length > 0) card!.sprite = cardSprites[Position(group) % cardSprites.Length];
        if (t.isLocked)
        {
            if (lvlTxt)
            {
                lvlTxt!.text = group.groupName;
                lvlTxt.color = LockedText;
            }
            if (lockImage) lockImage!.SetActive(true);
            if (FinishedTotal) FinishedTotal!.text = Number(levels.Length);
            if (btn) btn!.onClick.AddListener(() => UIManagerForLevelChooser.instance.Alive()?.ShowNotice(LockedMessage(group)));
        }
        else
        {
            if (callback is not null && btn) btn!.onClick.AddListener(() => callback());
            if (lvlTxt) lvlTxt!.text = group.groupName;
            if (FinishedTotal) FinishedTotal!.text = Number(FinishedCount(group, levels)) + "/" + Number(levels.Length);
        }
        if (group.isProMission && proMission) proMission!.SetActive(true);
    }

    private static int Position(LevelGroup group)
    {
        var groups = GameManager.instance ? GameManager.instance!.levelGroups : [];
        var at = Array.FindIndex(groups, g => g.id == group.id);
        return Math.Max(0, at);
    }

    /// <summary>The name of a locked mission, dimmed behind its lock.</summary>
    public static readonly Color LockedText = Color.FromHex("#D2D8F0");

    /// <summary>How a locked mission opens: every level of the mission before it, in id order, finished.</summary>
    public static string LockedMessage(LevelGroup group)
    {
        LevelGroup? before = null;
        var groups = GameManager.instance ? GameManager.instance!.levelGroups : [];
        foreach (var g in groups)
        {
            if (g.id >= group.id) break;
            before = g;
        }
        return !before.IsAlive()
            ? group.groupName + " is locked."
            : "Locked: finish every level of " + before.groupName + " to open " + group.groupName + ".";
    }

    /// <summary>Levels open in the stored progress whose best score reached their one-star minimum.</summary>
    private static int FinishedCount(LevelGroup group, Level[] levels)
    {
        var finished = 0;
        foreach (var level in levels)
        {
            var no = level.levelDetails.levelNo;
            if (!PrefManager.IsLevelLocked(no, group.id) && PrefManager.GetTopScore(no, group.id) >= level.levelDetails.minPointsForStar1)
                finished++;
        }
        return finished;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
