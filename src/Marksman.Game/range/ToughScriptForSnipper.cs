using Marksman.Engine.Animation;
using Marksman.Game.Content;
using Marksman.Game.Storage;

namespace Marksman.Game.Range;

/// <summary>
/// Moves the scope over the range, on the rifle's own object: by relative drags of touch 0 (touch
/// mode) or by tilt (accelerometer mode), never outside what the main camera showed on its first
/// frame. In touch mode the idle sway plays; in accelerometer mode it is frozen.
/// </summary>
public partial class ToughScriptForSnipper : Behaviour, IInit<ToughScriptForSnipper.InitObj>, IInterativeCtrl
{
    public static readonly int IsIdleHash = Animator.StringToHash("IsIdle");
    private static readonly int IdleHash = Animator.StringToHash("idle");

    public bool interactable { get; set; }

    public static ToughScriptForSnipper? instance;

    /// <summary>World units the scope moves per world unit of input movement.</summary>
    private float sensvity;

    /// <summary>Horizontal bounds of the scope, world units: x = left, y = right.</summary>
    public Vector2 minAndManX;

    /// <summary>Vertical bounds of the scope, world units: x = bottom, y = top.</summary>
    public Vector2 minAndMaxY;

    /// <summary>Authored; nothing reads it.</summary>
    public float clickDuration = 0.2f;

    public Camera? mainCam;
    public Animator? anim;
    public bool isMove;

    /// <summary>World (x, y) of the previous input sample.</summary>
    private Vector2 lastPos;

    private readonly List<TouchSet> touchSetList = new();
    private float normalizedTime;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => LevelManager.ChangeInputMethod += ChangeInput;

    protected override void OnDisable() => LevelManager.ChangeInputMethod -= ChangeInput;

    /// <summary>Sets the drag gain; the first frame sets it again from the settings.</summary>
    public void Init(InitObj t) => sensvity = t.touchSensity;

    protected override void Start()
    {
        mainCam = Camera.main;
        if (mainCam.IsAlive())
        {
            var right = mainCam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;
            var left = mainCam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).X;
            var top = mainCam.ViewportToWorldPoint(new Vector3(0f, 1f, 0f)).Y;
            var bottom = mainCam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).Y;
            minAndManX = new Vector2(left, right);
            minAndMaxY = new Vector2(bottom, top);
        }
        anim = GetComponent<Animator>();
        if (LevelManager.instance.Alive() is { isAccelerometer: true })
        {
            var p = transform.position;
            lastPos = new Vector2(p.X, p.Y);
            SwitchOffAnim();
        }
        var touch = GameManager.instance.Alive()?.currentLevel.Alive()?.touchSettings;
        sensvity = GameManager.touchSensitivity + (touch?.touchSensvity ?? 0f);
        interactable = true;
        if (anim.IsAlive()) anim.speed = touch?.animatorSpeed ?? 1f;
    }

    protected override void Update()
    {
        if (!interactable) return;
        var lm = LevelManager.instance;
        if (lm.IsAlive() && lm.isAccelerometer)
        {
            AccelerometerStep(lm);
            return;
        }
        if (Input.touchCount == 0 || !mainCam.IsAlive()) return;
        var touch = Input.GetTouch(0);
        var ts = IsTouchFound(0);
        if (ts is null)
        {
            ts = new TouchSet(0, TouchStatus.NOT_DEFINED);
            touchSetList.Add(ts);
        }
        ts.timer += Time.deltaTime;
        var world = mainCam.ScreenToWorldPoint(new Vector3(touch.position, 0f));
        var w = new Vector2(world.X, world.Y);
        if (!isMove)
        {
            lastPos = w;
            ts.status = TouchStatus.WAITING;
            isMove = true;
        }
        if (ts.status == TouchStatus.WAITING)
        {
            ts.status = TouchStatus.MOVE;
            Move(w);
        }
        else if (ts.status == TouchStatus.MOVE) Move(w);

        // A cancelled touch closes the drag as a lifted one does; left open, the next touch would
        // be measured from the cancelled one's last sample and the scope would jump.
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            if (ts.status is TouchStatus.MOVE or TouchStatus.WAITING) isMove = false;
            touchSetList.Remove(ts);
        }
    }

    private void AccelerometerStep(LevelManager lm)
    {
        var a = AccelerometerReading(lm.idlePosForAcc);
        var dt = Time.deltaTime;
        var k = lm.sensitivityForAccel;
        var i = lm.idlePosForAcc;
        var sample = new Vector2(lastPos.X + (a.X - i.X) * dt * k, lastPos.Y + (a.Y + i.Y) * dt * k);
        Move(sample);
        Log.Debug(AccelerationLine(a.Y));
    }

    public TouchSet? IsTouchFound(int touch)
    {
        foreach (var ts in touchSetList)
            if (ts.touch == touch) return ts;
        return null;
    }

    /// <summary>One aiming step towards the input sample <paramref name="pos"/> (world units).</summary>
    public void Move(Vector2 pos)
    {
        var sniper = SniperScript.instance;
        var lm = LevelManager.instance;
        var blocked = (sniper.IsAlive() && sniper.isReloading) || (lm.IsAlive() && lm.isChangingWepon);
        if (!blocked)
        {
            var d = AimScaled(pos - lastPos, lm);
            var p = transform.position + new Vector3(d.X, d.Y, 0f) * sensvity;
            p.X = Math.Clamp(p.X, minAndManX.X, MathF.Max(minAndManX.X, minAndManX.Y));
            p.Y = Math.Clamp(p.Y, minAndMaxY.X, MathF.Max(minAndMaxY.X, minAndMaxY.Y));
            transform.position = p;
        }
        lastPos = pos;
    }

    // The player's desktop options: one sensitivity for dragging, one for tilting, and the vertical flip.
    private static Vector2 AimScaled(Vector2 d, LevelManager? lm)
    {
        // A replay aims with the options its run was recorded with.
        var (mouse, tilt, invert) = PlaybackSettings.aim;
        d *= lm.IsAlive() && lm.isAccelerometer ? tilt : mouse;
        if (invert) d.Y = -d.Y;
        return d;
    }

    /// <summary>Does nothing: a tap is not told apart from a drag; firing is the HUD's.</summary>
    public void Click(Vector3 pos)
    {
    }

    /// <summary>Freezes the idle sway where it stands.</summary>
    public void SwitchOffAnim()
    {
        if (!anim.IsAlive()) return;
        var info = anim.GetCurrentAnimatorStateInfo(0);
        if (info.shortNameHash == IdleHash) normalizedTime = info.normalizedTime;
        anim.SetBool(IsIdleHash, false);
    }

    /// <summary>Resumes the idle sway from where it was frozen.</summary>
    public void SwitchOnAnim()
    {
        if (!anim.IsAlive()) return;
        anim.SetBool(IsIdleHash, true);
        anim.Play(IdleHash, 0, normalizedTime);
    }

    public void ChangeInput()
    {
        if (LevelManager.instance.Alive() is { isAccelerometer: true }) SwitchOffAnim();
        else SwitchOnAnim();
    }
}
