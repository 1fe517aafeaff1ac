/*
 * Checks which analytics events the tracker sends and with which parameters. A recording service
 * is installed, a tracker is created and one frame is stepped, after which reports go through to
 * the recorder. The last two tests cover the tracker's start-up: a report made before that frame,
 * and a second tracker beside the first.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;
using Marksman.Game.Services;

namespace Marksman.Tests.Services;

public class GameTrackerTests
{
    private sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<(string name, KeyValuePair<string, object>[] parameters)> events = new();

        /// <summary>
        /// The parameters are copied into an array, so the record stays as it was at the time of
        /// the call.
        /// </summary>
        public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
            events.Add((eventName, parameters.ToArray()));
    }

    /// <summary>
    /// The values are boxed as int, so a score sent as a float would not compare equal even with
    /// the same number.
    /// </summary>
    private static KeyValuePair<string, object>[] Params(params (string key, int value)[] p) =>
        p.Select(x => new KeyValuePair<string, object>(x.key, x.value)).ToArray();

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, RecordingAnalytics analytics) Start()
    {
        var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        PlatformServices.analytics = analytics;
        new GameObject("GameTracker").AddComponent<GameTracker>();
        host.Step();
        return (host, analytics);
    }

    [Fact]
    public void A_start_then_a_failure_with_57_9_points_reports_both_with_the_whole_score()
    {
        var (host, analytics) = Start();
        using var _ = host;

        GameTracker.instance!.StartLevel(2, 4);
        // The cast cuts 57.9 down to 57 rather than rounding it to 58, and the event has to carry
        // that number unchanged.
        GameTracker.instance.FailLevel(2, 4, (int)57.9f);

        Assert.Equal(2, analytics.events.Count);
        Assert.Equal("GameLevelStart", analytics.events[0].name);
        Assert.Equal(Params(("lvlGroup", 2), ("lvl", 4)), analytics.events[0].parameters);
        Assert.Equal("GameLevelFailure", analytics.events[1].name);
        // Arrays compare element by element, so the order of the parameters counts as well as
        // their values.
        Assert.Equal(Params(("lvlGroup", 2), ("lvl", 4), ("score", 57)), analytics.events[1].parameters);
    }

    [Fact]
    public void A_completion_reports_its_score()
    {
        var (host, analytics) = Start();
        using var _ = host;

        GameTracker.instance!.CompleteLevel(0, 6, 140);

        var e = Assert.Single(analytics.events);
        Assert.Equal("GameLevelComplete", e.name);
        Assert.Equal(Params(("lvlGroup", 0), ("lvl", 6), ("score", 140)), e.parameters);
    }

    [Fact]
    public void A_report_before_the_first_frame_is_dropped()
    {
        using var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        PlatformServices.analytics = analytics;
        var tracker = new GameObject("GameTracker").AddComponent<GameTracker>();

        // No frame has run since the tracker was added, so this report must be lost. The single
        // event after the step shows that it was not queued and sent later.
        tracker.StartLevel(1, 1);
        Assert.Empty(analytics.events);
        host.Step();
        tracker.StartLevel(1, 2);

        var e = Assert.Single(analytics.events);
        Assert.Equal(Params(("lvlGroup", 1), ("lvl", 2)), e.parameters);
    }

    [Fact]
    public void A_second_tracker_destroys_itself_and_each_report_is_sent_once()
    {
        var (host, analytics) = Start();
        using var _ = host;
        var first = GameTracker.instance;
        var second = new GameObject("GameTracker").AddComponent<GameTracker>();
        host.Step();

        // The duplicate is gone after its first frame, and the instance still points at the first
        // tracker.
        Assert.False(second);
        Assert.Same(first, GameTracker.instance);
        GameTracker.instance!.StartLevel(3, 1);
        Assert.Single(analytics.events);
    }
}
