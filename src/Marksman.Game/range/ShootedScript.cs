using System.Globalization;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// A one-hit target, on the root of a target template; the base of the targets with hit points.
/// A hit adds its points to the level's score and kills the target: the death animation plays,
/// the colliders go off, and the animation ends by calling <see cref="DestroyTraget"/>.
/// </summary>
public class ShootedScript : Behaviour, IInit<GameObject?>
{
    /// <summary>Bool of the target's animator: the death animation plays while it is set.</summary>
    public const string ShootedParam = "Shooted";

    /// <summary>Trigger of the target's animator: the leaving animation.</summary>
    public const string TimeUpTrigger = "TimeUp";

    /// <summary>Tag of the colliders of a target's scoring zones.</summary>
    public const string ShootTragetTag = "ShootTraget";

    public delegate void SingleAction(GameObject go);
    public delegate void SingleActionNoParam();

    /// <summary>Raised when the target dies, with the target's object.</summary>
    public event SingleAction? OnShooted;

    /// <summary>Raised when the target is removed.</summary>
    public event SingleActionNoParam? OnDestroyed;

    /// <summary>The spawn point's parent object.</summary>
    public GameObject? creator { get; private set; }

    protected Animator? anim;

    public bool isDead { get; protected set; }

    private AudioSource? targetHitSound;

    public virtual void Init(GameObject? t) => creator = t;

    protected override void Start()
    {
        var root = transform.root.gameObject;
        anim = root.GetComponent<Animator>();
        OnShooted += DisableCollidersOf;
        targetHitSound = root.GetComponent<AudioSource>();
    }

    /// <summary>One hit worth <paramref name="points"/>; the two flags change nothing.</summary>
    public virtual void TakeDamage(float points, bool isPerfect, bool isHeadShot)
    {
        UpdateUI(points, isPerfect, isHeadShot);
        AddScore(points);
        TargetDead();
        PlayTargetHitSound();
    }

    /// <summary>Counts the hit and shows its points, fraction dropped, on the HUD's toast.</summary>
    public void UpdateUI(float points, bool isPerfect, bool isHeadShot)
    {
        var levelManager = LevelManager.instance;
        if (levelManager != null) levelManager.shootedTraget += 1;
        if (RangeHud.Hud is not { } hud) return;
        if (hud.AnimatedTextPoints.Alive() is { } toast) toast.text = HitText(points);
        hud.ShowHitAnim();
    }

    /// <summary>The toast's text for a hit: the points with the fraction dropped (12.7 shows 12).</summary>
    private static string HitText(float points) => ((int)points).ToString(CultureInfo.InvariantCulture);


    /// <summary>Adds to the level's score and shows the new total.</summary>
    protected static void AddScore(float dealt)
    {
        var levelManager = LevelManager.instance;
        if (levelManager != null) levelManager.score += dealt;
        RangeHud.Hud?.UpdatePointsWon(dealt);
    }

    /// <summary>The volume of the hit sound when the rifle simulates the bullet's flight: a wider view is a farther target.</summary>
    public static float HitVolumeFor(float orthographicSize) => orthographicSize switch
    {
        >= 10f => 0.3f,
        >= 8f => 0.5f,
        >= 6f => 0.6f,
        >= 4f => 0.7f,
        >= 2f => 0.8f,
        _ => 1f,
    };

    /// <summary>Plays the hit sound once; with simulated bullet flight its volume first follows the view's width.</summary>
    public void PlayTargetHitSound()
    {
        if (targetHitSound == null) return;
        var rifle = SniperScript.instance;
        var cam = Camera.main;
        if (rifle != null && rifle.isSimulateTimeDelayForShot && cam != null)
            targetHitSound.volume = HitVolumeFor(cam.orthographicSize);
        targetHitSound.PlayOneShot(targetHitSound.clip);
    }

    public virtual void TargetDead()
    {
        isDead = true;
        if (anim != null) anim.SetBool(ShootedParam, true);
        OnShooted?.Invoke(gameObject);
    }

    /// <summary>Removes the target at the end of the frame, frees its spawn point and starts one refill.</summary>
    public void DestroyTraget()
    {
        Destroy(gameObject);
        OnDestroyed?.Invoke();
        var spawner = TragetManagerScript.instance;
        if (spawner != null) spawner.StartRoutine(spawner.DestroyedCor());
    }

    /// <summary>Switches off every collider of the target, so it takes no further hits.</summary>
    public void DisableColliders() => DisableCollidersOf(gameObject);

    private static void DisableCollidersOf(GameObject go)
    {
        foreach (var c in go.GetComponents<Collider>()) c.enabled = false;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) DisableCollidersOf(t.GetChild(i).gameObject);
    }
}
