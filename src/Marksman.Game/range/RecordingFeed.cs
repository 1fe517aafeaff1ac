using Marksman.Engine.Hosting;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Records each world frame of a live run as the host hands it over: its real seconds and its input,
/// each kept only when it differs from the frame before. Allocates only on a change.
/// </summary>
internal sealed class RecordingFeed : IFrameFeed
{
    private readonly Replay replay;
    private InputFrame? lastInput;
    private float lastSeconds = float.NaN;

    public RecordingFeed(Replay replay) => this.replay = replay;

    /// <summary>Set when the results opened: later frames are not part of the run.</summary>
    public bool stopped { get; set; }

    public void RunHostFrame(float hostSeconds, InputState state, Action<float> step)
    {
        if (!stopped)
        {
            var frame = replay.frames;
            if (hostSeconds != lastSeconds)
            {
                replay.steps.Add(new Replay.StepChange(frame, hostSeconds));
                lastSeconds = hostSeconds;
            }
            if (lastInput is null || !lastInput.Matches(state))
            {
                lastInput = InputFrame.Capture(state);
                replay.inputs.Add(new Replay.InputChange(frame, lastInput));
            }
            replay.frames = frame + 1;
        }
        step(hostSeconds);
    }
}
