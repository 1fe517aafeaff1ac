using System.Collections;

namespace Marksman.Game.Range;

public partial class SniperScript
{
    /// <summary>
    /// One shot. Refused while the weapon may not fire (recoil, reload, weapon switch) and after the
    /// level has ended. An empty magazine clicks once per press and shows the empty notice.
    /// </summary>
    public void Shoot()
    {
        var lm = LevelManager.instance;
        // The flag alone is not enough: the end of a recoil that overlaps a reload or a switch sets it back.
        if (!isShootAvaliable || recoiling || isReloading) return;
        if (lm is not null && (lm.isGameOver || lm.isChangingWepon)) return;

        var aim = ToughScriptForSnipper.instance;
        var isIdle = aim?.anim is { } animator && animator.GetBool(ToughScriptForSnipper.IsIdleHash);

        if (currentBulletsInRound <= 0)
        {
            if (!playEmptySoundOnce) return;
            playEmptySoundOnce = false;
            PlayEmptySound();
            RangeHud.ShowAndHideMagEmptyTxt(1f);
            return;
        }

        PlayShotEffects();
        currentBulletsInRound -= 1;
        PlayFireSound();
        RangeHud.SetShootOneBulletForBulletUI();
        RangeHud.UpdateBulletText();
        if (lm is not null) lm.bulletsFired += 1;

        var ft = shootDistance / bulletSpeed;
        var origin = centerTrans?.position ?? transform.position;
        if (isSimulateDroppinBullet) origin.Y -= 4.905f * ft * ft * adjustFactor;
        var flight = isSimulateTimeDelayForShot ? ft / 5f : 0f;
        if (Physics.Raycast(origin, Vector3.UnitZ, out var hit, float.PositiveInfinity, shootLayer))
            StartRoutine(ShootedTraget(hit, flight));
        else StartRoutine(MissCor(origin, flight));

        PlayFireAnimation();
        StartRoutine(ShootedVibrate(isIdle));
        if (vibration) Vibrate(50);
    }

    /// <summary>
    /// Applies a hit after <paramref name="wait"/> seconds of game time (a wait of 0 still lands on a
    /// later frame), also when the level has ended meanwhile. A hit on an object destroyed during the
    /// wait is dropped.
    /// </summary>
    private IEnumerator ShootedTraget(RaycastHit hit, float wait)
    {
        // Where it struck the target as the ray met it, before the target moves on during the flight.
        var struckAt = TargetStrikes.LocalPoint(hit.collider, hit.point);
        yield return Wait.Seconds(wait);
        var collider = hit.collider;
        if (collider == null) yield break;
        var hitTransform = collider.transform;
        var parent = LiveParent(hitTransform);
        var z = hitTransform.root.position.Z;
        var front = new Vector3(hit.point.X, hit.point.Y, z - 1f);

        if (collider.gameObject.tag == "Wall")
        {
            if (bulletHole is not null)
            {
                var hole = Instantiate(bulletHole, front);
                hole.transform.SetParent(parent, true);
                Destroy(hole, 7f);
            }
            if (ConcreteImpact is not null)
            {
                var impact = Instantiate(ConcreteImpact, front);
                impact.transform.eulerAngles = new Vector3(-130f, 0f, 0f);
                impact.transform.SetParent(parent, true);
                Destroy(impact, 3f);
            }
        }
        else if (collider.gameObject.tag == "ShootTraget")
        {
            if (targetHitParticle is not null) Destroy(Instantiate(targetHitParticle, front), 4f);
            if (bulletHole is not null)
            {
                var hole = Instantiate(bulletHole, hit.point).transform;
                hole.SetParent(parent, true);
                var local = hole.localPosition;
                hole.localPosition = new Vector3(local.X, local.Y, -0.1f);
            }
            TargetStrikes.Report(collider, struckAt, gameObject);
            AddPoints(collider.gameObject);
        }
        // Anything else stops the bullet without a mark of its own: show where it went.
        else ShowMissCue(new Vector3(hit.point.X, hit.point.Y, MathF.Min(hit.point.Z, MissCueZ)));
    }

    private static Transform? LiveParent(Transform t)
    {
        var p = t.parent;
        return p is not null && p != null ? p : null;
    }

    /// <summary>The recoil: kick the model (and lift the aim while below its top bound), then bring the model back.</summary>
    private IEnumerator ShootedVibrate(bool isIdle)
    {
        recoiling = true;
        var aim = ToughScriptForSnipper.instance;
        aim?.SwitchOffAnim();
        if (aim?.anim is { } animator) animator.enabled = false;

        var model = gunTrans ?? transform;
        var holder = model.parent;
        var m = model.localPosition;
        var tragetVec = new Vector2(m.X, m.Y) + vibrateVec;
        var currentVec = new Vector2(m.X, m.Y);
        isShootAvaliable = false;
        var h = holder?.localPosition ?? Vector3.Zero;
        var tragetVecParent = new Vector2(h.X, h.Y) + vibrateVec / 2f;
        var step = lerbRateForVibrate * StepSeconds;

        while (tragetVec.Y - model.localPosition.Y > 0.1f)
        {
            MoveLocalXYTowards(model, tragetVec, step);
            if (holder is not null && aim is not null && aim.minAndMaxY.Y > holder.localPosition.Y)
                MoveLocalXYTowards(holder, tragetVecParent, step);
            yield return Wait.Seconds(StepSeconds);
        }
        while (model.localPosition.Y - currentVec.Y > 0.05f)
        {
            MoveLocalXYTowards(model, currentVec, step);
            yield return Wait.Seconds(StepSeconds);
        }
        model.localPosition = new Vector3(currentVec.X, currentVec.Y, model.localPosition.Z);
        isShootAvaliable = true;
        recoiling = false;
        if (aim?.anim is { } again) again.enabled = true;
        if (isIdle) aim?.SwitchOnAnim();

        if (currentBulletsInRound == 0)
        {
            RangeHud.ShowAndHideMagEmptyTxt(0.5f);
            if (isAutoReload && !isReloading) Reload();
            else RangeHud.EnableReloadAnimator(true);
        }
    }

    private static void MoveLocalXYTowards(Transform t, Vector2 goal, float maxStep)
    {
        var p = t.localPosition;
        var xy = Mathf.MoveTowards(new Vector2(p.X, p.Y), goal, maxStep);
        t.localPosition = new Vector3(xy.X, xy.Y, p.Z);
    }

    private static void MoveXYTowards(Transform t, Vector2 goal, float maxStep)
    {
        var p = t.position;
        var xy = Mathf.MoveTowards(new Vector2(p.X, p.Y), goal, maxStep);
        t.position = new Vector3(xy.X, xy.Y, p.Z);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
