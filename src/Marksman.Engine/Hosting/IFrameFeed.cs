using Marksman.Engine.Devices;

namespace Marksman.Engine.Hosting;

/// <summary>
/// Stands between a host's frame and the world while it is installed as <see cref="FrameFeed.current"/>:
/// a recorder reads each world frame's step and input, a replay supplies them from its file.
/// </summary>
public interface IFrameFeed
{
    /// <summary>
    /// One host frame of <paramref name="hostSeconds"/> real seconds whose device input is in
    /// <paramref name="state"/>. Calls <paramref name="step"/> once per world frame to run (none, one
    /// or several), with that frame's real seconds, after putting its input into <paramref name="state"/>.
    /// </summary>
    void RunHostFrame(float hostSeconds, InputState state, Action<float> step);
}
