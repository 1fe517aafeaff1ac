namespace Marksman.Game.Flow;

/// <summary>A panel that is shown and hidden, with or without its animation.</summary>
public interface IShowHideable
{
    /// <summary>Raised with the new value of <see cref="Showing"/>; the sender is the panel.</summary>
    event EventHandler<bool>? ShowStateChanged;

    /// <summary>Whether the panel's object is active.</summary>
    bool Showing { get; }

    ShowState CurrentShowState { get; }

    /// <exception cref="InvalidOperationException">The panel is already showing.</exception>
    void Show(bool animate, Action? onFinished);

    /// <exception cref="InvalidOperationException">The panel is not showing.</exception>
    void Hide(bool animate, Action? onFinished);
}
