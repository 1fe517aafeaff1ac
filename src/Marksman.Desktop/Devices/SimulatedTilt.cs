using System.Numerics;
using Marksman.Engine.Devices;

namespace Marksman.Desktop.Devices;

/// <summary>
/// An accelerometer reading steered with keys or a stick. It rests at <see cref="RestingReading"/>
/// and, while a direction is held, glides away from it (at most <see cref="Range"/> on x and y);
/// let go and it glides back. Right raises x, up raises y, as tilting a phone held in landscape.
/// </summary>
internal sealed class SimulatedTilt
{
    /// <summary>The reading of a phone held still in the resting pose (units of g).</summary>
    public static Vector3 RestingReading => InputState.RestingAcceleration;

    /// <summary>Largest change of x and y from the resting reading at full tilt.</summary>
    public const float Range = 0.5f;

    /// <summary>How fast the reading moves, in g per second.</summary>
    public const float Rate = 2f;

    public Vector3 Reading { get; private set; } = RestingReading;

    /// <summary>Moves the reading <paramref name="dt"/> seconds towards the held direction.</summary>
    /// <param name="direction">x right, y up, each within −1…1 (longer vectors are shortened).</param>
    public Vector3 Advance(float dt, Vector2 direction)
    {
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        var rest = RestingReading;
        var target = new Vector3(rest.X + direction.X * Range, rest.Y + direction.Y * Range, rest.Z);
        var step = Rate * Math.Max(0f, dt);
        var towards = target - Reading;
        var distance = towards.Length();
        Reading = distance <= step ? target : Reading + towards / distance * step;
        return Reading;
    }
}
