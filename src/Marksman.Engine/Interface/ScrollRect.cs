using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Interface;

/// <summary>
/// Scrolls a <see cref="content"/> rectangle taller than its <see cref="viewport"/> up and down by
/// drag and mouse wheel, clipped to the viewport. The content stays within its range: its top never
/// drops below the viewport's top, its bottom never rises above the viewport's bottom. A drag
/// that began on a button inside the view takes the press over once it passes the drag threshold,
/// and that button gets no click. After a drag the content glides on and slows down (<see cref="inertia"/>).
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    private RectTransform? view;
    private bool dragging;
    private Vector2 dragStartPointer;
    private float dragStartContentY;
    private float lastContentY;
    private float reported = float.NaN;

    /// <summary>Called with the new <see cref="verticalNormalizedPosition"/> after each change.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? content { get; set; }

    /// <summary>The visible window onto the content (default: the scroll view's own rectangle); it clips.</summary>
    public RectTransform? viewport
    {
        get => view;
        set
        {
            view = value;
            if (value is not null && value.GetComponent<RectMask>() is null) value.gameObject.AddComponent<RectMask>();
        }
    }

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed of the content in canvas units per second (y up).</summary>
    public float velocity { get; private set; }

    public bool isDragging => dragging;

    /// <summary>
    /// 0 with the content's bottom in view, 1 with its top in view. Content no taller than the
    /// viewport reads 1 and ignores writes. Writing moves the content at once and reports the change.
    /// </summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var v, out var c)) return 1f;
            var hidden = c.height - v.height;
            return hidden <= 0.001f ? 1f : (v.yMin - c.yMin) / hidden;
        }
        set
        {
            if (!Bounds(out var v, out var c)) return;
            var hidden = c.height - v.height;
            if (hidden <= 0.001f) return;
            velocity = 0f;
            var targetMin = v.yMin - Mathf.Clamp01(value) * hidden;
            MoveContent(targetMin - c.yMin);
            Report();
        }
    }

    public void StopMovement() => velocity = 0f;

    private RectTransform viewRect => view ?? gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (view is null && GetComponent<RectMask>() is null) gameObject.AddComponent<RectMask>();
    }

    protected internal override void Start() => reported = verticalNormalizedPosition;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = 0f;
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.unscaledDeltaTime;
        if (content is null || !content) return;
        if (dragging)
        {
            if (dt > 0f)
            {
                var now = (content.anchoredPosition.Y - lastContentY) / dt;
                velocity = Mathf.LerpUnclamped(velocity, now, MathF.Min(1f, dt * 10f));
            }
        }
        else if (inertia && MathF.Abs(velocity) > 1f && dt > 0f)
        {
            var before = content.anchoredPosition.Y;
            MoveContentLocal(velocity * dt);
            Clamp();
            if (content.anchoredPosition.Y == before) velocity = 0f;
            velocity *= MathF.Pow(decelerationRate, dt);
        }
        else
        {
            velocity = 0f;
            Clamp();
        }
        lastContentY = content.anchoredPosition.Y;
        Report();
    }

    void IDragHandler.OnBeginDrag(PointerEventData e)
    {
        if (content is null || !content) return;
        dragging = true;
        velocity = 0f;
        // From the press, not from where the threshold was passed, so the content keeps up with the finger.
        dragStartPointer = e.pressPosition;
        dragStartContentY = content.anchoredPosition.Y;
        lastContentY = dragStartContentY;
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (!dragging || content is null || !content) return;
        var pointerCanvas = (e.position.Y - dragStartPointer.Y) / CanvasScale();
        var pos = content.anchoredPosition;
        content.anchoredPosition = new Vector2(pos.X, dragStartContentY + pointerCanvas / ParentScaleY());
        Clamp();
        Report();
    }

    void IDragHandler.OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!inertia) velocity = 0f;
    }

    void IScrollHandler.OnScroll(Vector2 delta)
    {
        if (content is null || !content || delta.Y == 0f) return;
        velocity = 0f;
        // Turning the wheel away from the user shows what lies above.
        MoveContent(-delta.Y * scrollSensitivity);
        Clamp();
        Report();
    }

    /// <summary>Viewport and content in canvas units, content laid out first.</summary>
    private bool Bounds(out Rect v, out Rect c)
    {
        v = default;
        c = default;
        if (content is null || !content) return false;
        var layout = content.GetComponent<LayoutGroup>();
        if (layout is not null && layout.isActiveAndEnabled) layout.SetLayout();
        v = viewRect.canvasRect;
        c = content.canvasRect;
        return true;
    }

    private void Clamp()
    {
        if (!Bounds(out var v, out var c)) return;
        var hidden = c.height - v.height;
        if (hidden <= 0.001f) MoveContent(v.yMax - c.yMax);
        else if (c.yMax < v.yMax) MoveContent(v.yMax - c.yMax);
        else if (c.yMin > v.yMin) MoveContent(v.yMin - c.yMin);
    }

    /// <summary>Moves the content by <paramref name="canvasUnits"/> up.</summary>
    private void MoveContent(float canvasUnits) => MoveContentLocal(canvasUnits / ParentScaleY());

    private void MoveContentLocal(float units)
    {
        if (units == 0f || content is null) return;
        var pos = content.anchoredPosition;
        content.anchoredPosition = new Vector2(pos.X, pos.Y + units);
    }

    private float ParentScaleY()
    {
        var parent = content?.parentRect;
        if (parent is null) return 1f;
        parent.ResolveUp(out var frame, out _);
        return frame.scale.Y == 0f ? 1f : frame.scale.Y;
    }

    private float CanvasScale() => viewRect.rootCanvas?.scaleFactor ?? 1f;

    private void Report()
    {
        var now = verticalNormalizedPosition;
        if (now == reported) return;
        reported = now;
        onValueChanged.Invoke(now);
    }
}
