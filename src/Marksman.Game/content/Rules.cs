using static System.FormattableString;

namespace Marksman.Game.Content;

/// <summary>
/// Range checks shared by the readers; a field that is missing or mistyped has been reported
/// already. The limits are what a playable level needs: counts that a loop may walk through,
/// times that end within the hour, probabilities within 0..1. Every shipped value lies well inside.
/// </summary>
internal static class Rules
{
    /// <summary>The longest time anything in a level may last (a level, a target's time-out), seconds.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>The longest pause one shot or one reload may cost (reload pause, fire interval, reload move, bullet flight), seconds.</summary>
    public const float MaxPauseSeconds = 60f;

    /// <summary>Most targets alive at once: the spawner walks 1..cap once and makes up to cap - 1 picks a batch.</summary>
    public const int MaxTargetsAtATime = 100;

    /// <summary>Most bullet icons a magazine shows; the HUD makes one object each.</summary>
    public const int MaxBulletIcons = 100;

    /// <summary>Most bullets a weapon brings to a level.</summary>
    public const int MaxBullets = 10_000;

    /// <summary>Most levels in one mission (levels are numbered 1..N).</summary>
    public const int MaxLevels = 1_000;

    /// <summary>Largest id, score or hit-point value: far beyond play, far below where floats lose whole numbers.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>Largest distance or offset in world units (the range spans a few dozen).</summary>
    public const float MaxDistance = 10_000f;

    /// <summary>Largest rate, speed or scale factor.</summary>
    public const float MaxFactor = 1_000f;

    public static void AtLeast(JsonSection s, string name, float value, float least)
    {
        if (value < least && s.Has(name)) s.Error(name, Invariant($"must be at least {least}, is {value}"));
    }

    public static void Above(JsonSection s, string name, float value, float bound)
    {
        if (value <= bound && s.Has(name)) s.Error(name, Invariant($"must be above {bound}, is {value}"));
    }

    public static void Within(JsonSection s, string name, float value, float least, float most)
    {
        if (value < least) AtLeast(s, name, value, least);
        else if (value > most && s.Has(name)) s.Error(name, Invariant($"must be at most {most}, is {value}"));
    }

    public static void Within(JsonSection s, string name, int value, int least, int most)
    {
        if (value < least && s.Has(name)) s.Error(name, Invariant($"must be at least {least}, is {value}"));
        else if (value > most && s.Has(name)) s.Error(name, Invariant($"must be at most {most}, is {value}"));
    }

    /// <summary>Above <paramref name="bound"/> and at most <paramref name="most"/>.</summary>
    public static void AboveAndAtMost(JsonSection s, string name, float value, float bound, float most)
    {
        if (value <= bound) Above(s, name, value, bound);
        else if (value > most && s.Has(name)) s.Error(name, Invariant($"must be at most {most}, is {value}"));
    }

    /// <summary>Not 0, and at most <paramref name="most"/> either way.</summary>
    public static void NonZeroWithin(JsonSection s, string name, float value, float most)
    {
        if (value == 0 && s.Has(name)) s.Error(name, "must not be 0");
        else if (MathF.Abs(value) > most && s.Has(name)) s.Error(name, Invariant($"must be within -{most}..{most}, is {value}"));
    }

    /// <summary>Every component of a vector within ±<paramref name="most"/>.</summary>
    public static void Components(JsonSection s, string name, ReadOnlySpan<float> values, float most)
    {
        foreach (var v in values)
            if (MathF.Abs(v) > most && s.Has(name))
            {
                s.Error(name, Invariant($"every component must be within -{most}..{most}, one is {v}"));
                return;
            }
    }
}
