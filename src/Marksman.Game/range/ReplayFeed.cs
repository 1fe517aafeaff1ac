using Marksman.Engine.Hosting;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Plays a replay's frames into the world: each world frame gets its recorded real seconds and
/// input, whatever the host's own frame step; the host's step only paces how many recorded frames
/// run per host frame. The viewer's input is ignored but for Escape, which asks to leave. After the
/// last recorded frame, and after leaving, frames run idle at the host's step.
/// </summary>
internal sealed class ReplayFeed : IFrameFeed
{
    /// <summary>A host far behind (a stall) catches up at most this many frames at once.</summary>
    private const int MostFramesPerHostFrame = 8;

    /// <summary>Real seconds.</summary>
    private const float PaceSlack = 1e-5f;

    private readonly Replay replay;
    private int frame;
    private int stepAt;
    private int inputAt = -1;
    private int screenAt;
    private float owed;

    public ReplayFeed(Replay replay) => this.replay = replay;

    /// <summary>Every recorded frame has run.</summary>
    public bool finished => frame >= replay.frames;

    /// <summary>The recorded frames run so far.</summary>
    public int framesPlayed => frame;

    /// <summary>The viewer pressed Escape.</summary>
    public bool leaveAsked { get; private set; }

    public void RunHostFrame(float hostSeconds, InputState state, Action<float> step)
    {
        if (state.IsDown(KeyCode.Escape) || state.IsDown(KeyCode.JoystickButtonEast)) leaveAsked = true;
        if (finished || leaveAsked)
        {
            InputFrame.Idle.WriteTo(state);
            step(hostSeconds);
            return;
        }
        owed += hostSeconds;
        for (var n = 0; n < MostFramesPerHostFrame && !finished; n++)
        {
            while (stepAt + 1 < replay.steps.Count && replay.steps[stepAt + 1].frame <= frame) stepAt++;
            var seconds = replay.steps[stepAt].seconds;
            // A host step equal to the recorded one runs one frame each; a longer one runs more, a
            // shorter one now and then none. The slack absorbs the rounding of the sums.
            if (owed < seconds - PaceSlack) break;
            owed = MathF.Max(0f, owed - seconds);
            if (n == MostFramesPerHostFrame - 1) owed = MathF.Min(owed, seconds);
            while (inputAt + 1 < replay.inputs.Count && replay.inputs[inputAt + 1].frame <= frame) inputAt++;
            (inputAt >= 0 ? replay.inputs[inputAt].input : InputFrame.Idle).WriteTo(state);
            while (screenAt + 1 < replay.screens.Count && replay.screens[screenAt + 1].frame <= frame) screenAt++;
            var size = replay.screens[screenAt];
            // The run's own screen for its frame: the host's window may differ (and is asked to follow).
            if (ReplaySession.keepRecordedScreen && (Screen.width, Screen.height) != (size.width, size.height)) Screen.SetSize(size.width, size.height);
            ReplaySession.screen = (size.width, size.height);
            frame++;
            step(seconds);
        }
    }
}
