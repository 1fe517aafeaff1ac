namespace Marksman.Game.Authoring;

/// <summary>The named layers of the game.</summary>
public static class Layers
{
    /// <summary>What the rifle's ray can hit: range walls and target zones.</summary>
    public const string Shootable = "Shootable";

    public const int ShootableLayer = 8;

    /// <summary>The mask of <see cref="ShootableLayer"/>: what a rifle's ray tests.</summary>
    public const int ShootableMask = 1 << ShootableLayer;

    /// <summary>The scope's own parts; the zoom camera leaves them out so the lens never shows itself.</summary>
    public const string Scope = "Scope";

    public const int ScopeLayer = 9;

    public const int ScopeMask = 1 << ScopeLayer;

    /// <summary>Names the layers; called once when the game starts (and again per host, which resets the names).</summary>
    public static void Define()
    {
        LayerMask.Define(ShootableLayer, Shootable);
        LayerMask.Define(ScopeLayer, Scope);
    }
}
