namespace Marksman.Game.Content;

/// <summary>One carried weapon during a level run: the shared record and this run's bullets.</summary>
public sealed class WeponSet
{
    public WeponSet(int currentBulletsCount, int avaliableBulletWithoutLoad, Gun gun)
    {
        this.currentBulletsCount = currentBulletsCount;
        this.avaliableBulletWithoutLoad = avaliableBulletWithoutLoad;
        this.gun = gun;
    }

    public Gun gun { get; private set; }

    /// <summary>Bullets loaded in the weapon.</summary>
    public int currentBulletsCount;

    /// <summary>Bullets in reserve, not loaded.</summary>
    public int avaliableBulletWithoutLoad;
}
