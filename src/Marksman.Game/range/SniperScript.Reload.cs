using System.Collections;

namespace Marksman.Game.Range;

public partial class SniperScript
{
    /// <summary>The reload: the model moves away by <see cref="reloadVec"/>, the magazine refills, the model comes back.</summary>
    private IEnumerator ReloadCor()
    {
        isReloading = true;
        // A reload asked for during the recoil waits for it, so the two never move the model at once.
        while (recoiling) yield return null;
        PlayReloadSound();
        RangeHud.EnableReloadAnimator(false);
        SetAimAnimator(false);

        var model = gunTrans.Alive() ?? transform;
        var currentVec = XY(model.position);
        var tragetVec = currentVec + reloadVec;
        isShootAvaliable = false;
        var step = lerbRateForReload * StepSeconds;

        while (Vector2.Distance(XY(model.position), tragetVec) >= 0.1f)
        {
            MoveXYTowards(model, tragetVec, step);
            yield return Wait.Seconds(StepSeconds);
        }
        yield return Wait.Seconds(ReloadSoundLength() / 2f);
        Refill();
        while (Vector2.Distance(XY(model.position), currentVec) > 0.1f)
        {
            MoveXYTowards(model, currentVec, step);
            yield return Wait.Seconds(StepSeconds);
        }
        model.position = new Vector3(currentVec.X, currentVec.Y, model.position.Z);
        isShootAvaliable = true;
        SetAimAnimator(true);
        isReloading = false;
    }

    /// <summary>
    /// The bolt-action reload: the bolt is worked in view (eject clip, shell, pause), then the
    /// magazine refills. The scope stays on the range throughout.
    /// </summary>
    private IEnumerator BoltActionCycle()
    {
        isReloading = true;
        while (recoiling) yield return null;
        isShootAvaliable = false;
        PlayReloadSound();
        RangeHud.EnableReloadAnimator(false);
        SetAimAnimator(false);
        PlayEjectAnimation();
        yield return Wait.Seconds(0.3f);
        PlayShellEjection();
        yield return Wait.Seconds(waitForReload);
        Refill();
        isShootAvaliable = true;
        SetAimAnimator(true);
        isReloading = false;
    }

    private static void SetAimAnimator(bool on)
    {
        if (ToughScriptForSnipper.instance.Alive()?.anim.Alive() is { } animator) animator.enabled = on;
    }
}
