using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Particles;

namespace Marksman.Game.Range;

public partial class SniperScript
{
    public AudioSource? fireSound;

    /// <summary>The reload sound; half its clip's length is the pause of a reload.</summary>
    public AudioSource? reloadSound;

    /// <summary>The dry-fire click.</summary>
    public AudioSource? emptySound;

    /// <summary>Plays the weapon's named clips.</summary>
    public LegacyAnimation? fireAnim;

    public ParticleBurst? ShellEjection;
    public ParticleBurst? muzzleFlash;

    private void PlayShotEffects()
    {
        if (!boltAction) ShellEjection.Alive()?.Play();
        muzzleFlash.Alive()?.Play();
    }

    private void PlayShellEjection() => ShellEjection.Alive()?.Play();

    private void PlayEmptySound() => PlayClipOnce(emptySound);

    private void PlayFireSound() => PlayClipOnce(fireSound);

    private void PlayReloadSound() => PlayClipOnce(reloadSound);

    private static void PlayClipOnce(AudioSource? source)
    {
        if (source.IsAlive()) source.PlayOneShot(source.clip);
    }

    /// <summary>Seconds of the reload sound's clip; 0 without one.</summary>
    private float ReloadSoundLength() => reloadSound.Alive()?.clip.Alive()?.length ?? 0f;

    private void PlayFireAnimation()
    {
        if (!fireAnim.IsAlive()) return;
        if (fireAnim.isPlaying)
        {
            fireAnim.Stop();
            if (fireAnim[fireClip] is { } state) state.time = gunAnimTime;
            fireAnim.Play(fireClip);
        }
        fireAnim.Play(fireClip);
    }

    private void PlayEjectAnimation() => fireAnim.Alive()?.Play(ejectClip);

    private static void Vibrate(long milliseconds) => Services.VibrationManager.Vibrate(milliseconds);

    /// <summary>Hands a target hit to the zone's points, which know the target and its worth.</summary>
    private static void AddPoints(GameObject zone) => zone.GetComponent<Points>().Alive()?.AddPoints();
}
