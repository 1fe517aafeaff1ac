using Marksman.Bench.Trials;
using Marksman.Game.Content;
using static Marksman.Bench.Trials.MutationTally;

namespace Marksman.Tests.Content;

/// <summary>
/// A small seeded share of the benchmark program's content-mutations trial: every mutation of the
/// shipped content is refused with a pointed report, or plays to its results without a hang or
/// an exception. A failing case names its seed; the benchmark replays it with --seed S --cases 1.
/// </summary>
public class ContentMutationsShareTests
{
    [Fact]
    public void Forty_mutations_of_the_shipped_content_are_refused_with_pointed_reports_or_play_to_their_results()
    {
        var log = new StringWriter();

        var tally = ContentMutationsTrial.RunCases(firstSeed: 77_000, cases: 40, log);

        Assert.True(tally.Failures.Count == 0, log.ToString());
        Assert.Equal(40, tally.Cases);
        Assert.Equal(0, tally[Outcome.RefusedUnpointed] + tally[Outcome.Hang] + tally[Outcome.Exception]);
        // Both roads are taken, so neither half of the trial is idle.
        Assert.True(tally[Outcome.RefusedPointed] > 0 && tally[Outcome.PlayedToEnd] > 0,
            $"{tally[Outcome.RefusedPointed]} refused, {tally[Outcome.PlayedToEnd]} played");
    }

    public static TheoryData<ContentError, bool> Faults => new()
    {
        { new ContentError("weapons.json", "weapon 1", "gunPref", "unknown template \"x\""), true },
        { new ContentError("catalog.json", "missions[2]", "path", "\"missions/a.json\": file not found"), true },
        { new ContentError("weapons.json", "", "", "file not found"), true },
        { new ContentError("missions/a.json", "", "", "malformed JSON at line 3, position 4: '}' is invalid"), true },
        { new ContentError("missions/a.json", "", "", "file not found"), true },
        // The trial must notice a report that does not point.
        { new ContentError("catalog.json", "", "missions", "the game needs at least one mission"), false },
        { new ContentError("catalog.json", "missions[1]", "", "expected a string"), false },
        { new ContentError("", "weapon 1", "gunId", "duplicate"), false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_trial_counts_a_refusal_as_pointed_only_when_each_line_names_file_record_and_field(ContentError fault, bool pointed)
    {
        var e = new ContentException("/content", [fault]);

        var problem = PointedReport.Problem(e, e.Message + Environment.NewLine);

        Assert.Equal(pointed, problem is null);
    }

    [Fact]
    public void A_check_that_prints_another_report_than_the_loader_is_not_pointed()
    {
        var e = new ContentException("/content", [new ContentError("weapons.json", "weapon 1", "gunPref", "unknown template \"x\"")]);

        Assert.NotNull(PointedReport.Problem(e, "content in /content: 4 missions"));
    }
}
