using Marksman.Engine.Animation;

namespace Marksman.Game.Flow;

/// <summary>
/// A panel that shows and hides through the "Show" and "Hide" states of its animator's first layer:
/// <c>Hide → ShowAnimation → Show → HideAnimation → Hide</c>. The object is active from the start of
/// a show to the end of a hide. Without an animator, or with <c>animate</c> false, a show or hide
/// finishes within the call. The back key hides a showing panel with its animation, unless a
/// scene is loading.
/// </summary>
public class ShowHidable : Behaviour, IShowHideable
{
    public static readonly int SHOW_HASH = Animator.StringToHash("Show");
    public static readonly int HIDE_HASH = Animator.StringToHash("Hide");

    // Normalised time of the first layer's state from which a show or hide counts as finished.
    private const float FinishedAt = 0.99f;

    /// <summary>The panel's animations; may be absent.</summary>
    protected internal Animator? anim;

    /// <summary>Objects that are active exactly while the panel is enabled.</summary>
    protected internal List<GameObject> dependObjects = new();

    protected ShowState currentShowState = ShowState.Hide;

    public virtual event EventHandler<bool>? ShowStateChanged;

    public virtual bool Showing
    {
        get => gameObject.activeSelf;
        protected set
        {
            if (gameObject.activeSelf == value) return;
            gameObject.SetActive(value);
            ShowStateChanged?.Invoke(this, value);
        }
    }

    public virtual ShowState CurrentShowState
    {
        get => currentShowState;
        protected set
        {
            if (value == currentShowState) return;
            if (value is ShowState.ShowAnimation or ShowState.Show && !Showing) Showing = true;
            else if (value == ShowState.Hide && Showing) Showing = false;
            currentShowState = value;
        }
    }

    public virtual void Show(bool animate, Action? completed)
    {
        if (Showing) throw new InvalidOperationException($"'{name}' is already showing");
        CurrentShowState = ShowState.ShowAnimation;

        void Finish()
        {
            CurrentShowState = ShowState.Show;
            OnShowCompleted();
            completed?.Invoke();
        }

        if (animate && anim) Animate(SHOW_HASH, Finish);
        else
        {
            PoseAtEnd(SHOW_HASH);
            Finish();
        }
    }

    public virtual void Hide(bool animate, Action? completed)
    {
        if (!Showing) throw new InvalidOperationException($"'{name}' is not showing");
        CurrentShowState = ShowState.HideAnimation;

        void Finish()
        {
            CurrentShowState = ShowState.Hide;
            OnHideCompleted();
            completed?.Invoke();
        }

        if (animate && anim) Animate(HIDE_HASH, Finish);
        else
        {
            PoseAtEnd(HIDE_HASH);
            Finish();
        }
    }

    protected virtual void OnShowCompleted() { }

    protected virtual void OnHideCompleted() { }

    protected override void OnEnable()
    {
        foreach (var go in dependObjects)
            if (go) go.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var go in dependObjects)
            if (go) go.SetActive(false);
    }

    protected override void Update()
    {
        // The loading panel lies over every other panel and takes the back key.
        if (Input.GetKeyDown(KeyCode.Escape) && Showing && !OpenPanels.Loading()) Hide(true, null);
    }

    // An animator holds the last pose it played: a show without animation after an animated hide
    // would otherwise leave the panel in its hidden pose.
    private void PoseAtEnd(int stateHash)
    {
        if (anim && anim!.HasState(0, stateHash)) anim.Play(stateHash, 0, 1f);
    }

    // Plays the state and waits until the first layer has played it through.
    private void Animate(int stateHash, Action finish)
    {
        var animator = anim!;
        animator.Play(stateHash);
        LateCall.Create(gameObject).Call(() =>
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            return info.shortNameHash == stateHash && info.normalizedTime >= FinishedAt;
        }, finish);
    }
}
