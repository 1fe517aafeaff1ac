/*
 * Checks that a shot reaches the device's vibrator only when the stored setting is on, and that
 * the manager reports whether a vibrator is present. A recording vibrator replaces the platform's
 * one.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Services;
using Marksman.Game.Services;
using Marksman.Game.Storage;
using Marksman.Tests.Range;

namespace Marksman.Tests.Services;

public class VibrationTests
{
    private sealed class RecordingVibrator : IVibrator
    {
        public readonly List<long> buzzes = new();
        public bool present = true;
        public bool hasVibrator => present;
        public void Vibrate(long milliseconds) => buzzes.Add(milliseconds);
        /// <summary>
        /// Patterns are stored as a negative length and cancels as 0, so neither can be mistaken
        /// for a plain buzz of 50.
        /// </summary>
        public void Vibrate(long[] pattern, int repeat) => buzzes.Add(-pattern.Length);
        public void Cancel() => buzzes.Add(0);
    }

    [Theory]
    [InlineData(1, new long[] { 50 })]
    [InlineData(0, new long[0])]
    public void A_shot_buzzes_fifty_milliseconds_only_with_vibration_switched_on(int stored, long[] expected)
    {
        var vibrator = new RecordingVibrator();
        // The vibrator and the stored setting are put in place by the callback, before the range
        // opens.
        using var range = WeaponRange.OpenAfter(() =>
        {
            PlatformServices.vibrator = vibrator;
            DataManager.SetInt("vibration", stored);
        }, WeaponRange.MakeLevel());
        range.ShootAndSettle();
        Assert.Equal(expected, vibrator.buzzes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HasVibrator_answers_whether_the_device_has_one(bool present)
    {
        using var host = new Marksman.Engine.Hosting.HeadlessHost();
        PlatformServices.vibrator = new RecordingVibrator { present = present };
        Assert.Equal(present, VibrationManager.HasVibrator());
    }
}
