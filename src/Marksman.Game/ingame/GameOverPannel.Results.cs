using System.Collections;
using System.Globalization;
using Marksman.Game.Content;
using Marksman.Game.Range;
using Marksman.Game.Services;
using Marksman.Game.Storage;

namespace Marksman.Game.InGame;

public partial class GameOverPannel
{
    /// <summary>Counted units per second of the pause after the count-up.</summary>
    private const float PauseRate = 25f;

    // One showing of the panel.
    private float totalTimePass;
    private Level? nextLvl;
    private Level? level;
    private float score;
    private float lerbRate;
    private float traget;
    private float current;
    private float star1;
    private float star2;
    private float star3;
    private int currentStar;

    /// <summary>Stars the stored progress grants this run's score; the count-up never lights more.</summary>
    private int earnedStars;

    /// <summary>Stars awarded so far in this showing.</summary>
    internal int starsAwarded => currentStar;

    /// <summary>
    /// The results, one step per frame: set-up and progress writes, the count-up with its stars,
    /// the pause, the level-end advert, at least one real second in all, then the buttons.
    /// </summary>
    private IEnumerator GameOverCor()
    {
        var gm = GameManager.instance!;
        var lm = LevelManager.instance!;
        // A replay shows its run's results again: it reports, stores and advertises nothing.
        var replay = ReplaySession.playing;
        var live = replay is null;
        totalTimePass = 0f;
        SetText(bestText, "");
        SetText(scoreText, "0");
        if (live) AdsManager.instance?.RiseCount();

        level = lm.level!;
        score = lm.score;
        var details = level.levelDetails;
        var levelNo = details.levelNo;
        nextLvl = gm.GetLevel(levelNo + 1, -1);
        SetText(CurrentLevel, "LEVEL " + levelNo.ToString(CultureInfo.InvariantCulture));

        var completed = score >= details.pointsNeededToCompleteLevel;
        SetText(Status, completed ? "COMPLETED" : "FAILED");
        if (Status is not null) Status.color = completed ? completedColor : failedColor;
        var groupId = gm.currentLevelGroup?.id ?? -1;
        if (live) MyTracker(completed ? TrackingType.CompleteLevel : TrackingType.FailLevel, groupId, levelNo, (int)score);

        // Progress is written here, before any animation, so leaving during the count-up keeps it.
        bestScoreEver = gm.GetTopPointsForLevel(levelNo, -1);
        SetText(reqiredTxt, Number(details.pointsNeededToCompleteLevel));
        if (live ? score > bestScoreEver : replay!.best)
        {
            SetText(bestText, "NEW " + Number(score));
            if (live) gm.SetTheTopScore((int)score, levelNo, -1);
        }
        else SetText(bestText, Number(bestScoreEver));
        if (completed && live) gm.UnLockLevel(levelNo + 1, -1);

        lerbRate = score / lerbTime * 2f;
        SetText(tragetText, HitsText(lm.shootedTraget, lm.bulletsFired));
        StartRoutine(SetStar(0));

        current = 0f;
        traget = score;
        star1 = details.minPointsForStar1 - 1f;
        star2 = details.minPointsForStar2 - 1f;
        star3 = details.minPointsForStar3 - 1f;
        currentStar = 0;
        earnedStars = gm.GetStarForPoints(level, (int)score);

        while (MathF.Abs(traget - current) >= 1f)
        {
            var step = Time.deltaTime * lerbRate;
            totalTimePass += step;
            current = Mathf.MoveTowards(current, traget, step);
            SetText(scoreText, ((int)current).ToString(CultureInfo.InvariantCulture));
            TryAwardStar();
            yield return null;
        }
        SetText(scoreText, Number(score));
        // A counting step that crossed two thresholds awarded only the lower star; the rest follow
        // here, one a frame, so the panel always ends on the stars the run earned.
        while (TryAwardStar()) yield return null;

        traget = PauseAmount(currentStar, groupId);
        lerbRate = PauseRate;
        current = 0f;
        while (MathF.Abs(traget - current) > 0.5f)
        {
            var step = Time.deltaTime * PauseRate;
            current = Mathf.MoveTowards(current, traget, step);
            totalTimePass += step;
            yield return null;
        }

        if (live) AdsManager.instance?.ShowInterstitial();
        if (totalTimePass < 1f) yield return Wait.RealSeconds(1f);
        Buttons?.SetActive(true);
        if (nextLvl is null || !completed) NextLevelButton?.SetActive(false);
    }

    /// <summary>Awards the next star when the counted value has reached its threshold and the score earns it; at most one a call.</summary>
    private bool TryAwardStar()
    {
        var threshold = currentStar switch
        {
            0 => star1,
            1 => star2,
            2 => star3,
            _ => float.PositiveInfinity,
        };
        if (currentStar >= earnedStars || MathF.Abs(current) < threshold) return false;
        currentStar += 1;
        StartRoutine(SetStar(currentStar));
        return true;
    }

    /// <summary>
    /// The amount counted at 25 a second before the buttons, by stars awarded and group id; groups
    /// past the table take its last column.
    /// </summary>
    internal static float PauseAmount(int stars, int groupId) => stars switch
    {
        <= 0 => 0f,
        1 => 5f,
        2 => groupId == 1 ? 8f : 10f,
        _ => groupId switch
        {
            0 => 20f,
            _ => 10f,
        },
    };

    /// <summary>"hits/shots/accuracy%", the accuracy rounded down and 0 when no shot was fired.</summary>
    internal static string HitsText(int hits, int shots)
    {
        // The level's hit counter counts a steel plate's hit twice; the panel shows shots that hit.
        hits = Math.Min(hits, shots);
        var accuracy = shots == 0 ? 0 : (int)MathF.Floor((float)hits / shots * 100f);
        return string.Concat(hits.ToString(CultureInfo.InvariantCulture), "/", shots.ToString(CultureInfo.InvariantCulture), "/",
            accuracy.ToString(CultureInfo.InvariantCulture), "%");
    }
}
