namespace Marksman.Engine.Particles;

/// <summary>A value drawn evenly between <see cref="min"/> and <see cref="max"/> for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Lerp(float t) => min + (max - min) * t;
}
