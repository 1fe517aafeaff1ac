namespace Marksman.Game.Range;

/// <summary>
/// A target's floating health bar, as the target sees it. Positions are the target's world
/// position; health is a fraction, 0 empty and 1 full.
/// </summary>
public interface IHealthBar
{
    /// <summary>Sets up a new bar for a target standing at <paramref name="position"/>; the bar starts hidden.</summary>
    void Init(Vector3 position, float health);

    /// <summary>The target is now at <paramref name="position"/> with <paramref name="health"/> left.</summary>
    void UpdateHealth(Vector3 position, float health);

    /// <summary>The target died; the bar removes itself.</summary>
    void OnDead();
}
