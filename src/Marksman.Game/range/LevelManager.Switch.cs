using System.Collections;

namespace Marksman.Game.Range;

public partial class LevelManager
{
    private const float StepSeconds = 0.03f;

    /// <summary>
    /// Starts a weapon switch when more than one weapon is carried. A request while a switch is
    /// running, or after the level has ended, is ignored: the first switch owns the weapon it
    /// removes, and a weapon switched away during the last second would take the end of the level
    /// with it.
    /// </summary>
    public void ChangeWepon()
    {
        if (weponSetList.Count <= 1 || isChangingWepon || isGameOver) return;
        var sniper = SniperScript.instance;
        if (!sniper.IsAlive()) return;
        StartRoutine(ChangeWeponCor(sniper));
    }

    private IEnumerator ChangeWeponCor(SniperScript outgoing)
    {
        Camera.main.Alive()?.transform.SetParent(null, true);
        isChangingWepon = true;

        var weapon = outgoing.transform;
        var start = weapon.position;
        var tragetVec = new Vector2(start.X, start.Y) + outsideVec;
        var currentVec = new Vector2(start.X, start.Y);
        outgoing.isShootAvaliable = false;

        var step = lerbRateForChange * StepSeconds;
        while (Vector2.Distance(XY(weapon.position), tragetVec) > 0.1f)
        {
            MoveXYTowards(weapon, tragetVec, step);
            yield return Wait.Seconds(StepSeconds);
        }
        yield return Wait.Seconds(waitForChange);

        SaveBullets(outgoing);
        var keptScale = weapon.localScale;
        Destroy(outgoing.gameObject);

        currentWeponInt += 1;
        var incoming = weponSetList[currentWeponInt % weponSetList.Count];
        var placed = SetUpTheGunFromWeponSet(incoming, new Vector3(tragetVec.X, tragetVec.Y, 0f)).transform;
        placed.localScale = keptScale;
        RangeHud.ShowWeaponName(incoming.gun.name);

        while (Vector2.Distance(XY(placed.position), currentVec) > 0.1f)
        {
            MoveXYTowards(placed, currentVec, step);
            yield return Wait.Seconds(StepSeconds);
        }
        placed.position = new Vector3(currentVec.X, currentVec.Y, placed.position.Z);
        var sniper = placed.GetComponent<SniperScript>();
        if (sniper.IsAlive()) sniper.isShootAvaliable = true;
        isChangingWepon = false;
    }

    /// <summary>
    /// Stores the outgoing rifle's bullets in the entry it was placed from. (Looking the entry up
    /// by the template's tag would hand one rifle's bullets to another of the same kind whenever a
    /// level carries two of them, so the carried entry is used directly.)
    /// </summary>
    private void SaveBullets(SniperScript outgoing)
    {
        var set = weponSetList[currentWeponInt % weponSetList.Count];
        set.avaliableBulletWithoutLoad = outgoing.avaliableBullets;
        set.currentBulletsCount = outgoing.currentBulletsInRound;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private static void MoveXYTowards(Transform t, Vector2 goal, float maxStep)
    {
        var p = t.position;
        var xy = Mathf.MoveTowards(new Vector2(p.X, p.Y), goal, maxStep);
        t.position = new Vector3(xy.X, xy.Y, p.Z);
    }
}
