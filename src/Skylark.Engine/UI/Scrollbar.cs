/*
 * Turns pointer positions along the handle's parent into a value from 0 to 1, and shows that value
 * by setting the handle's anchors. AreaPoint measures the pointer, SetFromHandleStart converts a
 * handle position to a value, and Set clamps, snaps, redraws and notifies. OnPointerDown stores
 * the grab distance that OnDrag then relies on. Without a handle that has a parent, pointer input
 * changes nothing.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>
/// A handle of relative size 0..1 sliding in its parent; value 0..1 is the handle's place. Pressing
/// beside the handle moves it there; dragging keeps the point where it was grabbed.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value, _size = 0.2f;
    private Vector2 _grab;

    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>0 for smooth; otherwise the value snaps to this many steps.</summary>
    public int numberOfSteps { get; set; }
    public UiEvent<float> onValueChanged { get; } = new();

    public float value { get => _value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float size
    {
        get => _size;
        set { _size = Mathf.Clamp01(value); UpdateVisuals(); }
    }

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        // With 5 steps the stops are 0.25 apart: 0.6 * 4 = 2.4 rounds to 2 and gives 0.5. A count
        // of 1 stays smooth, as it would divide by zero.
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        bool changed = v != _value;
        _value = v;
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
        if (handleRect is null) return;
        // The handle's start can travel only 1 - size: size 0.2 at value 0.5 spans 0.4 to 0.6.
        float start = (reversed ? 1f - _value : _value) * (1f - _size);
        Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
        if (vertical) { aMin.Y = start; aMax.Y = start + _size; }
        else { aMin.X = start; aMax.X = start + _size; }
        handleRect.anchorMin = aMin;
        handleRect.anchorMax = aMax;
    }

    private bool AreaPoint(PointerEventData d, out float along, out float length, out float handleStart)
    {
        along = length = handleStart = 0f;
        RectTransform? area = handleRect?.parentRect;
        if (area is null || !area.ScreenToLocal(d.position, out Vector2 local)) return false;
        UiRect r = area.rect;
        along = vertical ? local.Y - r.yMin : local.X - r.xMin;
        length = vertical ? r.height : r.width;
        handleStart = (reversed ? 1f - _value : _value) * (1f - _size) * length;
        return length > 0f;
    }

    private void SetFromHandleStart(float handleStart, float length)
    {
        float free = (1f - _size) * length;
        // A handle that fills the track has no free travel, so the position falls back to 0.
        float t = free > 0f ? Mathf.Clamp01(handleStart / free) : 0f;
        value = reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || !AreaPoint(eventData, out float along, out float length, out float hs)) return;
        float handleLen = _size * length;
        if (along < hs || along > hs + handleLen)
        {
            // Half the handle's length is taken off to centre it under the pointer.
            SetFromHandleStart(along - handleLen * 0.5f, length);
            // Read back from the value, which may have been clamped or snapped, so the grab
            // distance fits the handle's real place.
            hs = (reversed ? 1f - _value : _value) * (1f - _size) * length;
        }
        // The distance along the bar is kept in X for vertical bars too.
        _grab = new Vector2(along - hs, 0f);
    }


    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !AreaPoint(eventData, out float along, out float length, out _)) return;
        SetFromHandleStart(along - _grab.X, length);
    }
}
