namespace Marksman.Game.Storage;

/// <summary>
/// The player's settings that decide how a run plays (automatic reload, aiming sensitivity), as a
/// replay brings them from its recording. While set, the range reads these instead of the stored
/// values; nothing is written to the store.
/// </summary>
public static class PlaybackSettings
{
    /// <summary>A replay is playing: its input is the recorded run's, not the player's.</summary>
    public static bool active => autoReload is not null;

    public static bool? autoReload { get; private set; }

    /// <summary>The stored "TchSns" value the run was recorded with.</summary>
    public static float? touchSensitivity { get; private set; }

    public static void Use(bool autoReloadOn, float sensitivity)
    {
        autoReload = autoReloadOn;
        touchSensitivity = sensitivity;
    }

    private static (float mouse, float tilt, bool invert)? recordedAim;

    /// <summary>The desktop aim options the recorded run played with.</summary>
    public static void UseAim(float mouse, float tilt, bool invert) => recordedAim = (mouse, tilt, invert);

    /// <summary>The aim options in force: the recorded run's during a replay, else the player's.</summary>
    public static (float mouse, float tilt, bool invert) aim
    {
        get
        {
            if (recordedAim is { } r) return r;
            var o = PlayerOptionsFile.current;
            return (o.mouseSensitivity, o.tiltSensitivity, o.invertVertical);
        }
    }

    public static void Clear()
    {
        autoReload = null;
        touchSensitivity = null;
        recordedAim = null;
    }
}
