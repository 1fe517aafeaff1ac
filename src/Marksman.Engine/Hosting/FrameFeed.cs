using Marksman.Engine.Devices;

namespace Marksman.Engine.Hosting;

/// <summary>The installed <see cref="IFrameFeed"/>, if any; both hosts run their world frames through <see cref="Run"/>.</summary>
public static class FrameFeed
{
    /// <summary>Null runs one world frame per host frame with the host's own step and input.</summary>
    public static IFrameFeed? current { get; set; }

    /// <summary>Runs the world frames of one host frame.</summary>
    public static void Run(float hostSeconds, InputState state, Action<float> step)
    {
        if (current is { } feed) feed.RunHostFrame(hostSeconds, state, step);
        else step(hostSeconds);
    }

    internal static void Reset() => current = null;
}
