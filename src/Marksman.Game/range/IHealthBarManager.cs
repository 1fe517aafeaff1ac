namespace Marksman.Game.Range;

/// <summary>Hands out health bars on the interface canvas.</summary>
public interface IHealthBarManager
{
    /// <summary>A new bar; the caller calls <see cref="IHealthBar.Init"/> on it next.</summary>
    IHealthBar GetNewHealthBar();
}
