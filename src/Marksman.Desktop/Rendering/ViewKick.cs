using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// A small shake of the whole view standing in for a rumble. Renderers add <see cref="Offset"/>
/// (window pixels, y down) to everything they draw; the host advances it once a frame.
/// </summary>
internal static class ViewKick
{
    /// <summary>Largest displacement in window pixels, at the start of a kick.</summary>
    public const float Amplitude = 6f;

    private static float duration;
    private static float remaining;
    private static float phase;

    public static Vector2 Offset { get; private set; }

    public static bool IsActive => remaining > 0f;

    /// <summary>Starts (or restarts) a kick lasting <paramref name="seconds"/>.</summary>
    public static void Start(float seconds)
    {
        remaining = Math.Max(remaining, seconds);
        duration = remaining;
    }

    public static void Stop()
    {
        remaining = duration = 0f;
        Offset = Vector2.Zero;
    }

    /// <summary>Moves the kick on by <paramref name="dt"/> real seconds; it fades to rest linearly.</summary>
    public static void Advance(float dt)
    {
        if (remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }
        remaining = Math.Max(0f, remaining - dt);
        phase += dt * 55f;
        var strength = Amplitude * (remaining / duration);
        Offset = new Vector2(MathF.Sin(phase * 1.3f), MathF.Cos(phase)) * strength;
        if (remaining <= 0f) Stop();
    }
}
