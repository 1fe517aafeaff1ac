using System.Globalization;
using Marksman.Engine.Interface;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Flow;

/// <summary>
/// The level chooser's records panel for one played level: the best score and accuracy, the last
/// runs as a chart (score bars, accuracy dots), and a hit map: the level's target faces with a dot
/// for each strike of the last runs, coloured by the zone it scored, and where the shots group.
/// Escape or the close button shuts it; while it is open the back key reaches only it.
/// </summary>
public sealed partial class RecordsPannel : Behaviour
{
    /// <summary>Runs in the chart.</summary>
    public const int ChartRuns = 12;

    /// <summary>Runs whose strikes the hit map shows.</summary>
    public const int MapRuns = 10;

    public static RecordsPannel? instance;

    /// <summary>The frame the panel last closed in: that frame's back key was the panel's.</summary>
    private static int closedFrame = -1;

    public GameObject? panel;
    public Text? title;
    public Text? subtitle;
    public Text? bestScore;
    public Text? bestAccuracy;
    public Text? runs;
    public Text? lastRun;
    public RectTransform? chart;
    public Text? chartCaption;
    public RectTransform? hitMap;
    public Text? mapCaption;
    public Text? verdict;

    /// <summary>Colours of the zones, best zone first.</summary>
    public Color[] zoneColors =
        [Color.FromHex("#FFD36B"), Color.FromHex("#2ED3C0"), Color.FromHex("#F4F6FF"), Color.FromHex("#FF6B5E"), Color.FromHex("#B48CFF")];

    public Color scoreColor = Color.FromHex("#FFB347");
    public Color accuracyColor = Color.FromHex("#2ED3C0");
    public Color mutedColor = Color.FromHex("#A9B3D6");

    private Level? level;
    private List<RunRecord> shown = new();
    private bool facesPending;

    /// <summary>Whether the panel is open, or closed during this frame.</summary>
    public static bool isOpen => (instance is { } p && p && p.panel is { activeSelf: true }) || closedFrame == Time.frameCount;

    /// <summary>The level's records, oldest first, as records.jsonl holds them now.</summary>
    public static List<RunRecord> RecordsOf(int group, int levelNo) =>
        RunRecords.Of(RecordsFile.Current(), group, levelNo);

    protected override void Awake()
    {
        instance = this;
        panel?.SetActive(false);
    }

    /// <summary>Opens the panel on <paramref name="lvl"/> of the mission <paramref name="group"/>.</summary>
    public void Open(Level lvl, int group, string missionName)
    {
        level = lvl;
        var all = RecordsOf(group, lvl.levelDetails.levelNo);
        shown = all;
        var no = lvl.levelDetails.levelNo.ToString(CultureInfo.InvariantCulture);
        Set(title, "LEVEL " + no + " RECORDS");
        Set(subtitle, missionName);
        Set(bestScore, all.Count == 0 ? "-" : Number(all.Max(r => r.score)));
        Set(bestAccuracy, all.Count == 0 ? "-" : all.Max(r => r.accuracy).ToString(CultureInfo.InvariantCulture) + "%");
        Set(runs, all.Count.ToString(CultureInfo.InvariantCulture));
        Set(lastRun, all.Count == 0 ? "-" : When(all[^1].date));
        DrawChart(all.Skip(Math.Max(0, all.Count - ChartRuns)).ToList(), lvl);
        Clear(hitMap);
        Set(verdict, "");
        // Reading the faces builds the level's targets for a moment; that waits for the panel's own
        // Update, so a click routed before this frame's starts cannot let them start.
        facesPending = true;
        panel?.SetActive(true);
    }

    public void Close()
    {
        if (panel is null || !panel.activeSelf) return;
        panel.SetActive(false);
        closedFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (panel is null || !panel.activeSelf) return;
        if (facesPending && level is not null)
        {
            facesPending = false;
            DrawHitMap(TargetFace.OfLevel(level.environmentSetup.tragetManagerPref), shown.Skip(Math.Max(0, shown.Count - MapRuns)).ToList());
        }
        if ((Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButtonEast)) && !OpenPanels.AboveScene()) Close();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static string When(DateTime utc)
    {
        var local = utc.ToLocalTime();
        return local.Date == DateTime.Now.Date
            ? "today " + local.ToString("HH:mm", CultureInfo.InvariantCulture)
            : local.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
    }

    internal static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
