using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>
/// Turns a pointer's per-frame state (pressed or not, where) into a touch with phases: began on
/// the first frame, moved or stationary while held, ended on release, cancelled when the host
/// loses the pointer (focus lost, released outside the window).
/// </summary>
public sealed class PointerTracker
{
    private readonly int fingerId;
    private bool wasDown;
    private Vector2 last;

    public PointerTracker(int fingerId) => this.fingerId = fingerId;

    /// <summary>The touch of this frame, or null when the pointer is up and was up.</summary>
    public Touch? Next(bool isDown, Vector2 position, bool cancel = false)
    {
        if (!wasDown)
        {
            if (!isDown || cancel) return null;
            wasDown = true;
            last = position;
            return new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began);
        }
        if (cancel || !isDown)
        {
            wasDown = false;
            var delta = position - last;
            return new Touch(fingerId, position, delta, cancel ? TouchPhase.Canceled : TouchPhase.Ended);
        }
        var d = position - last;
        last = position;
        return new Touch(fingerId, position, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }

    public bool isDown => wasDown;
}
