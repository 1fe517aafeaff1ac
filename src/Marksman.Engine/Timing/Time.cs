namespace Marksman.Engine.Timing;

/// <summary>Frame time. Game time advances by the real frame time × <see cref="timeScale"/>.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the host started (stands still at time scale 0).</summary>
    public static float time { get; private set; }

    /// <summary>Seconds of game time the current frame covers.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds the current frame covers.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public static float unscaledTime { get; private set; }

    public static float realtimeSinceStartup => unscaledTime;

    /// <summary>Frames begun since the host started.</summary>
    public static int frameCount { get; private set; }

    private static float scale = 1f;

    /// <summary>Multiplier of game time; 0 pauses everything timed in game time.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    internal static void Advance(float realSeconds)
    {
        if (realSeconds < 0f) realSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        deltaTime = realSeconds * scale;
        time += deltaTime;
    }

    /// <summary>
    /// Puts the clocks where a recorded run had them when it began, so that a replay's waits and
    /// sums of frame time round exactly as they did (float sums depend on where they start). The
    /// frame count runs on: waits for the next frame count frames, and must never wait for a past one.
    /// </summary>
    public static void SetClock(float gameTime, float realTime)
    {
        time = gameTime;
        unscaledTime = realTime;
    }

    internal static void Reset()
    {
        time = deltaTime = unscaledDeltaTime = unscaledTime = 0f;
        frameCount = 0;
        scale = 1f;
    }
}
