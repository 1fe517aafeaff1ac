namespace Marksman.Engine.Services;

/// <summary>The device's vibrator (on the desktop, a gamepad's rumble).</summary>
public interface IVibrator
{
    bool hasVibrator { get; }

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Alternating off/on durations in milliseconds; <paramref name="repeat"/> is the index to repeat from, or -1.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
