namespace Marksman.Game.Authoring;

/// <summary>The named layers of the game.</summary>
public static class Layers
{
    /// <summary>What the rifle's ray can hit: range walls and target zones.</summary>
    public const string Shootable = "Shootable";

    public const int ShootableLayer = 8;

    /// <summary>Names the layers; called once when the game starts (and again per host, which resets the names).</summary>
    public static void Define() => LayerMask.Define(ShootableLayer, Shootable);
}
