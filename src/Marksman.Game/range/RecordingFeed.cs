using Marksman.Engine.Hosting;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Records each world frame of a live run as the host hands it over: its real seconds and its input,
/// each kept only when it differs from the frame before (<see cref="InputRecorder"/>, which allocates
/// only a block now and then). <see cref="Finish"/> puts the input into the replay.
/// </summary>
internal sealed class RecordingFeed : IFrameFeed
{
    private readonly Replay replay;
    private readonly InputRecorder input = new();
    private float lastSeconds = float.NaN;
    private (int width, int height) lastScreen;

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
            if (frame == 0 || (Screen.width, Screen.height) != lastScreen)
            {
                lastScreen = (Screen.width, Screen.height);
                replay.screens.Add(new Replay.ScreenChange(frame, Screen.width, Screen.height));
            }
            input.Record(frame, state);
            replay.frames = frame + 1;
        }
        step(hostSeconds);
    }

    /// <summary>Stops recording and writes the input changes into the replay.</summary>
    public void Finish()
    {
        stopped = true;
        replay.inputs.Clear();
        foreach (var (frame, frameInput) in input.Changes()) replay.inputs.Add(new Replay.InputChange(frame, frameInput));
    }
}
