namespace Marksman.Game.Content;

/// <summary>
/// How a weapon handles, as authored in weapons.json beside its record: the values the rifle takes
/// from its template rather than from its start-up record.
/// </summary>
/// <param name="GunName">Prefix of the weapon's animation clip names.</param>
/// <param name="IsContinues">Fires continuously while the trigger is held.</param>
/// <param name="TimeBetweenFire">Seconds between continuous shots.</param>
/// <param name="BoltAction">A bolt action: firing shows no ejected shell.</param>
public sealed record WeaponHandling(string GunName, bool IsContinues, float TimeBetweenFire, bool BoltAction);
