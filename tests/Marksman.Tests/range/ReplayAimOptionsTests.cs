/*
 * Records a run under one set of aim options, reads it back from its file and replays it on a
 * second host with other options saved. Equal endings show that the recorded options steer the
 * replay.
 */
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Range;

/// <summary>A run replays with the aim options it was recorded with, whatever the watcher has set since.</summary>
public class ReplayAimOptionsTests
{
    [Fact]
    public void A_run_aimed_with_other_options_replays_to_the_same_end_from_its_file_under_the_watchers_options()
    {
        ReplayRange.Ending live;
        Replay fromFile;
        var (host, _) = ReplayRange.Host();
        using (host)
        {
            // Saved before the run starts, so that it is played and recorded with them; tilt
            // sensitivity is left unset and must come back as 1.
            PlayerOptionsFile.Save(new PlayerOptions { mouseSensitivity = 2.5f, invertVertical = true });
            live = ReplayRange.PlayLive(host, 0, 1);
            fromFile = ReplayFile.TryRead(ReplaySession.lastRunPath!, out var refusal) ?? throw new Xunit.Sdk.XunitException(refusal);
        }
        Assert.Equal((2.5f, 1f, true), (fromFile.mouseSensitivity, fromFile.tiltSensitivity, fromFile.invertVertical));

        var (watcher, gm) = ReplayRange.Host(seed: 999);
        using (watcher)
        {
            PlayerOptionsFile.Save(new PlayerOptions { mouseSensitivity = 0.5f });
            Assert.Equal(live, ReplayRange.PlayBack(watcher, gm, fromFile));
        }
    }
}
