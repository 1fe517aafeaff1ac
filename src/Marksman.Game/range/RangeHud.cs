using Marksman.Game.Content;
using Marksman.Game.InGame;

namespace Marksman.Game.Range;

/// <summary>
/// The HUD calls of the level manager and the rifle, in one place: each goes to the HUD's live
/// instance and does nothing while the range runs without a HUD.
/// </summary>
internal static class RangeHud
{
    private static GamePlayPannelScript? Hud => GamePlayPannelScript.instance is { } h && h ? h : null;

    /// <summary>Starts the HUD's set-up for a newly placed weapon; <paramref name="hud"/> is the level manager's own reference.</summary>
    public static void Init(GamePlayPannelScript? hud, Gun.BulletSettings bulletSettings)
    {
        var target = hud is not null && hud ? hud : Hud;
        target?.Init(new GamePlayPannelScript.InitObj(bulletSettings));
    }

    public static void SetBulletPannel(int count) => Hud?.SetBulletPannel(count);

    public static void UpdateBulletUI(int count) => Hud?.UpdateBulletUI(count);

    public static void UpdateBulletText() => Hud?.UpdateBulletText();

    public static void SetShootOneBulletForBulletUI() => Hud?.SetShootOneBulletForBulletUI();

    /// <summary>Shows the empty-magazine notice for <paramref name="waitTime"/> seconds of game time.</summary>
    public static void ShowAndHideMagEmptyTxt(float waitTime) => Hud?.ShowAndHideMagEmptyTxt(waitTime);

    public static void EnableReloadAnimator(bool isOn) => Hud?.EnableReloadAnimator(isOn);

    public static bool bombShown
    {
        get => Hud?.enableBombUI ?? false;
        set
        {
            if (Hud is { } h) h.enableBombUI = value;
        }
    }
}
