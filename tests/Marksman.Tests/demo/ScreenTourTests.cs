/*
 * Plays the scripted screen tour on a headless host and checks the screenshots it asks for, the
 * adverts shown and the progress left on disk. Each turn of the loop takes the tour's next frame,
 * sets any new window size, feeds pointer and keys through Apply, steps the host once and then
 * notes the screenshot name. Apply keeps the last pointer and held key in the caller's variables,
 * since a frame gives states and the host wants changes. A second host on the same folder then
 * reads the progress back.
 */
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;
using Marksman.Game;
using Marksman.Game.Demo;
using Marksman.Game.Storage;

namespace Marksman.Tests.Demo;

public class ScreenTourTests
{
    /// <summary>Plays a tour frame on the headless host the way the desktop turns it into input.</summary>
    private static void Apply(HeadlessHost host, TourFrame frame, ref bool wasDown, ref KeyCode held)
    {
        // The state pair picks the call: up then down is TouchDown, down then down is TouchMove,
        // down then up is TouchUp, and up then up sends nothing.
        if (frame.pointerDown)
        {
            if (wasDown) host.input.TouchMove(frame.pointer);
            else host.input.TouchDown(frame.pointer);
        }
        else if (wasDown) host.input.TouchUp();
        wasDown = frame.pointerDown;
        if (frame.key != KeyCode.None) host.input.Press(frame.key);
        // The old key is released before the new one is held, so going straight from one key to
        // another never holds both.
        if (frame.heldKey != held)
        {
            if (held != KeyCode.None) host.input.Release(held);
            if (frame.heldKey != KeyCode.None) host.input.Hold(frame.heldKey);
            held = frame.heldKey;
        }
    }

    private sealed class RecordingAds : IVideoAds
    {
        public readonly List<string> shown = new();
        public bool isInitialized { get; private set; }
        public void Initialize(string gameId, bool testMode) => isInitialized = true;
        public bool IsReady(string placementId) => isInitialized;

        public void Show(string placementId, Action<ShowResult>? resultCallback)
        {
            // The result comes back inside Show itself, so no frame passes between showing the
            // advert and finishing it.
            shown.Add(placementId);
            resultCallback?.Invoke(ShowResult.Finished);
        }
    }

    [Fact]
    public void A_new_player_goes_from_the_title_through_a_level_to_its_results_and_the_progress_is_kept()
    {
        var dir = Directory.CreateTempSubdirectory("marksman-tour").FullName;
        try
        {
            var shots = new List<string>();
            var ads = new RecordingAds();
            using (var host = new HeadlessHost(new HostOptions { dataPath = dir, screenWidth = 1280, screenHeight = 720 }))
            {
                PlatformServices.ads = ads;
                MarksmanGame.Start(host);
                var tour = new ScreenTour();
                var wasDown = false;
                var held = KeyCode.None;
                // The cap of 24,000 frames ends the loop if the tour stalls; the comparison of
                // shots below then fails on whatever is missing.
                for (var i = 0; i < 60 * 400; i++)
                {
                    var frame = tour.Next();
                    Assert.Null(frame.failure);
                    if (frame.finished) break;
                    // The desktop resizes its window; the headless screen takes the size at once.
                    if (frame.window is { } size)
                        Marksman.Engine.Rendering.Screen.SetSize(size == TourFrame.OpeningSize ? 1280 : size.width, size == TourFrame.OpeningSize ? 720 : size.height);
                    Apply(host, frame, ref wasDown, ref held);
                    host.Step();
                    if (frame.screenshot is { } name) shots.Add(name);
                }
                // Every screen at the opening size, then at 800×600.
                Assert.Equal(ScreenTour.Shots.SelectMany(s => new[] { s, ScreenTour.SmallShot(s) }), shots);
                Assert.Equal("01-main-menu-800x600", ScreenTour.SmallShot(ScreenTour.Shots[0]));
                Assert.True(PrefManager.GetTopScore(1, 0) > 0);
                // The chooser and the range are the first two counted loads: one interstitial, at the range.
                Assert.Equal(new[] { "video" }, ads.shown);
            }
            // A later start finds the first level's best score and the second level open.
            using (var again = new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                MarksmanGame.Start(again);
                again.RunFrames(2);
                // No level is played on this host, so the score and the open level can only come
                // from the folder.
                Assert.True(PrefManager.GetTopScore(1, 0) > 0);
                Assert.False(PrefManager.IsLevelLocked(2, 0));
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
