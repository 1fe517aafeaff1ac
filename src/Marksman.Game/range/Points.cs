namespace Marksman.Game.Range;

/// <summary>A scoring zone of a target: what a hit on its collider is worth, in points and in damage.</summary>
public class Points : Behaviour
{
    /// <summary>The target this zone belongs to; filled on the first frame when not authored.</summary>
    public ShootedScript? shootedScript;

    public float points;

    /// <summary>Authored marks; a hit scores <see cref="points"/> either way.</summary>
    public bool isHeadShot;

    public bool isPerfect;

    protected override void Start()
    {
        if (shootedScript == null) shootedScript = transform.root.GetComponent<ShootedScript>();
    }

    /// <summary>
    /// Hands this zone's points to the target on the root of its hierarchy. A hit that lands after the
    /// target was removed (the rifle delays hits by the bullet's flight) is dropped.
    /// </summary>
    public void AddPoints()
    {
        if (this == null) return;
        var target = transform.root.GetComponent<ShootedScript>();
        if (target == null) return;
        target.TakeDamage(points, false, false);
    }
}
