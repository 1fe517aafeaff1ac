namespace Marksman.Engine.Services;

/// <summary>An analytics service taking custom events.</summary>
public interface IAnalytics
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}
