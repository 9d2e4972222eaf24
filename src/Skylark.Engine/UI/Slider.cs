/*
 * Keeps a value within two limits and shows it through the anchors of an optional fill and handle.
 * Pointer presses and drags go through UpdateDrag, which turns the position into a 0..1 fraction
 * and assigns normalizedValue. That assignment, like the other ways to change the value, ends in
 * Set, which clamps, rounds, redraws and raises onValueChanged if the value differs.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>
/// A value between min and max set by pressing or dragging along it. Its fill is anchored from the
/// start to the value; its handle sits at the value inside the handle's parent (the slide area).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _min, _max = 1f;

    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;
    public bool wholeNumbers { get; set; }
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Moving a limit clamps the value again and can raise the event: with value 0, a new minimum
    /// of 5 makes it 5.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the fraction is 0.
        get => _max == _min ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper, so the limits are sorted
        // first. A slider may therefore have its minimum above its maximum.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Redrawn even if the value is unchanged, because a moved limit alters the fraction.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            // A reversed fill grows from the far end: at 0.3 it spans 0.7 to 1 by moving its
            // start, not its end.
            if (reversed) Set(ref aMin, axis, 1f - n); else Set(ref aMax, axis, n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = reversed ? 1f - n : n;
            // Both anchors meet at the value, so the handle is not stretched along the slider and
            // keeps its own length.
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    /// <summary>The rectangle the pointer position is measured against.</summary>
    private RectTransform Area() => handleRect?.parentRect ?? fillRect?.parentRect ?? GetComponent<RectTransform>()!;

    private void UpdateDrag(PointerEventData d)
    {
        RectTransform area = Area();
        if (!area.ScreenToLocal(d.position, out Vector2 local)) return;
        UiRect r = area.rect;
        // A pointer beyond either end still gives a valid value, since Set clamps the result.
        float t = vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.Y) : Mathf.InverseLerp(r.xMin, r.xMax, local.X);
        normalizedValue = reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first, so the press is tracked even when the slider may not be used.
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Updates at the drag's start too, without waiting for the first OnDrag.
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }
}
