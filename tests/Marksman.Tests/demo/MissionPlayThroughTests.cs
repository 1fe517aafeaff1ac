/*
 * Plays the first mission from start to end in a headless host and checks that the progress
 * survives a restart. PlayOut turns the commands of AutoMarksman into touch and key input, one
 * command per frame, until the results are shown. The test runs it for six levels, then opens a
 * second host on the same data folder and reads the locks and scores back.
 */
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Game.Demo;
using Marksman.Game;
using Marksman.Game.Range;
using Marksman.Game.Storage;

namespace Marksman.Tests.Demo;

public class MissionPlayThroughTests
{
    // Plays the range to its results with the built-in marksman through the player's controls.
    private static void PlayOut(HeadlessHost host)
    {
        var marksman = new AutoMarksman();
        var wasDown = false;
        // The cap of 60 * 300 = 18,000 frames keeps a level that never ends from hanging the run;
        // the assertion after the loop tells the two endings apart.
        for (var i = 0; i < 60 * 300 && !marksman.resultsShown; i++)
        {
            var c = marksman.Next();
            if (c.pointerDown)
            {
                // The command only says whether the pointer is down, so the previous frame's state
                // decides the event. Down, down, up becomes TouchDown, TouchMove, TouchUp.
                if (wasDown) host.input.TouchMove(c.pointer);
                else host.input.TouchDown(c.pointer);
            }
            else if (wasDown) host.input.TouchUp();
            wasDown = c.pointerDown;
            if (c.fireTap) host.input.Press(AutoplayCommand.FireKey);
            if (c.reloadTap) host.input.Press(AutoplayCommand.ReloadKey);
            if (c.fireHeld) host.input.Hold(AutoplayCommand.FireKey);
            else host.input.Release(AutoplayCommand.FireKey);
            // Input is queued before the step so that the frame sees this command.
            host.Step();
        }
        Assert.True(marksman.resultsShown, "the results panel showed its buttons");
    }

    [Fact]
    public void Finishing_every_level_of_the_first_mission_in_turn_opens_the_next_mission_for_good()
    {
        var dir = Directory.CreateTempSubdirectory("marksman-mission").FullName;
        try
        {
            using (var host = new HeadlessHost(new HostOptions { dataPath = dir, screenWidth = 1280, screenHeight = 720 }))
            {
                Assert.Null(MarksmanGame.Start(host, new GameOptions { startLevel = (0, 1) }));
                for (var level = 1; level <= 6; level++)
                {
                    // Checking the level number matters as well as the scene, because the level
                    // just finished runs in the same scene and would otherwise satisfy the wait at
                    // once.
                    host.Until(() => SceneManager.GetActiveScene().name == MarksmanGame.ShootingRangeScene
                        && LevelManager.instance is { } lm && lm && lm.level?.levelDetails.levelNo == level, 600, what: $"level {level} started");
                    PlayOut(host);
                    Assert.True(PrefManager.GetTopScore(level, 0) > 0);
                    // The results panel's next-level control, as a player presses it.
                    if (level < 6) LevelManager.instance!.RequestToNextLevel();
                }
                Assert.False(GameManager.instance!.IsLevelGroupLocked(1));
            }
            // The first host is disposed of by now, so what this one knows can only come from the
            // data folder.
            using (var again = new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                MarksmanGame.Start(again);
                again.RunFrames(2);
                var gm = GameManager.instance!;
                Assert.False(gm.IsLevelGroupLocked(1));
                // Only the next mission opens; the one after it stays locked.
                Assert.True(gm.IsLevelGroupLocked(2));
                for (var level = 1; level <= 6; level++) Assert.True(PrefManager.GetTopScore(level, 0) > 0);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
