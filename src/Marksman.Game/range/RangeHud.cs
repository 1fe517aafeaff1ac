using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// The in-game interface as the range reaches it, in one place: the HUD and the health bars'
/// manager hand themselves here when they wake, and each call goes to the live one and does nothing
/// while the range runs without it (or after it was destroyed).
/// </summary>
internal static class RangeHud
{
    private static IRangeHud? hud;
    private static IHealthBarManager? healthBars;

    /// <summary>The live HUD; null when there is none or it was destroyed.</summary>
    public static IRangeHud? Hud => Live(hud);

    /// <summary>The live manager of the targets' health bars; null when there is none or it was destroyed.</summary>
    public static IHealthBarManager? HealthBars => Live(healthBars);

    /// <summary>Called by the HUD as it wakes.</summary>
    public static void Supply(IRangeHud wakingHud) => hud = wakingHud;

    /// <summary>Called by the health bars' manager as it wakes.</summary>
    public static void Supply(IHealthBarManager wakingManager) => healthBars = wakingManager;

    // Both are components: an engine object that was destroyed counts as none.
    private static T? Live<T>(T? supplied) where T : class => supplied is EngineObject o && o ? supplied : null;

    /// <summary>Starts the HUD's set-up for a newly placed weapon; <paramref name="own"/> is the level manager's own reference.</summary>
    public static void Init(IRangeHud? own, Gun.BulletSettings bulletSettings) =>
        (Live(own) ?? Hud)?.InitBullets(bulletSettings);

    public static void SetBulletPannel(int count) => Hud?.SetBulletPannel(count);

    public static void UpdateBulletUI(int count) => Hud?.UpdateBulletUI(count);

    public static void UpdateBulletText() => Hud?.UpdateBulletText();

    public static void SetShootOneBulletForBulletUI() => Hud?.SetShootOneBulletForBulletUI();

    /// <summary>Shows the empty-magazine notice for <paramref name="waitTime"/> seconds of game time.</summary>
    public static void ShowAndHideMagEmptyTxt(float waitTime) => Hud?.ShowAndHideMagEmptyTxt(waitTime);

    public static void EnableReloadAnimator(bool isOn) => Hud?.EnableReloadAnimator(isOn);

    public static void ShowWeaponName(string name) => Hud?.ShowWeaponName(name);

    public static bool bombShown
    {
        get => Hud?.enableBombUI ?? false;
        set
        {
            if (Hud is { } h) h.enableBombUI = value;
        }
    }
}
