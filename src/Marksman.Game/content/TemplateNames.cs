namespace Marksman.Game.Content;

/// <summary>
/// Every object template name that the content files use. Each name starts with its kind's prefix
/// (<see cref="WeaponPrefix"/>, <see cref="BackdropPrefix"/>, <see cref="LayoutPrefix"/>,
/// <see cref="TargetPrefix"/>); the content loader refuses a template of the wrong kind by it.
/// </summary>
public static class TemplateNames
{
    public const string WeaponPrefix = "Weapon ";
    public const string BackdropPrefix = "Backdrop ";
    public const string LayoutPrefix = "Layout ";
    public const string TargetPrefix = "Target ";

    /// <summary>Bolt-action rifle: single shots, five-round magazine, strong zoom, drop and flight delay.</summary>
    public const string WeaponBoltRifle = "Weapon Bolt Rifle";

    /// <summary>Semi-automatic marksman rifle: single shots, ten-round magazine, medium zoom, flight delay.</summary>
    public const string WeaponMarksmanRifle = "Weapon Marksman Rifle";

    /// <summary>Automatic carbine: fires while the trigger is held, thirty-round magazine, low zoom, no drop.</summary>
    public const string WeaponCarbine = "Weapon Carbine";

    public const string BackdropDay = "Backdrop Day";
    public const string BackdropDusk = "Backdrop Dusk";
    public const string BackdropNight = "Backdrop Night";

    // Layouts: the first target of a level always stands, and the shipped levels ask for up to four
    // targets at a time, so each layout has at least four standing spawn points.

    /// <summary>Standing paper ring targets along a rooftop; no moving spawn points.</summary>
    public const string LayoutRooftopRow = "Layout Rooftop Row";

    /// <summary>Paper ring targets on balconies and walking cardboard figures along a sky bridge.</summary>
    public const string LayoutSkyBridge = "Layout Sky Bridge";

    /// <summary>Armoured targets with hit points between water towers, paper targets, walkers on a gantry.</summary>
    public const string LayoutWaterTowers = "Layout Water Towers";

    /// <summary>A crane yard: steel plates and armoured targets standing, walkers on the jib.</summary>
    public const string LayoutCraneYard = "Layout Crane Yard";

    /// <summary>One-hit standing target; zones: centre 25, inner ring 15, outer ring 10 points.</summary>
    public const string TargetPaperRing = "Target Paper Ring";

    /// <summary>One-hit walking target; zones: head 25, body 15 points.</summary>
    public const string TargetCardboardWalker = "Target Cardboard Walker";

    /// <summary>Target with the level's hit points and a health bar; zones: centre 25, body 15 points.</summary>
    public const string TargetArmoredDummy = "Target Armored Dummy";

    /// <summary>Undestroyable plate with the level's hit points; one zone of 20 points; leaves by its time-out.</summary>
    public const string TargetSteelPlate = "Target Steel Plate";

    public static IReadOnlyList<string> Weapons => [WeaponBoltRifle, WeaponMarksmanRifle, WeaponCarbine];

    public static IReadOnlyList<string> Backdrops => [BackdropDay, BackdropDusk, BackdropNight];

    public static IReadOnlyList<string> Layouts => [LayoutRooftopRow, LayoutSkyBridge, LayoutWaterTowers, LayoutCraneYard];

    public static IReadOnlyList<string> Targets =>
        [TargetPaperRing, TargetCardboardWalker, TargetArmoredDummy, TargetSteelPlate];

    /// <summary>Every name above, weapons first.</summary>
    public static IReadOnlyList<string> All => [.. Weapons, .. Backdrops, .. Layouts, .. Targets];
}
