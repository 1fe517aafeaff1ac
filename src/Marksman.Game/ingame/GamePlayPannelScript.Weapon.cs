using System.Collections;
using Marksman.Engine.Interface;

namespace Marksman.Game.InGame;

public partial class GamePlayPannelScript
{
    /// <summary>Seconds of game time the name of a weapon just taken up stays on screen.</summary>
    public const float WeaponNameSeconds = 1.6f;

    /// <summary>The card that names the weapon in hand after a switch; authored with the HUD.</summary>
    internal GameObject? weaponNameCard;

    internal Text? weaponNameTxt;

    private RoutineHandle? weaponNameRoutine;

    /// <summary>Names the weapon just taken up for <see cref="WeaponNameSeconds"/>; a later switch restarts the time.</summary>
    public void ShowWeaponName(string name)
    {
        if (!weaponNameCard.IsAlive() || !weaponNameTxt.IsAlive()) return;
        if (weaponNameRoutine is not null) StopRoutine(weaponNameRoutine);
        weaponNameTxt.text = name.ToUpperInvariant();
        weaponNameRoutine = StartRoutine(WeaponNameCor());
    }

    private IEnumerator WeaponNameCor()
    {
        weaponNameCard!.SetActive(true);
        yield return Wait.Seconds(WeaponNameSeconds);
        weaponNameCard.SetActive(false);
        weaponNameRoutine = null;
    }
}
