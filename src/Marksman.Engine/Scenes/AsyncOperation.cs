namespace Marksman.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene "loads" and holds there
/// until <see cref="allowSceneActivation"/> is set; the new scene then replaces the old one at the
/// end of a frame, after which progress is 1 and <see cref="isDone"/> is true.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(Scene target) => this.target = target;

    internal readonly Scene target;
    internal float loadedSeconds;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>Whether the loaded scene may replace the current one once it is ready.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, after the new scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
