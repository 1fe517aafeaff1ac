using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// A level tile of the level chooser. Unlocked: "LEVEL n", the best score, three stars and a click
/// that first reports the level start to the tracker, then runs the click action. Locked: "LEVEL n"
/// dimmed, no stars, no score band, the lock mark, and no click action: a click says how the level opens.
/// </summary>
public class LevelUITileScript : Behaviour, ITileUI<LevelUITileScript.LevelUITile>
{
    /// <summary>What a level tile shows.</summary>
    public sealed class LevelUITile
    {
        public LevelUITile(Level lvl, bool isLocked, int star)
        {
            this.lvl = lvl;
            this.isLocked = isLocked;
            this.star = star;
        }

        public Level lvl { get; }
        public bool isLocked { get; }

        /// <summary>0 to 3.</summary>
        public int star { get; }
    }

    public enum TrackingType
    {
        None = 0,
        StartLevel = 1,
        CompleteLevel = 2,
        FailLevel = 3,
    }

    /// <summary>Element 0: the lit star sprite; element 1: the unlit one.</summary>
    public string[] starToggle = ["", ""];

    /// <summary>The three star slots.</summary>
    public Image[] startRenderers = [];

    public Text? lvlTxt;
    public Button? btn;

    /// <summary>The lower band of the tile with the score.</summary>
    public GameObject? bottomHeader;

    /// <summary>Lock mark; inactive in the template.</summary>
    public GameObject? lockImage;

    public Text? ScoreTextCorner;

    public void InitUI(LevelUITile t, Action? callback)
    {
        if (t.isLocked)
        {
            foreach (var slot in startRenderers)
                if (slot) slot.gameObject.SetActive(false);
            if (lvlTxt)
            {
                lvlTxt!.text = Caption(t.lvl.levelDetails.levelNo);
                lvlTxt.color = LevelGroupUITileScript.LockedText;
            }
            if (lockImage) lockImage!.SetActive(true);
            if (bottomHeader) bottomHeader!.SetActive(false);
            var message = LockedMessage(t.lvl.levelDetails.levelNo);
            if (btn) btn!.onClick.AddListener(() => UIManagerForLevelChooser.instance?.ShowNotice(message));
            return;
        }
        var levelNo = t.lvl.levelDetails.levelNo;
        var groupId = GameManager.instance?.currentLevelGroup?.id ?? 0;
        var topScore = PrefManager.GetTopScore(levelNo, groupId);
        if (callback is not null && btn)
        {
            btn!.onClick.AddListener(() =>
            {
                MyTracker(TrackingType.StartLevel, groupId, levelNo, 0);
                callback();
            });
        }
        if (lvlTxt) lvlTxt!.text = Caption(levelNo);
        if (ScoreTextCorner) ScoreTextCorner!.text = "SCORE:  " + topScore.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < startRenderers.Length && i < 3; i++)
            if (startRenderers[i]) startRenderers[i].sprite = i < t.star ? starToggle[0] : starToggle[1];
        GetComponentInChildren<TileRecordsButton>(true)?.Show(t.lvl, groupId, GameManager.instance?.currentLevelGroup?.groupName ?? "");
    }

    private static string Caption(int levelNo) => "LEVEL " + levelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>How a locked level opens: reaching the points needed on the level before it.</summary>
    public static string LockedMessage(int levelNo) => levelNo <= 1
        ? "Level 1 opens with its mission."
        : "Locked: complete level " + (levelNo - 1).ToString(CultureInfo.InvariantCulture) + " to open level "
            + levelNo.ToString(CultureInfo.InvariantCulture) + ".";

    private void MyTracker(TrackingType type, int levelGroup, int levelNumber, int score)
    {
        var tracker = GameTracker.instance ? GameTracker.instance : null;
        switch (type)
        {
            case TrackingType.None:
                Log.Error("Tracking Type is not selected", this);
                break;
            case TrackingType.StartLevel:
                tracker?.StartLevel(levelGroup, levelNumber);
                break;
            case TrackingType.CompleteLevel:
                tracker?.CompleteLevel(levelGroup, levelNumber, score);
                break;
            case TrackingType.FailLevel:
                tracker?.FailLevel(levelGroup, levelNumber, score);
                break;
        }
    }
}
