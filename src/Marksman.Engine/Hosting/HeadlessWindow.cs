using Marksman.Engine.Services;

namespace Marksman.Engine.Hosting;

/// <summary>The headless host's window: there is none, so it records what the game asked for.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    private readonly List<WindowRequest> requests = new();

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<WindowRequest> Requests => requests;

    /// <summary>The latest request, or null before the first.</summary>
    public WindowRequest? Last => requests.Count == 0 ? null : requests[^1];

    public void Apply(WindowRequest request) => requests.Add(request);
}
