namespace Marksman.Engine.Timing;

/// <summary>A running (or finished) timed routine; stop it through its owner's <c>StopRoutine</c>.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle() { }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}
