using System.Globalization;

namespace Marksman.Game.Range;

public partial class ToughScriptForSnipper
{
    /// <summary>How far one held tilt key moves the simulated reading from the resting pose.</summary>

    private float loggedY = float.NaN;
    private string loggedLine = "";

    public enum TouchStatus
    {
        NOT_DEFINED = 0,
        MOVE = 1,
        WAITING = 2,
    }

    /// <summary>A touch being tracked: its index among the current touches and its drag state.</summary>
    public sealed class TouchSet
    {
        public int touch;
        public TouchStatus status;

        /// <summary>Seconds the touch has lasted; nothing reads it.</summary>
        public float timer;

        public TouchSet(int to, TouchStatus sta)
        {
            touch = to;
            status = sta;
        }
    }

    /// <summary>The aiming start-up record.</summary>
    public sealed class InitObj
    {
        public readonly float touchSensity;

        public InitObj(float touchSensity) => this.touchSensity = touchSensity;
    }

    /// <summary>
    /// The tilt reading. The desktop host simulates it from the arrow keys, W A S D and a gamepad
    /// stick, so the game reads only the device, as on a phone.
    /// </summary>
    private static Vector2 AccelerometerReading(Vector2 idle)
    {
        var a = Input.acceleration;
        return new Vector2(a.X, a.Y);
    }

    // The line is built only when the reading changes, so a still tilt writes no new string.
    private string AccelerationLine(float y)
    {
        if (!y.Equals(loggedY))
        {
            loggedY = y;
            loggedLine = "Acceleratin y:" + y.ToString("G7", CultureInfo.InvariantCulture);
        }
        return loggedLine;
    }
}
