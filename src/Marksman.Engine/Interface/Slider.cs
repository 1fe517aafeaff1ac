using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Interface;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>. A press sets it from where it
/// lands and a drag follows the pointer, across the handle's parent rectangle (or the fill's, or
/// the slider's own). A press on the handle grabs it where it sits: the value does not jump, and a
/// drag moves the handle with the pointer. A handle that catches presses itself can be grabbed
/// also where it stands out past the slider's ends. The <see cref="fillRect"/> is stretched from the start to the value and the
/// <see cref="handleRect"/> anchored at it, at once on every change.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private RectTransform? fill;
    private RectTransform? handle;

    // Window pixels from the handle's centre to where the press grabbed it, along the slider.
    private float grabOffset;

    /// <summary>Called with the new value after each change, from the pointer or from code.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Round values to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            this.value = current;
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            this.value = current;
        }
    }

    public float value
    {
        get => current;
        set
        {
            var v = Clamp(value);
            if (v == current) return;
            current = v;
            UpdateVisuals();
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as 0 to 1 between the ends.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        current = Clamp(v);
        UpdateVisuals();
    }

    private float Clamp(float v)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = vertical ? 1 : 0;
        if (fill is not null && fill)
        {
            var aMin = fill.anchorMin;
            var aMax = fill.anchorMax;
            SetAxis(ref aMin, axis, reversed ? 1f - n : 0f);
            SetAxis(ref aMax, axis, reversed ? 1f : n);
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle is not null && handle)
        {
            var at = reversed ? 1f - n : n;
            var aMin = handle.anchorMin;
            var aMax = handle.anchorMax;
            SetAxis(ref aMin, axis, at);
            SetAxis(ref aMax, axis, at);
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private void SetFromPointer(PointerEventData e)
    {
        var area = handle?.parentRect ?? fill?.parentRect ?? GetComponent<RectTransform>();
        if (area is null) return;
        var r = area.screenRect;
        var t = vertical
            ? (r.height <= 0f ? 0f : (e.position.Y - grabOffset - r.y) / r.height)
            : (r.width <= 0f ? 0f : (e.position.X - grabOffset - r.x) / r.width);
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }

    private protected override void OnPress(PointerEventData e)
    {
        grabOffset = 0f;
        if (handle is not null && handle && handle.gameObject.activeInHierarchy)
        {
            var knob = handle.screenRect;
            if (knob.Contains(e.position)) grabOffset = vertical ? e.position.Y - knob.center.Y : e.position.X - knob.center.X;
        }
        SetFromPointer(e);
    }

    /// <summary>Share of the range one press of Left or Right moves the value (a whole-number slider moves by 1).</summary>
    public const float KeyStep = 0.05f;

    private protected override bool Step(int direction)
    {
        if (vertical) return false;
        var span = MathF.Abs(max - min);
        var by = wholeNumbers ? 1f : span * KeyStep;
        value = current + (reversed ? -direction : direction) * by * MathF.Sign(max - min == 0f ? 1f : max - min);
        return true;
    }

    void IDragHandler.OnBeginDrag(PointerEventData e) { }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (IsInteractable() && isPressed) SetFromPointer(e);
    }

    void IDragHandler.OnEndDrag(PointerEventData e) { }
}
