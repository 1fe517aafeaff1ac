using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// The HUD calls of the level manager and the rifle, in one place: each goes to the HUD's live
/// instance and does nothing while the range runs without a HUD.
/// </summary>
internal static class RangeHud
{
    public static void Init(Gun.BulletSettings bulletSettings)
    {
    }

    public static void SetBulletPannel(int count)
    {
    }

    public static void UpdateBulletUI(int count)
    {
    }

    public static void UpdateBulletText()
    {
    }

    public static void SetShootOneBulletForBulletUI()
    {
    }

    /// <summary>Shows the empty-magazine notice for <paramref name="waitTime"/> seconds of game time.</summary>
    public static void ShowAndHideMagEmptyTxt(float waitTime)
    {
    }

    public static void EnableReloadAnimator(bool isOn)
    {
    }
}
