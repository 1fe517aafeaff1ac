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
    public const string LastLevelGroupKey = "lastLevelGroup";

    public static UIManagerForLevelChooser? instance;

    public Text? starText;

    /// <summary>Stars earned over every level of every group.</summary>
    public int allStars;

    public GameObject? GroupPanel;
    public GameObject? LevelPanel;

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
        MusicManager.instance?.ResumeMusic();
        // The panel to close goes first: the level panel may hand over to the group panel as it opens.
        if (PreferenceStore.HasKey(LastLevelGroupKey))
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

    /// <summary>Loads the scene named on the control behind the loading panel.</summary>
    public void LoadScene(string name) => SceneLoader.LoadScene(name, "Loading");
}
