namespace Marksman.Engine.Timing;

/// <summary>
/// What a timed routine may yield. <c>yield return null</c> waits for the next frame; an
/// <see cref="System.Collections.IEnumerator"/> runs as a nested routine; a
/// <see cref="RoutineHandle"/> waits for that routine to end.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits <paramref name="seconds"/> of game time (stands still while paused).</summary>
    /// <remarks>The instruction is pooled: yield it at once and do not keep it.</remarks>
    public static Wait Seconds(float seconds) => WaitSeconds.Rent(seconds, false);

    /// <summary>Waits <paramref name="seconds"/> of real time, paused or not.</summary>
    /// <remarks>The instruction is pooled: yield it at once and do not keep it.</remarks>
    public static Wait RealSeconds(float seconds) => WaitSeconds.Rent(seconds, true);

    /// <summary>Waits until <paramref name="condition"/> is true, tested once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits while <paramref name="condition"/> is true.</summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitSeconds : Wait
    {
        private static readonly Stack<WaitSeconds> pool = new();
        internal float seconds;
        internal bool realTime;

        internal static WaitSeconds Rent(float seconds, bool realTime)
        {
            var w = pool.Count > 0 ? pool.Pop() : new WaitSeconds();
            w.seconds = seconds;
            w.realTime = realTime;
            return w;
        }

        internal void Return() => pool.Push(this);
    }

    internal sealed class WaitUntil : Wait
    {
        internal readonly Func<bool> condition;
        internal WaitUntil(Func<bool> condition) => this.condition = condition;
    }
}
