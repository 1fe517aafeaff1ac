using Marksman.Engine.Interface;
using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// What the range asks of the heads-up display: bullets, notices, the hit toast and the score. The
/// HUD (in the in-game interface, which the range does not import) implements it and hands itself
/// to <see cref="RangeHud"/> when it wakes.
/// </summary>
public interface IRangeHud
{
    /// <summary>Sets up the bullet row for a newly placed weapon.</summary>
    void InitBullets(Gun.BulletSettings bulletSettings);

    void SetBulletPannel(int count);

    void UpdateBulletUI(int count);

    void UpdateBulletText();

    void SetShootOneBulletForBulletUI();

    /// <summary>Shows the empty-magazine notice for <paramref name="waitTime"/> seconds of game time.</summary>
    void ShowAndHideMagEmptyTxt(float waitTime);

    void EnableReloadAnimator(bool isOn);

    bool enableBombUI { get; set; }

    /// <summary>Shows the name of the weapon just taken up.</summary>
    void ShowWeaponName(string name);

    /// <summary>The hit toast's text.</summary>
    Text? AnimatedTextPoints { get; }

    void ShowHitAnim();

    /// <summary>Shows the level's total score (the argument is the points just won, unused).</summary>
    void UpdatePointsWon(float points);
}
