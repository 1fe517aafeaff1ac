using System.Diagnostics.CodeAnalysis;

namespace Marksman.Engine.Core;

/// <summary>
/// The safe ways to look at an engine object that may be missing or destroyed:
/// <c>x.IsAlive()</c> where code would write <c>x is not null</c> (the compiler then knows it is not
/// null), and <c>x.Alive()</c> to chain (<c>x.Alive()?.Member</c>, <c>x.Alive() ?? fallback</c>,
/// <c>x.Alive() is { } live</c>). C#'s <c>?.</c>, <c>??</c> and <c>is</c> patterns see only missing
/// references, never destroyed ones, so game and host code never use them on an engine object
/// directly; a test of the sources holds every file to this.
/// </summary>
public static class AliveExtensions
{
    /// <summary>The object itself while it is in the world; null when it is missing or destroyed.</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => obj is not null && !obj.isDestroyed ? obj : null;

    /// <summary>True while the object is in the world: false when it is missing or destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
