/*
 * Covers LegacyAnimation, which plays clips by name without states or transitions. Rifle builds a
 * player with two clips and a Receiver on the same object that counts the closing event of one of
 * them. Tests start a clip with Play, run host frames and read its time through the player's
 * indexer. A clip that ends, or gives way to another, is rewound to 0, while its last pose stays
 * on the object.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Animation;

public class LegacyAnimationTests
{
    private sealed class Receiver : Behaviour
    {
        public int ends;
        public void Ended() => ends++;
    }

    private static (LegacyAnimation player, Receiver receiver) Rifle()
    {
        var go = new GameObject("rifle");
        var receiver = go.AddComponent<Receiver>();
        var player = go.AddComponent<LegacyAnimation>();
        // The second argument of AddClip is the name used for Play and the indexer; the clip's own
        // name, "kick", plays no part in these tests.
        player.AddClip(new AnimationClip("kick", 0.5f)
            .Curve("", AnimatedProperty.PositionX, (0f, 0f), (0.5f, 1f))
            .Event(0.5f, "Ended"), "m24 fire");
        player.AddClip(new AnimationClip("bolt", 1f), "m24 eject bullet");
        return (player, receiver);
    }

    [Fact]
    public void A_clip_plays_to_its_end_then_stops_rewound_holding_its_last_pose()
    {
        using var host = new HeadlessHost();
        var (player, receiver) = Rifle();

        Assert.True(player.Play("m24 fire"));
        host.RunFrames(15);
        Assert.True(player.isPlaying);
        Assert.True(player.IsPlaying("m24 fire"));
        Assert.False(player.IsPlaying("m24 eject bullet"));
        Assert.Equal(0.25f, player["m24 fire"]!.time, 3);
        Assert.Equal(0.5f, player["m24 fire"]!.normalizedTime, 3);

        // With these, 45 frames or 0.75 s have run, past the 0.5 s clip. The time goes back to 0,
        // yet position X stays at the curve's last value.
        host.RunFrames(30);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["m24 fire"]!.time);
        Assert.Equal(1f, player.transform.localPosition.X, 3);
        Assert.Equal(1, receiver.ends);
    }

    [Theory]
    [InlineData(0.25f)]      // the second frame lands exactly on the end
    [InlineData(1f / 60f)]
    [InlineData(2f)]         // one frame past the end
    public void The_closing_event_fires_once_however_the_frames_fall(float frameSeconds)
    {
        using var host = new HeadlessHost(new HostOptions { frameSeconds = frameSeconds });
        var (player, receiver) = Rifle();
        player.Play("m24 fire");

        // Three seconds leave room for a second pass, so an event repeated after the end would be
        // counted.
        host.RunSeconds(3f);

        Assert.Equal(1, receiver.ends);
    }

    [Fact]
    public void Playing_a_playing_clip_goes_on_and_a_stopped_clip_starts_from_the_time_set()
    {
        using var host = new HeadlessHost();
        var (player, _) = Rifle();
        player.Play("m24 fire");
        host.RunFrames(12);

        player.Play("m24 fire");
        host.Step();
        // The second Play must not rewind: 12 frames before it and one after make 13.
        Assert.Equal(13f / 60f, player["m24 fire"]!.time, 3);

        // Restarting a shot's kick: stop, set the time, play.
        player.Stop();
        // The time is set while the clip is stopped, and Play has to start from it; one frame
        // later it reads about 0.0207 s.
        player["m24 fire"]!.time = 0.004f;
        player.Play("m24 fire");
        host.Step();
        Assert.Equal(0.004f + 1f / 60f, player["m24 fire"]!.time, 3);

        // Starting another clip stops and rewinds the one that was playing.
        player.Play("m24 eject bullet");
        Assert.False(player.IsPlaying("m24 fire"));
        Assert.Equal(0f, player["m24 fire"]!.time);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var (player, _) = Rifle();

        Assert.False(player.Play("m24 reload"));
        Assert.False(player.isPlaying);
        Assert.Contains(Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("m24 reload"));
    }
}
