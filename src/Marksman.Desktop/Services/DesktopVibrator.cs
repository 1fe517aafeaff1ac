using Marksman.Desktop.Rendering;
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;

namespace Marksman.Desktop.Services;

/// <summary>
/// The desktop vibrator. raylib's desktop build cannot rumble a gamepad, so a vibration kicks the
/// view instead (<see cref="ViewKick"/>) for its duration; with no gamepad there is no vibrator,
/// as on a phone without one.
/// </summary>
internal sealed class DesktopVibrator : IVibrator
{
    private readonly Func<bool> gamepadConnected;

    public DesktopVibrator(Func<bool> gamepadConnected) => this.gamepadConnected = gamepadConnected;

    public bool hasVibrator => gamepadConnected();

    public void Vibrate(long milliseconds)
    {
        if (milliseconds > 0 && hasVibrator) ViewKick.Start(milliseconds / 1000f);
    }

    /// <summary>Kicks for the pattern's total "on" time; a repeating pattern plays once.</summary>
    public void Vibrate(long[] pattern, int repeat)
    {
        long on = 0;
        for (var i = 1; i < pattern.Length; i += 2) on += Math.Max(0, pattern[i]);
        Vibrate(on);
    }

    public void Cancel() => ViewKick.Stop();
}
