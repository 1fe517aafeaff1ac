namespace Marksman.Engine.Hosting;

/// <summary>
/// Named steps for whole-scene tests: define a vocabulary once ("fire", "reload", "pause") and
/// write a test as a sequence of steps and waits on the headless host.
/// </summary>
public sealed class StepScript
{
    private readonly HeadlessHost host;
    private readonly Dictionary<string, Action<HeadlessHost>> steps = new(StringComparer.Ordinal);

    public StepScript(HeadlessHost host) => this.host = host;

    public StepScript Define(string name, Action<HeadlessHost> action)
    {
        steps[name] = action;
        return this;
    }

    /// <summary>Does the named step, then runs <paramref name="frames"/> frames.</summary>
    public StepScript Step(string name, int frames = 1)
    {
        if (!steps.TryGetValue(name, out var action)) throw new ArgumentException($"no step named '{name}'");
        action(host);
        host.RunFrames(frames);
        return this;
    }

    public StepScript Frames(int frames)
    {
        host.RunFrames(frames);
        return this;
    }

    /// <summary>Runs until the condition holds; fails with <paramref name="what"/> if it does not within the limit.</summary>
    public StepScript RunUntil(Func<bool> condition, string what, int maxFrames = 6000)
    {
        if (!host.RunUntil(condition, maxFrames))
            throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames");
        return this;
    }
}
