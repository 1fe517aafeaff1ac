using Marksman.Engine.Interface;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// The level chooser's manager: writes the total stars of the whole game into the header, raises
/// the background music again, and opens the level panel of the group entered last (remembered in
/// the preference store) or else the group panel.
/// </summary>
public class UIManagerForLevelChooser : Behaviour
{
    public static UIManagerForLevelChooser? instance;

    public Text? starText;

    /// <summary>Stars earned over every level of every group.</summary>
    public int allStars;

    public GameObject? GroupPanel;
    public GameObject? LevelPanel;

    /// <summary>A short message over the chooser (why a tile is locked), on <see cref="notice"/>.</summary>
    public Text? noticeText;

    /// <summary>What carries the message; inactive until a notice shows.</summary>
    public GameObject? notice;

    /// <summary>Real seconds a notice stays up.</summary>
    public const float NoticeSeconds = 3f;

    private float noticeLeft;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (gm)
        {
            foreach (var group in gm!.levelGroups)
            foreach (var level in group.levels)
                allStars += gm.GetStarForPoints(level, gm.GetTopPointsForLevel(level.levelDetails.levelNo, group.id));
        }
        if (starText) starText!.text = "X " + allStars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MusicManager.instance.Alive()?.ResumeMusic();
        // The panel to close goes first: the level panel may hand over to the group panel as it opens.
        if (PreferenceStore.HasKey(StoredKeys.LastLevelGroup))
        {
            if (GroupPanel) GroupPanel!.SetActive(false);
            if (LevelPanel) LevelPanel!.SetActive(true);
        }
        else
        {
            if (LevelPanel) LevelPanel!.SetActive(false);
            if (GroupPanel) GroupPanel!.SetActive(true);
        }
    }

    /// <summary>Shows <paramref name="message"/> for <see cref="NoticeSeconds"/>; a new one replaces the one up.</summary>
    public void ShowNotice(string message)
    {
        if (!noticeText) return;
        noticeText!.text = message;
        (notice ? notice! : noticeText.gameObject).SetActive(true);
        noticeLeft = NoticeSeconds;
    }

    protected override void Update()
    {
        if (noticeLeft <= 0f || !noticeText) return;
        noticeLeft -= Time.unscaledDeltaTime;
        if (noticeLeft <= 0f) (notice ? notice! : noticeText!.gameObject).SetActive(false);
    }

    /// <summary>Loads the scene named on the control behind the loading panel.</summary>
    public void LoadScene(string name) => SceneLoader.LoadScene(name, "Loading");
}
