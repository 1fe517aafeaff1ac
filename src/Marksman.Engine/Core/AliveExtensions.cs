namespace Marksman.Engine.Core;

/// <summary>
/// The one safe way to chain through an engine object that may be missing or destroyed:
/// <c>x.Alive()?.Member</c>, <c>x.Alive() ?? fallback</c>, <c>x.Alive() is { } live</c>. C#'s <c>?.</c>,
/// <c>??</c> and <c>is null</c> see only missing references, never destroyed ones, so they are not used
/// on engine objects directly (a test of the sources holds every file to this).
/// </summary>
public static class AliveExtensions
{
    /// <summary>The object itself while it is in the world; null when it is missing or destroyed.</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => obj is not null && !obj.isDestroyed ? obj : null;
}
