namespace Marksman.Game.Services;

/// <summary>
/// The game's way to the device's vibration motor (on the desktop, a gamepad's rumble). Every
/// operation makes exactly one call on <see cref="PlatformServices.vibrator"/>, synchronously, and
/// ignores its outcome; without a vibrator the calls do nothing.
/// </summary>
public static class VibrationManager
{
    /// <summary>Length of the buzz of <see cref="Vibrate()"/>, in milliseconds.</summary>
    public const long DefaultMilliseconds = 400;

    /// <summary>A buzz of the default length.</summary>
    public static void Vibrate() => PlatformServices.vibrator.Vibrate(DefaultMilliseconds);

    /// <summary>A buzz of <paramref name="milliseconds"/>.</summary>
    public static void Vibrate(long milliseconds) => PlatformServices.vibrator.Vibrate(milliseconds);

    /// <summary>
    /// Alternating off and on durations in milliseconds, starting with an off time;
    /// <paramref name="repeat"/> is the index to repeat from, or -1 to play the pattern once.
    /// </summary>
    public static void Vibrate(long[] pattern, int repeat) => PlatformServices.vibrator.Vibrate(pattern, repeat);

    /// <summary>Whether the device has a vibrator to buzz.</summary>
    public static bool HasVibrator() => PlatformServices.vibrator.hasVibrator;

    public static void Cancel() => PlatformServices.vibrator.Cancel();
}
