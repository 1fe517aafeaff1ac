using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Hosting;

/// <summary>
/// Runs the world with no window and no sound, each frame exactly <see cref="HostOptions.frameSeconds"/>
/// long, with scripted input. Tests and benchmarks use it; its temporary data folder goes when it is disposed.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions())
    {
        stepWorld = world.Step;
        Supply(new HostPlatform { window = window });
    }

    // Made once: a delegate made per frame would allocate on every frame.
    private readonly Action<float> stepWorld;

    /// <summary>Records the window changes the game asks for.</summary>
    public HeadlessWindow window { get; } = new();

    public ScriptedInput input { get; } = new();

    public float frameSeconds => options.frameSeconds;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        input.Apply(inputState);
        var errorsBefore = CountExceptions();
        FrameFeed.Run(options.frameSeconds, inputState, stepWorld);
        world.RunGui();
        if (options.failOnException && CountExceptions() > errorsBefore)
        {
            var line = LastException();
            throw new InvalidOperationException($"a component threw during frame: {line.message}", line.exception);
        }
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !quitRequested; i++) Step();
    }

    /// <summary>Runs real seconds of frames.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / options.frameSeconds));

    /// <summary>Runs frames until the condition holds (tested before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    private static int CountExceptions()
    {
        var n = 0;
        foreach (var l in Log.Lines) if (l.exception is not null) n++;
        return n;
    }

    private static LogLine LastException()
    {
        for (var i = Log.Lines.Count - 1; i >= 0; i--)
            if (Log.Lines[i].exception is not null) return Log.Lines[i];
        return default;
    }
}
