using System.Collections;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// The rifle the player holds; it sits on the root of every weapon template. It counts the
/// bullets loaded and in reserve, fires a ray along +z from the scope's centre (with an optional
/// bullet drop and flight delay), leaves impact effects, hands target hits to the hit zone, kicks
/// on recoil, reloads, paces continuous fire and asks for the end of the level when no bullet is left.
/// </summary>
public partial class SniperScript : Behaviour, IInit<SniperScript.InitObj>
{
    private const float StepSeconds = 0.03f;

    public static SniperScript? instance;

    public bool isSimulateTimeDelayForShot;
    public bool isSimulateDroppinBullet;

    /// <summary>World units; with <see cref="bulletSpeed"/> gives the flight time.</summary>
    public float shootDistance;

    public float bulletSpeed;

    /// <summary>Magazine size.</summary>
    public int bulletsPerRound;

    /// <summary>All bullets of the weapon, the magazine included.</summary>
    public int totalBullets;

    /// <summary>Orthographic size of the zoom camera.</summary>
    public float zoomSize;

    /// <summary>Prefix of the weapon's clip names (" fire", " eject bullet").</summary>
    public string gunName = "";

    /// <summary>Seconds into the fire clip at which a restarted fire animation resumes.</summary>
    public float gunAnimTime = 0.004f;

    public bool isContinues;

    /// <summary>Seconds between continuous shots.</summary>
    public float timeBetweenFire;

    /// <summary>Recoil kick of the model, local units.</summary>
    public Vector2 vibrateVec;

    public float lerbRateForVibrate;

    /// <summary>The model that recoil and reload move; its parent is the aim holder.</summary>
    public Transform? gunTrans;

    /// <summary>World offset by which the model moves away during a reload.</summary>
    public Vector2 reloadVec;

    public float lerbRateForReload;

    /// <summary>Seconds of the bolt-action cycle's pause.</summary>
    public float waitForReload;

    public float adjustFactor = 0.06666667f;
    public ObjectTemplate? targetHitParticle;
    public ObjectTemplate? bulletHole;
    public ObjectTemplate? ConcreteImpact;

    /// <summary>Layers the shot's ray can hit, as a bit mask.</summary>
    public int shootLayer;

    /// <summary>The scope's centre, origin of the shot's ray.</summary>
    public Transform? centerTrans;

    public bool isReloading;
    public int currentBulletsInRound;
    public int avaliableBullets;
    public bool isShootAvaliable;

    /// <summary>Game time from which the next continuous shot may fire.</summary>
    public float nextFire;

    public bool withZoom = true;
    public Camera? zoomCam;
    public bool isAutoReload;
    public bool vibration;

    /// <summary>A bolt action: no shell flies out on a shot; a reload cycles the bolt.</summary>
    public bool boltAction;

    /// <summary>The bullet icon that the HUD lays out.</summary>
    public ObjectTemplate? bulletPref;

    /// <summary>Sprite names of the bullet icon: full (0) and spent (1).</summary>
    public string[] fullandEmptyBulletSprites = new string[2];

    public bool playEmptySoundOnce = true;

    // Names built once, so a shot builds no strings.
    private string fireClip = " fire";
    private string ejectClip = " eject bullet";
    private bool recoiling;

    protected override void Awake()
    {
        instance = this;
        fireClip = gunName + " fire";
        ejectClip = gunName + " eject bullet";
    }

    public void Init(InitObj t)
    {
        isSimulateDroppinBullet = t.effect.isSimulateDroppinBullet;
        isSimulateTimeDelayForShot = t.effect.isSimulateTimeDelayForShot;
        shootDistance = t.gunProperties.shootingDistance;
        bulletSpeed = t.gunProperties.bulletSpeed;
        bulletsPerRound = t.gunProperties.bulletPerRound;
        totalBullets = t.gunProperties.totalBullets;
        zoomSize = t.gunProperties.zoomSize;
        reloadVec = t.reloadSettings.reloadVec;
        lerbRateForReload = t.reloadSettings.lerbRateForReload;
        waitForReload = t.reloadSettings.waitForReload;
    }

    protected override void Start()
    {
        var lm = LevelManager.instance;
        if (lm.IsAlive() && lm.isStart)
        {
            avaliableBullets = totalBullets;
            if (totalBullets >= bulletsPerRound)
            {
                currentBulletsInRound = bulletsPerRound;
                avaliableBullets = totalBullets - bulletsPerRound;
                RangeHud.SetBulletPannel(bulletsPerRound);
                RangeHud.UpdateBulletText();
            }
            lm.isStart = false;
        }
        isShootAvaliable = true;
        gameObject.tag = isContinues ? "SniperContinues" : "Sniper";
        vibration = GameManager.vibration;
        isAutoReload = GameManager.autoReload;
        if (withZoom && zoomCam.IsAlive()) zoomCam.orthographicSize = zoomSize;
    }

    protected override void Update()
    {
        var lm = LevelManager.instance;
        if (currentBulletsInRound + avaliableBullets == 0 && lm.IsAlive() && !lm.isGameOver)
            StartRoutine(RequestToFinishWithDelay());
        if (Input.GetMouseButtonUp(0)) playEmptySoundOnce = true;
    }

    /// <summary>Marks the level over at once, then finishes it after one second of real time.</summary>
    public IEnumerator RequestToFinishWithDelay()
    {
        var lm = LevelManager.instance;
        if (!lm.IsAlive()) yield break;
        lm.isGameOver = true;
        yield return Wait.RealSeconds(1f);
        lm.RequetToFinishLevel();
    }

    /// <summary>For a continuous weapon: one shot whenever the interval since the last one has passed.</summary>
    public void ContinuesShoot()
    {
        if (!isContinues || Time.time < nextFire) return;
        // Pace from now when firing resumes, so a pause in firing is not made up by a burst.
        nextFire = MathF.Max(nextFire, Time.time) + timeBetweenFire;
        Shoot();
    }

    /// <summary>Starts a reload when the level runs, a reserve bullet is left and none is running.</summary>
    public void Reload()
    {
        var lm = LevelManager.instance;
        if ((lm.IsAlive() && lm.isGameOver) || avaliableBullets < 1 || isReloading) return;
        StartRoutine(boltAction ? BoltActionCycle() : ReloadCor());
    }

    private void Refill()
    {
        var n = Math.Min(avaliableBullets, bulletsPerRound - currentBulletsInRound);
        avaliableBullets -= n;
        currentBulletsInRound += n;
        RangeHud.UpdateBulletUI(currentBulletsInRound);
    }

    /// <summary>The rifle's start-up record, built from a weapon's sniper settings.</summary>
    public sealed class InitObj
    {
        public InitObj(Effect effect, GunProperties gunProperties, ReloadSettings reloadSettings)
        {
            this.effect = effect;
            this.gunProperties = gunProperties;
            this.reloadSettings = reloadSettings;
        }

        public Effect effect { get; private set; }
        public GunProperties gunProperties { get; private set; }
        public ReloadSettings reloadSettings { get; private set; }

        public sealed class Effect
        {
            public readonly bool isSimulateTimeDelayForShot;
            public readonly bool isSimulateDroppinBullet;

            public Effect(bool isSimulateTimeDelayForShot, bool isSimulateDroppinBullet)
            {
                this.isSimulateTimeDelayForShot = isSimulateTimeDelayForShot;
                this.isSimulateDroppinBullet = isSimulateDroppinBullet;
            }
        }

        public sealed class GunProperties
        {
            public readonly float shootingDistance;
            public readonly float bulletSpeed;
            public readonly int bulletPerRound;
            public readonly int totalBullets;
            public readonly float zoomSize;

            public GunProperties(float shootingDistance, float bulletSpeed, int bulletPerRound, int totalBullets, float zoomSize)
            {
                this.shootingDistance = shootingDistance;
                this.bulletSpeed = bulletSpeed;
                this.bulletPerRound = bulletPerRound;
                this.totalBullets = totalBullets;
                this.zoomSize = zoomSize;
            }
        }

        public sealed class ReloadSettings
        {
            public readonly Vector2 reloadVec;
            public readonly float lerbRateForReload;
            public readonly float waitForReload;

            public ReloadSettings(Vector2 reloadVec, float lerbRateForReload, float waitForReload)
            {
                this.reloadVec = reloadVec;
                this.lerbRateForReload = lerbRateForReload;
                this.waitForReload = waitForReload;
            }
        }
    }
}
