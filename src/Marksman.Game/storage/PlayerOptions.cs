using System.Text.Json.Serialization;
using Marksman.Engine.Services;

namespace Marksman.Game.Storage;

/// <summary>
/// The desktop options a PC player sets: the window, the two volumes and the aim. They live in
/// their own file (<see cref="PlayerOptionsFile"/>), apart from the game's stored settings and
/// progress. Every value is kept inside its range by <see cref="Checked"/>.
/// </summary>
public sealed record PlayerOptions
{
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    /// <summary>The window sizes offered, in window units.</summary>
    public static readonly (int width, int height)[] SizePresets =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The frame-rate caps offered, in frames a second; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144, 240];

    [JsonConverter(typeof(JsonStringEnumConverter<WindowMode>))]
    public WindowMode windowMode { get; init; } = WindowMode.Windowed;

    /// <summary>The windowed size, in window units.</summary>
    public int windowWidth { get; init; } = 1280;
    public int windowHeight { get; init; } = 720;

    /// <summary>Where the windowed window stood last (desktop units, top-left corner); null lets the system place it.</summary>
    public int? windowX { get; init; }
    public int? windowY { get; init; }

    public bool vsync { get; init; } = true;

    /// <summary>Most frames a second, 0 for none.</summary>
    public int frameRateCap { get; init; }

    /// <summary>0 to 1; the music toggle of the settings still switches the music off.</summary>
    public float musicVolume { get; init; } = 1f;
    public float effectsVolume { get; init; } = 1f;

    /// <summary>Scales the aim's movement by mouse drag, <see cref="MinSensitivity"/> to <see cref="MaxSensitivity"/>.</summary>
    public float mouseSensitivity { get; init; } = 1f;

    /// <summary>Scales the aim's movement by tilting (keys or stick).</summary>
    public float tiltSensitivity { get; init; } = 1f;

    /// <summary>Aiming up moves the scope down, and down up.</summary>
    public bool invertVertical { get; init; }

    /// <summary>The window request these options make.</summary>
    public WindowRequest ToWindowRequest() => new(windowMode, windowWidth, windowHeight, vsync, frameRateCap);

    /// <summary>The same options with every value brought inside its range (a hand-edited file may hold anything).</summary>
    public PlayerOptions Checked() => this with
    {
        windowMode = Enum.IsDefined(windowMode) ? windowMode : WindowMode.Windowed,
        windowWidth = Math.Clamp(windowWidth, 640, 7680),
        windowHeight = Math.Clamp(windowHeight, 480, 4320),
        frameRateCap = frameRateCap <= 0 ? 0 : Math.Clamp(frameRateCap, 15, 1000),
        musicVolume = Volume(musicVolume, 1f),
        effectsVolume = Volume(effectsVolume, 1f),
        mouseSensitivity = Sensitivity(mouseSensitivity),
        tiltSensitivity = Sensitivity(tiltSensitivity),
    };

    private static float Volume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;

    private static float Sensitivity(float v) => float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : 1f;
}
