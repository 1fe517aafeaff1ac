namespace Marksman.Game.Flow;

/// <summary>An interface element filled from a record and given the action of its main button.</summary>
public interface ITileUI<T>
{
    /// <param name="t">The record to show.</param>
    /// <param name="callback">The main button's action; may be absent.</param>
    void InitUI(T t, Action? callback);
}
